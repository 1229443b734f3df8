namespace Tarvola.Game.Balls;

/// <summary>Which kind of hazard hit the ball last.</summary>
public enum BarrierKind { Obstacle = 0, Catcher = 1, Cone = 2 }
