namespace Tarvola.Game.Data;

/// <summary>One result slot of a race; −2 marks an empty slot.</summary>
[Serializable]
public sealed class EndPlayerData
{
    public int curLogo = -2;
    public int curRanking;
    public int curBallId;
    public PlayerData curPlayerData = new();
}
