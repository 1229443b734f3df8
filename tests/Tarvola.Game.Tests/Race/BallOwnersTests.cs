using Tarvola.Engine.Core;
using Tarvola.Game.Balls;

namespace Tarvola.Game.Tests.Race;

/// <summary>A copied ball carries its own state: each owner is copied with the ball, not shared with the original.</summary>
public class BallOwnersTests
{
    [Fact]
    public void CopiedBallHasItsOwnStateWithTheOriginalsValues()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        var original = race.Player;
        original.curLife = 5;
        original.skillType = (int)SkillKind.Rebound;
        original.prefectNum = 3;
        original.curRoadId = 4;
        original.SpeedVal = 7.5f;

        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<Ball>()!;

        Assert.NotSame(original.motion, copy.motion);
        Assert.NotSame(original.roadRun, copy.roadRun);
        Assert.NotSame(original.lives, copy.lives);
        Assert.NotSame(original.skillRun, copy.skillRun);
        Assert.NotSame(original.show, copy.show);
        Assert.Equal((5, (int)SkillKind.Rebound, 3, 4, 7.5f), (copy.curLife, copy.skillType, copy.prefectNum, copy.curRoadId, copy.SpeedVal));
        // References inside the copied ball point into the copy.
        Assert.Same(copy.GetComponent<Tarvola.Engine.Physics3D.Rigidbody>(), copy.Rigid);

        copy.curLife = 1;
        copy.CollisionObjs.Add(copy.gameObject);
        Assert.Equal(5, original.curLife);
        Assert.DoesNotContain(copy.gameObject, original.CollisionObjs);
        Assert.Empty(race.Errors);
    }
}
