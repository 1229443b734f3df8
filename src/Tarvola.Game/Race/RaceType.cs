namespace Tarvola.Game.Race;

/// <summary>Course source of a race.</summary>
public enum RaceType { Level = 0, Endless = 1, Athletics = 2 }
