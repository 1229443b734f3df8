/*
 * Plays races from start to finish, or to a fall, in a headless host, and checks the winnings, the
 * saved progress, the course blocks and the ball's motion. Each test loads its own race on a fresh
 * save and waits for it to start, because the stage record and a rolling ball are needed by what
 * follows. After that, either PlayCourse swipes at the corners or the test steps the frames and
 * gives the input itself. The driver and the profile are reached through statics that loading a
 * race resets, so values are read while that race is still open.
 */
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Race;

/// <summary>Whole races in the real race scene, played by a scripted player.</summary>
public class RacePlayTests
{
    /// <summary>
    /// Parses the stored text with the invariant culture, so the machine's language settings can't
    /// change the result. Text that is not a whole number throws and fails the test.
    /// </summary>
    static long SavedGold() => long.Parse(PlacePartData.Instance.GetInfo("Gold"), CultureInfo.InvariantCulture);

    /// <summary>
    /// Follows the money through three places: the driver's purse, the race profile and the saved
    /// gold. The first two must agree as soon as the result is shown, while the saved gold stays at
    /// 50 until the claim is paid.
    /// </summary>
    [Fact]
    public void ScriptedPlayerFinishesStage8AndThePurseMeetsTheSavedBalanceOnlyAtTheClaim()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, setUp: d => d.SetInfo("Gold", 50L));
        race.StepToStart();
        // A multiplier of 1.5 puts an odd count on a half, so the rounding rule shows in the
        // total. The bonus of 2 is added after rounding and is not multiplied.
        race.Player.mulNum = 1.5f;
        race.Player.coinNum = 2;
        long start = race.Driver.curCoin;
        Assert.Equal(50, start);

        Assert.True(race.PlayCourse(), $"stopped on road {race.Player.curRoadId} at {race.Player.transform.position}");
        Assert.Equal(race.Stage.Blocks.Count - 1, race.Player.curRoadId);
        // Taken before the result is worked out, while the purse has grown by just the bars picked
        // up on the way.
        long bars = race.Driver.curCoin - start;
        Assert.True(bars > 0, "the scripted line picks up gold bars");

        Assert.True(race.Host.StepUntil(() => race.Screens.LastWinnings is not null, 5), "no result after the finish");
        // The two products are rounded separately, halves to the even number. With 3 bars and a
        // reward of 20 this gives 4 + 30 + 2 = 36; rounding the sum once could differ by one.
        long expected = (long)Math.Round(1.5 * bars, MidpointRounding.ToEven) + (long)Math.Round(1.5 * race.Stage.StageReward, MidpointRounding.ToEven) + 2;
        Assert.Equal(expected, race.Screens.LastWinnings);
        Assert.Equal(1, race.Screens.SucceedCount);

        // The purse is stored in the profile at once; the saved diamonds wait for the claim.
        Assert.Equal(50, SavedGold());
        // The winnings take the place of the raw bars and do not come on top of them: the purse is
        // start + expected, not start + bars + expected.
        Assert.Equal(start + expected, race.Driver.curCoin);
        Assert.Equal(race.Driver.curCoin, RaceData.Profile.Coin);
        // A negative cost pays in. This does the claim's part by hand and brings the saved gold
        // level with the purse.
        PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -expected);
        Assert.Equal(race.Driver.curCoin, SavedGold());

        // Thirty more frames show that the finished race does not report its success a second
        // time.
        race.Host.Step(30);
        Assert.Equal(1, race.Screens.SucceedCount);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ATutorialLevelGrowsItsCourseOneBlockAheadAndLetsTheBlocksBehindVanish()
    {
        // No stage is forced here, so the level itself picks stage 4. The profile change runs
        // after the save is loaded and before the scene is.
        using var race = new RaceHost(selectLevel: 4, setUp: _ => RaceData.Profile.isFirst = false);
        race.TapToStart();
        Assert.True(race.Driver.IsDemo);
        Assert.Equal(4, race.Driver.mapId);
        var pool = race.Host.Find(CourseNames.PoolPath)!.transform;
        Assert.Equal(0, pool.childCount);
        int most = 0;
        // The newest block has index childCount - 1, so taking away the ball's road gives the
        // blocks built ahead: 3 blocks with the ball on road 1 make 3 - 1 - 1 = 1. The start block
        // counts as road -1. PlayCourse calls Trace at swipes and when the step, the road or the
        // steering state changes, not on each frame.
        race.Trace = _ => most = Math.Max(most, pool.childCount - 1 - Math.Max(race.Player.curRoadId, -1));
        Assert.True(race.PlayCourse(60), $"stopped on road {race.Player.curRoadId}");
        Assert.Equal(1, most);
        Assert.Equal(race.Stage.Blocks.Count, pool.childCount);
        int last = race.Stage.Blocks.Count - 1;
        // Stops two short of the end: the last block must still be shown, and the one before it is
        // left unchecked.
        for (int i = 0; i < last - 1; i++)
            Assert.False(race.Stage.Blocks[i].Block!.transform.Find(CourseNames.Surface)!.gameObject.activeSelf, $"block {i} still shown");
        Assert.True(race.Stage.Blocks[last].Block!.transform.Find(CourseNames.Surface)!.gameObject.activeSelf);
        Assert.True(race.Host.StepUntil(() => race.Screens.LastWinnings is not null, 5));
        Assert.Equal(5, RaceData.Profile.SelectLevel);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AMouseDragTurnsTheBallOntoTheNextBlock()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        // Index 0 is the first block after the start block, so this is the first turn of the
        // course.
        var corner = race.CornerOf(0)!.Value;
        // A drag is read on its second frame: start it a frame's travel before the corner.
        Assert.True(race.Host.StepUntil(() => race.DistanceAhead(corner) <= race.Player.Rigid!.velocity.Length() / 60f * 1.5f, 10));
        race.Host.Input.Swipe(0f, 60f);
        race.Host.Step(4);
        Assert.Equal(Tarvola.Game.Race.BattlePlayManager.HeadingOf(race.Stage.Blocks[0].Angle), race.Player.GetCurrentSpeed);
        Assert.True(race.Host.StepUntil(() => race.Player.curRoadId == 0, 3), "the ball did not reach the next block");
    }

    /// <summary>
    /// Block 2 gets its swipe 2.5 units before the corner, where the turn leads off the track.
    /// PlayCourse returns false here because the ball dies before the finish; the later checks rule
    /// out a plain timeout.
    /// </summary>
    [Fact]
    public void SwipingTooEarlyLeavesTheTrackAndTheBallFalls()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        int lives = race.Driver.lifeScr!.curLife;
        Assert.False(race.PlayCourse(maxSeconds: 30, earlyAt: 2, early: 2.5f));
        Assert.True(race.Player.IsDie);
        Assert.False(race.Player.isWay);
        Assert.True(race.Player.curRoadId < 2, "the ball never reached the block it turned too early for");
        Assert.True(race.Player.transform.position.Y < RaceSceneTrackTop, "the ball did not drop");
        Assert.True(race.Driver.lifeScr.curLife < lives, "the fall cost no life");
    }

    /// <summary>
    /// Shared by the falling and the bouncing test: a fallen ball must be below this height, and a
    /// rolling one must rest on it at its own fnormalY offset.
    /// </summary>
    const float RaceSceneTrackTop = TrackGeometry.TrackTop;

    /// <summary>
    /// The ball starts towards negative X, so the end wall lies past -7 and the start wall near 0.
    /// With no swipe it must roll between the two, still on road -1, which is the start block.
    /// </summary>
    [Fact]
    public void WithoutASwipeTheBallBouncesOffTheEndWallAndStaysOnTheStartBlock()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        Assert.Equal(VectorEx.Left, race.Player.GetCurrentSpeed);
        Assert.True(race.Host.StepUntil(() => race.Player.GetCurrentSpeed == VectorEx.Right, 5), "no bounce off the end wall");
        Assert.True(race.Player.transform.position.X < -7f, "bounced before reaching the end of the start block");
        // Back to the start wall, which the first end-wall touch raised behind the ball, and back again.
        Assert.True(race.Host.StepUntil(() => race.Player.GetCurrentSpeed == VectorEx.Left, 5), "no bounce off the start wall");
        Assert.True(race.Player.transform.position.X > -1f);
        race.Host.StepSeconds(0.5);
        Assert.True(race.Player.isWay);
        Assert.Equal(-1, race.Player.curRoadId);
        Assert.InRange(race.Player.transform.position.X, -9f, 0.5f);
        Assert.Equal(RaceSceneTrackTop + race.Player.fnormalY, race.Player.transform.position.Y, 3);
    }

    [Fact]
    public void PauseStopsEveryBallAndTheRoadBuildingAndResumeGivesEachItsOwnVelocity()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        race.Host.StepSeconds(0.4);
        // RacingBalls is worked out anew each time it is walked. The list fixes the same balls in
        // the same order for the comparisons before, during and after the pause.
        var balls = race.RacingBalls().ToList();
        Assert.True(balls.Count > 1, "opponents are in the race");
        // One opponent is sent the other way so velocities differ from ball to ball.
        balls[1].SetSpeed(VectorEx.Right, 1f, false);
        race.Host.Step();
        var before = balls.Select(b => b.Rigid!.velocity).ToList();
        var where = balls.Select(b => b.transform.position).ToList();
        int built = race.Host.Find(CourseNames.PoolPath)!.transform.childCount;
        // Needed for the last check: a road that was already complete could not grow after the
        // resume.
        Assert.True(built < race.Stage.Blocks.Count, "the road is still being built");

        race.Driver.GamePauses();
        race.Host.StepSeconds(2);
        Assert.All(balls, b => Assert.Equal(Vector3.Zero, b.Rigid!.velocity));
        // The positions in "where" were copied before the pause, while this Select reads the balls
        // again, so two seconds of drift would show.
        Assert.Equal(where, balls.Select(b => b.transform.position));
        Assert.Equal(built, race.Host.Find(CourseNames.PoolPath)!.transform.childCount);

        race.Driver.GameContinue();
        // Compared before another frame runs, since a step could already bounce or turn a ball and
        // change its velocity.
        Assert.Equal(before, balls.Select(b => b.Rigid!.velocity));
        race.Host.StepSeconds(1);
        Assert.True(race.Host.Find(CourseNames.PoolPath)!.transform.childCount > built, "road building did not resume");
    }

    /// <summary>
    /// With onlyWhatIsSeen, PlayCourse fails as soon as a corner, or the ball at that corner, is
    /// outside the camera's view at the moment of the swipe. A mission therefore has to be both
    /// possible in time and readable on screen.
    /// </summary>
    [Theory]
    [InlineData(10001)]
    [InlineData(10002)]
    [InlineData(10003)]
    [InlineData(10004)]
    [InlineData(10005)]
    [InlineData(10006)]
    [InlineData(10007)]
    public void EveryMissionIsFinishedOnTheFirstTryByAPlayerWhoTurnsAtTheCornersItSees(int mission)
    {
        using var race = new RaceHost(selectLevel: 6, isEndless: 1, mission: mission);
        race.StepToStart();
        Assert.True(race.PlayCourse(maxSeconds: 120, onlyWhatIsSeen: true), $"mission {mission} stopped on road {race.Player.curRoadId} of {race.Stage.Blocks.Count}, fell {race.Player.IsDie}");
        Assert.Empty(race.Errors);
    }

    /// <summary>
    /// The saved level is 3, but the driver races the mission as level 6. The checks after the
    /// finish make sure that this raised level does not leak into the profile.
    /// </summary>
    [Fact]
    public void EndlessMission10001BuildsItsStageAndCanBeFinishedWithoutRaisingTheSavedLevel()
    {
        using var race = new RaceHost(selectLevel: 3, isEndless: 1, mission: 10001);
        race.StepToStart();
        Assert.True(race.Driver.IsEndlessTask);
        Assert.Equal(10001, race.Driver.mapId);
        Assert.Equal(6, race.Driver.SelectLevel);

        Assert.True(race.PlayCourse(maxSeconds: 150), $"stopped on road {race.Player.curRoadId} of {race.Stage.Blocks.Count}");
        Assert.True(race.Host.StepUntil(() => race.Screens.LastWinnings is not null, 5));
        // The pool holds one child for each block built, so equal counts mean the whole stage was
        // laid by the finish.
        Assert.Equal(race.Stage.Blocks.Count, race.Host.Find(CourseNames.PoolPath)!.transform.childCount);
        // The mission runs as a level race, but the player's own level is not touched, in memory or saved.
        Assert.Equal(3, RaceData.Profile.SelectLevel);
        Assert.Contains("\"SelectLevel\":3", race.Host.Settings.GetString(SaveKeys.RaceProfile));
        Assert.Empty(race.Errors);
    }
}
