using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

/// <summary>Animation hook that launches the player's ball after the pre-race hit.</summary>
public class HitBall : Behaviour
{
    public void BallStartMove(int curBallType)
    {
        var d = RaceCourse.Skills;
        var ball = d?.GetBall;
        if (d is null || ball is null) return;
        d.IsSkillOpen = true;
        ball.isOpenRay = true;
        ball.SetSpeed(ball.GetCurrentSpeed, 1f, false);
    }
}
