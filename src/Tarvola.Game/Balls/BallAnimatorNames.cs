namespace Tarvola.Game.Balls;

/// <summary>
/// The states and parameters of the animator every ball shares: the ball's content builds them and the
/// ball's hit and revive steps drive them by these names.
/// </summary>
public static class BallAnimatorNames
{
    /// <summary>The resting state.</summary>
    public const string Empty = "Empty";
    /// <summary>Knocked by a cone or a roadblock: the state and the bool that enters it.</summary>
    public const string Knocked = "CollisionObstacle";
    /// <summary>Held by a catcher: the state and the bool that enters it.</summary>
    public const string Caught = "CollisionCatch";
    public const string Npc0 = "Npc0";
    /// <summary>The entrance hop.</summary>
    public const string Entrance = "ChuChang";
    /// <summary>The line-up bounce.</summary>
    public const string LineUp = "LineUp";
}
