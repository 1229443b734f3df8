namespace Tarvola.Game.Balls;

/// <summary>A marker some obstacles carry; it does nothing of its own.</summary>
public class CollisionFlyOut : Behaviour
{
}
