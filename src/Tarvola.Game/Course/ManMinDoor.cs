namespace Tarvola.Game.Course;

/// <summary>The size door's kind: 1 makes the ball smaller, any other value bigger.</summary>
public sealed class ManMinDoor : Behaviour
{
    public int door;
}
