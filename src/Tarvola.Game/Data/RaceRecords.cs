namespace Tarvola.Game;

/// <summary>One opponent rule row of "NpcDisplay/aiaction": four rules of condition, parameter, wall touches and turn chance.</summary>
[Serializable]
public sealed class NpcProperty
{
    public int id;
    public int level;
    public int condition1; public string param1 = ""; public int hit_min1; public int hit_max1; public int turn1;
    public int condition2; public string param2 = ""; public int hit_min2; public int hit_max2; public int turn2;
    public int condition3; public string param3 = ""; public int hit_min3; public int hit_max3; public int turn3;
    public int condition4; public string param4 = ""; public int hit_min4; public int hit_max4; public int turn4;
}

/// <summary>A racer's identity: flag sprite name and display name.</summary>
[Serializable]
public sealed class PlayerData
{
    public int id;
    public string nation = "";
    public string name = "";
}

/// <summary>One result slot of a race; −2 marks an empty slot.</summary>
[Serializable]
public sealed class EndPlayerData
{
    public int curLogo = -2;
    public int curRanking;
    public int curBallId;
    public PlayerData curPlayerData = new();
}

/// <summary>The contents of a gift bag on the course: diamonds and a race ball id (−1 for none).</summary>
public sealed class GiftBagData : Behaviour
{
    public int Coin;
    public int Skin = -1;
}
