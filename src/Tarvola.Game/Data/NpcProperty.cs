namespace Tarvola.Game.Data;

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
