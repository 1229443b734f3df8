namespace Tarvola.Game.Course;

/// <summary>The size door's kind: <see cref="Smaller"/> makes the ball smaller, any other value bigger.</summary>
public sealed class ManMinDoor : Behaviour
{
    /// <summary>A block's <c>maxMinDoor</c>: no door, a door that shrinks the ball, one that grows it.</summary>
    public const int NoDoor = -1, Smaller = 1, Bigger = 2;
    public int door;
}
