namespace Tarvola.Game.Race.Opponents;

/// <summary>What a rule of an opponent's rule row looks at.</summary>
public enum RuleCondition { RoadRange = 1, Ranking = 2, RelationToPlayer = 3 }
