using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Core;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Race;

/// <summary>
/// The skill button's jump, and each skill kind played in a level race by a ball given it directly (the
/// ball table gives every ball the jump); the race still finishes.
/// </summary>
public class BallSkillTests
{
    /// <summary>A level race on stage 8 with ball 1, its active skill set to <paramref name="kind"/>.</summary>
    static RaceHost Race(SkillKind kind = SkillKind.Jump, int selectLevel = 6, int isEndless = 2, int? mission = null)
        => new(selectLevel: selectLevel, stage: mission is null ? 8 : null, isEndless: isEndless, mission: mission, setUp: d =>
        {
            d.SetInfo(SaveKeys.SelectBallID, 1);
            d.SetInfo(SaveKeys.BallActiveSkillOf + "1", (int)kind);
        });

    static void Press(RaceHost race) => race.Host.Click(race.Driver.skillImage!.transform.GetPath());

    /// <summary>Lets race time pass while the scripted player keeps turning at the corners.</summary>
    static void Play(RaceHost race, double seconds) => race.PlayCourse(seconds);

    static float BaseSpeed(Ball b) => b.GetSpeedVal * b.BallSkinSpeed * b.SpeedCentem;

    static void FinishClean(RaceHost race)
    {
        Assert.True(race.PlayCourse(120), $"stopped on road {race.Player.curRoadId} at {race.Player.transform.position}");
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(SkillKind.Jump)]
    [InlineData(SkillKind.HitShield)]
    [InlineData(SkillKind.Rebound)]
    [InlineData(SkillKind.Sprint)]
    [InlineData(SkillKind.BonusSprint)]
    public void EachSkillKindPlaysOnItsTimeline(SkillKind kind)
    {
        using var race = Race(kind);
        race.StepToStart();
        var p = race.Player;
        Assert.Equal((int)kind, p.CurSkill);
        Assert.True(race.Host.StepUntil(() => race.Driver.skillImage!.gameObject.activeInHierarchy, 2), "no skill button");
        race.Host.StepSeconds(0.2);
        float skillTime = p.SkillTime;
        float y0 = p.transform.position.Y;
        // The button jumps; a ball's own kind opens on the ball.
        if (kind is SkillKind.Jump or SkillKind.BonusSprint) Press(race);
        else p.SkillOpen();
        Assert.True(p.IsSkillOpen);
        switch (kind)
        {
            case SkillKind.Jump or SkillKind.BonusSprint:
                // The button's jump: up 1.5 in 0.2 s, 0.1 s at the top, down in 0.2 s.
                Assert.Equal((int)SkillKind.Jump, p.SkillType);
                var heights = new List<float>();
                for (int f = 0; f < 40; f++) { race.Host.Step(); heights.Add(p.transform.position.Y - y0); }
                int top = heights.FindIndex(h => h >= 1.499f);
                int leave = heights.FindLastIndex(h => h >= 1.499f);
                int down = heights.FindIndex(top, h => Math.Abs(h) < 1e-4f);
                Assert.Equal(1.5f, heights.Max(), 3);
                // The press's own frame is the jump's first.
                Assert.InRange(top, 10, 12);
                Assert.InRange(leave - top, 5, 7);
                Assert.InRange(down - leave, 11, 13);
                Assert.False(p.IsSkillOpen);
                break;
            case SkillKind.HitShield:
                // The ball waits for the hitter's strike, then runs at double speed behind a shield for the skill's time.
                Assert.Equal(Vector3.Zero, p.Rigid!.velocity);
                Assert.True(p.killBallTf is not null && p.IsHaveSheild && p.CurSheildTf is not null);
                Assert.True(race.Host.StepUntil(() => p.isStartHit, 1), "no strike");
                race.Host.Step(2);
                Assert.Equal(2f * BaseSpeed(p), p.Rigid.velocity.Length(), 2);
                Assert.True(p.IsSprint && p.isCollisionObstacle);
                Assert.True(race.PlayCourse(skillTime + 0.2, stopWhen: () => !p.IsSkillOpen) && !p.IsSkillOpen, "the run never ended");
                Assert.Equal(BaseSpeed(p), p.Rigid.velocity.Length(), 2);
                Assert.False(p.IsSprint);
                Assert.True(p.IsHaveSheild, "the shield stays a second");
                Play(race, 1.05);
                Assert.False(p.IsHaveSheild);
                Assert.False(EngineObject.Exists(p.CurSheildTf));
                break;
            case SkillKind.Rebound:
                // The bubble rides with the ball for 3 s; meanwhile nothing hits it.
                var bubble = p.CurRebound!;
                Play(race, 1);
                Assert.Equal(p.transform.position, bubble.position);
                Assert.True(p.isCollisionObstacle && p.IsSkillOpen);
                Play(race, 2.05);
                Assert.False(p.IsSkillOpen);
                Assert.False(EngineObject.Exists(bubble));
                break;
            case SkillKind.Sprint:
                // Untouchable for the skill's time, with its trail on the ball's trail; then the kind is spent.
                Assert.True(p.SprintTf is not null && p.SprintTf.parent == p.EffectGo!.transform);
                Play(race, skillTime - 0.1);
                Assert.True(p.isCollisionObstacle && p.IsSkillOpen);
                Play(race, 0.15);
                Assert.Equal((false, 0, 2f), (p.IsSkillOpen, p.SkillType, p.collideTime));
                Assert.False(EngineObject.Exists(p.SprintTf));
                break;
        }
        FinishClean(race);
    }

    [Theory]
    [InlineData(SkillKind.Jump)]
    [InlineData(SkillKind.HitShield)]
    [InlineData(SkillKind.Rebound)]
    [InlineData(SkillKind.Sprint)]
    public void ASkillOpenWhenTheRaceIsPausedWaitsOutThePauseAndEndsAfterTheResume(SkillKind kind)
    {
        using var race = Race();
        race.StepToStart();
        var p = race.Player;
        Play(race, 0.3);
        p.SkillType = (int)kind;
        p.SkillOpen();
        Assert.True(p.IsSkillOpen);
        if (kind == SkillKind.HitShield) Assert.True(race.Host.StepUntil(() => p.isStartHit, 1), "no strike");
        race.Host.Step(3);
        var velocity = p.Rigid!.velocity;
        float height = p.transform.position.Y;
        bool shield = p.IsHaveSheild;

        // Paused longer than any skill lasts: nothing of it runs out.
        race.Driver.GamePauses();
        race.Host.StepSeconds(Math.Max(p.SkillTime, Ball.ReboundTime) + 1.5);
        Assert.True(p.IsSkillOpen, "the skill ran out during the pause");
        Assert.Equal((height, shield), (p.transform.position.Y, p.IsHaveSheild));
        race.Driver.GameContinue();
        race.Host.Step();
        Assert.Equal(velocity.Length(), p.Rigid.velocity.Length(), 2);

        Assert.True(race.PlayCourse(Math.Max(p.SkillTime, Ball.ReboundTime) + 0.5, stopWhen: () => !p.IsSkillOpen) && !p.IsSkillOpen, "the skill never ended");
        race.Host.Step(2);
        Assert.Equal(BaseSpeed(p), p.Rigid.velocity.Length(), 2);
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(SkillKind.HitShield, false)]
    [InlineData(SkillKind.Rebound, false)]
    [InlineData(SkillKind.Sprint, false)]
    [InlineData(SkillKind.Bomb, false)]
    [InlineData(SkillKind.CueHit, false)]
    [InlineData(SkillKind.BonusSprint, false)]
    [InlineData(SkillKind.HitShield, true)]   // an endless mission
    [InlineData(SkillKind.CueHit, true)]
    public void TheSkillButtonMakesTheBallJumpWhateverItsOwnSkill(SkillKind kind, bool mission)
    {
        using var race = mission ? Race(kind, isEndless: 1, mission: 10001) : Race(kind);
        race.StepToStart();
        var p = race.Player;
        var d = race.Driver;
        Play(race, 0.3);
        d.SetSkillButtonShown(true);
        float y0 = p.transform.position.Y;
        Press(race);
        Assert.True(p.IsSkillOpen);
        Assert.Equal(((int)SkillKind.Jump, 0.4f), (p.SkillType, p.SkillTime));
        Assert.Null(p.killBallTf);
        race.Host.StepSeconds(0.2);
        Assert.True(p.transform.position.Y > y0 + 1f, "the ball did not rise");
        Assert.True(race.Host.StepUntil(() => !p.IsSkillOpen, 0.5), "the jump never ended");
        Assert.Equal(y0, p.transform.position.Y, 3);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheCueIsOfferedAtTheCountdownAndStrikesTheBallOffAtTheGo()
    {
        using var race = Race(SkillKind.CueHit);
        var d = race.Driver;
        Assert.True(race.Host.StepUntil(() => d.readyGo is { gameObject.activeInHierarchy: true } && d.skillImage!.gameObject.activeInHierarchy, 20), "no cue button at the countdown");
        Assert.False(d.readyGo!.isGo);
        race.Player.SkillOpen();
        Assert.True(race.Player.IsSkillOpen && race.Player.killBallTf is not null);
        // The cue lies along the way the ball will set off (the start block's), though it has not rolled yet.
        Assert.True(Vector3.Distance(VectorEx.Left, race.Player.killBallTf.forward) < 1e-3f, $"the cue points along {race.Player.killBallTf.forward}");
        // The ball stands with the cue behind it until the go, then the cue sends it off at double speed.
        Assert.True(race.Host.StepUntil(() => race.Player.isStartHit, 6), "no strike");
        Assert.True(d.readyGo.isGo);
        Assert.True(race.Host.StepUntil(() => race.Player.Rigid!.velocity.Length() > 1.5f * BaseSpeed(race.Player), 1), "no double speed after the strike");
        Assert.Equal(VectorEx.Left, race.Player.GetCurrentSpeed);
        FinishClean(race);
    }

    [Fact]
    public void TheBombIsOfferedNearTheEndAndThrowsTheBallOntoTheFinish()
    {
        using var race = Race(SkillKind.Bomb);
        race.StepToStart();
        var d = race.Driver;
        Assert.False(d.skillImage!.gameObject.activeInHierarchy);
        Assert.True(race.PlayCourse(120, stopWhen: () => d.skillImage.gameObject.activeInHierarchy && race.Player.IsClickSkill && race.Player.isWay), "the bomb was never offered");
        Assert.False(race.Player.IsGotoEnd);
        Assert.True(race.Player.curRoadId >= race.Stage.Blocks.Count - 4, $"offered on road {race.Player.curRoadId}");
        race.Player.SkillOpen();
        Assert.True(race.Player.IsSkillOpen && race.Player.killBallTf is not null);
        // The arc takes 0.3 s; the finish takes the ball where it lands and the skill closes.
        Assert.True(race.Host.StepUntil(() => race.Player.IsGotoEnd, 0.5), "the ball did not land on the finish");
        Assert.True(race.Host.StepUntil(() => !race.Player.IsSkillOpen, 0.2));
        Assert.True(race.Host.StepUntil(() => race.Screens.LastWinnings is not null, 6), "no result after the throw");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ABombWithoutACourseEndAndAHitWithoutItsHitterAreRefused()
    {
        using var race = Race(SkillKind.Bomb);
        race.StepToStart();
        var p = race.Player;
        var d = race.Driver;
        // No course end yet (the finish is not up), then none at all, as on the endless road.
        p.SkillType = (int)SkillKind.Bomb;
        p.SkillOpen();
        Assert.False(p.IsSkillOpen);
        d.endPosTf = null;
        p.SkillOpen();
        Assert.False(p.IsSkillOpen);
        Assert.True(p.BallIsMove());

        d.killBallPre = null;
        p.SkillType = (int)SkillKind.HitShield;
        p.SkillOpen();
        Assert.False(p.IsSkillOpen);
        Assert.True(p.BallIsMove());
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AHitterThatNeverSwingsStillLetsTheBallGoAfterTheWaitLimit()
    {
        using var race = Race(SkillKind.HitShield);
        race.StepToStart();
        var p = race.Player;
        var stuck = EngineObject.Instantiate(race.Driver.killBallPre!.gameObject);
        stuck.GetComponent<Animator>()!.speed = 0f;
        stuck.SetActive(false);
        race.Driver.killBallPre = stuck.transform;
        p.SkillType = (int)SkillKind.HitShield;
        p.SkillTime = 1f;
        p.SkillOpen();
        race.Host.StepSeconds(Ball.StrikeWaitLimit - 0.2);
        Assert.Equal(Vector3.Zero, p.Rigid!.velocity);
        Assert.True(race.Host.StepUntil(() => p.isStartHit, 0.4), "the ball waited for ever");
        race.Host.Step(2);
        Assert.True(p.BallIsMove());
    }

    /// <summary>A marker at jump height just ahead: the jump clears it, a rolling ball passes under.</summary>
    static void JumpOverMarker(RaceHost race)
    {
        var p = race.Player;
        var at = p.transform.position + p.GetCurrentSpeed * 1.1f + new Vector3(0f, 1.1f, 0f);
        var marker = new GameObject("Cleared") { tag = Tags.JumpPad, layer = Layers.Map };
        marker.transform.position = at;
        var box = marker.AddComponent<BoxCollider>();
        box.size = new Vector3(1.2f, 0.8f, 1.2f);
        box.isTrigger = true;
        Press(race);
        Assert.True(p.IsSkillOpen, $"no jump on road {p.curRoadId}: button {race.Driver.skillImage!.gameObject.activeInHierarchy}, free {p.IsClickSkill}, kind {p.SkillType}, y {p.transform.position.Y}");
        Assert.True(race.Host.StepUntil(() => !p.IsSkillOpen && !p.isSucceedJump, 1), "the jump never ended");
        EngineObject.Destroy(marker);
    }

    [Fact]
    public void ThreeClearedJumpsOnThreeBlocksGiveOneLifeAndTwoOnOneBlockCountOnce()
    {
        using var race = Race();
        race.StepToStart();
        var p = race.Player;
        var life = race.Driver.lifeScr!;
        int lives = life.curLife + life.curAddLife;
        int vibrations = race.Host.Runtime.VibrationRequests;
        // Four perfect turns would send the ball off on the hit skill; this race is about jumps only.
        p.prefectNum = -1000;
        // Stage 8's first three blocks leave room for a jump right after the turn onto each.
        foreach (int road in new[] { 0, 1, 2 })
        {
            Assert.True(race.PlayCourse(60, stopWhen: () => p.curRoadId == road && p.IsClickSkill && p.isWay) && !p.IsGotoEnd, $"never free on road {road}");
            var heading = p.GetCurrentSpeed;
            JumpOverMarker(race);
            if (road == 0)
            {
                // Back along the same block off its end wall: a second jump there counts for nothing.
                Assert.True(race.Host.StepUntil(() => p.GetCurrentSpeed == -heading, 3), "no bounce");
                race.Host.Step(2);
                JumpOverMarker(race);
                Assert.Equal(1, life.Battery);
                Assert.True(race.Host.StepUntil(() => p.GetCurrentSpeed == heading, 4), "no way forward again");
            }
        }
        // The third charge filled the battery, which gave its life and emptied again.
        Assert.Equal(0, life.Battery);
        Assert.Equal(lives + 1, life.curLife + life.curAddLife);
        Assert.Equal(0, p.SucceedJumpSum);
        Assert.Equal(3, race.Host.Runtime.VibrationRequests - vibrations);
        FinishClean(race);
    }

    [Theory]
    [InlineData(0.5f, 61)]
    [InlineData(1.0f, 0)]
    [InlineData(1.6f, 41)]
    public void AnOpponentRollsItsJumpByTheHazardsDistance(float distance, int inHundredAndOne)
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        Engine.Core.Random.InitState(7);
        const int rolls = 4000;
        int jumps = Enumerable.Range(0, rolls).Count(_ => Ball.JumpRoll(distance));
        Assert.InRange(jumps / (double)rolls, inHundredAndOne / 101.0 - 0.03, inHundredAndOne / 101.0 + 0.03);
    }

    [Fact]
    public void AnOpponentJumpsOverAHazardJustAheadWhenItsLevelAllowsIt()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        Assert.True(race.Host.StepUntil(() => race.RacingBalls().Skip(1).Any(b => b.BallIsMove()), 5));
        var npc = race.RacingBalls().Skip(1).First(b => b.BallIsMove());
        npc.aiLevel = 9;
        var ahead = new GameObject("Barrier") { layer = Layers.Barrier };
        ahead.transform.position = npc.transform.position + Vector3.Normalize(npc.Rigid!.velocity) * 0.6f;
        var box = ahead.AddComponent<BoxCollider>();
        box.size = new Vector3(0.1f, 0.6f, 0.1f);
        box.isTrigger = true;
        Assert.True(race.Host.StepUntil(() => npc.IsSkillOpen && npc.SkillType == (int)SkillKind.Jump, 0.3), "the opponent never jumped");
    }
}
