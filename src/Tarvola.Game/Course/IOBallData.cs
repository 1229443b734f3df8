namespace Tarvola.Game.Course;

/// <summary>Script of one athletics ball on a block.</summary>
public sealed class IOBallData
{
    public int num;
    public double speed;
    public bool isDeath;
}
