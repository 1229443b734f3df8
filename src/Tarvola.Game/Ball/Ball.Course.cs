using Tarvola.Engine;

namespace Tarvola.Game.Balls;

/// <summary>What the course reads of a ball; the ball's own behaviour is filled in by the race.</summary>
public partial class Ball : Behaviour
{
    public bool isNpcControl;
    public int curRanking;
    public float SpeedVal = 10f;
    public float GetSpeedVal => SpeedVal;
}

/// <summary>A knock-away obstacle; the ball fills in the flight.</summary>
public partial class FlyOut : Behaviour
{
    public int locationIndex;
}
