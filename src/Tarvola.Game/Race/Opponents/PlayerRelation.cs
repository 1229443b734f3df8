namespace Tarvola.Game.Race.Opponents;

/// <summary>Where an opponent is against the player, by road.</summary>
public enum PlayerRelation { NpcAhead = 1, NpcBehind = 2, SameRoad = 3 }
