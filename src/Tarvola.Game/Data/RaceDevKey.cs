namespace Tarvola.Game.Data;

/// <summary>What the race scene's developer keys asked for in this frame.</summary>
[Flags]
public enum RaceDevKey
{
    None = 0,
    /// <summary>Q: the save was wiped (already done by <see cref="RaceDevKeys.Poll"/>).</summary>
    ClearSave = 1,
    /// <summary>Z: make the scene's ball the current race ball.</summary>
    SelectSceneBall = 2,
    /// <summary>V: switch the race to endless.</summary>
    Endless = 4,
    /// <summary>K: back to the home menu.</summary>
    Home = 8,
}
