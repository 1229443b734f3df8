namespace Tarvola.Game.Balls;

/// <summary>An obstacle that can be knocked away; counts the balls that hit it.</summary>
public partial class FlyOut : Behaviour
{
    public int locationIndex;
    public int iCount;
    public bool isCollision;
}
