namespace Tarvola.Game.Race;

/// <summary>Which stage file a race lays: the lessons' own, a drawn one after them, a stand-in for one that is missing.</summary>
public static class StageNumbers
{
    /// <summary>After the lessons a level race or match draws one of the stages 8 to 11.</summary>
    public const int FirstDrawn = 8, LastDrawn = 11;
    /// <summary>The stage a race lays before one is chosen.</summary>
    public const int Unchosen = FirstDrawn;
    /// <summary>A missing stage is replaced by a stage from here on, up to the last numbered stage.</summary>
    public const int FirstStandIn = 12;
    /// <summary>The highest stage number looked for (for the gift skins the stages hold).</summary>
    public const int LastNumbered = 70;

    /// <summary>A stage drawn for a race after the lessons.</summary>
    public static int Draw() => Engine.Core.Random.Range(FirstDrawn, LastDrawn + 1);
}
