namespace Tarvola.Game.Race;

/// <summary>Score keys and the energy cap.</summary>
public static class GameDefine
{
    public const string SCORE = "SCORE";
    public const string MAX_SCORE = "MAX_SCORE";
    public const string LEVEL = "LEVEL";
    public const int MaxEnergy = 20;
}
