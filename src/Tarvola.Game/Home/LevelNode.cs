namespace Tarvola.Game.Home;

/// <summary>One of the five level marks of the progress row.</summary>
public readonly record struct LevelNode(int Level, LevelNodeState State, string Mark);
