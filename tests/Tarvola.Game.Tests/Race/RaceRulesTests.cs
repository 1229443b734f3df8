/*
 * Checks single rules of the race by setting up a state, calling the driver or the ball directly,
 * and reading the outcome, mostly without playing a course. The first class covers input,
 * winnings, finishes and saving; the second covers how the saved race kind, mission and level
 * choose the stage; the third covers velocity, headings and changing the ball. Tests that need a
 * moving ball or a stage record call StepToStart first, while the others stop after the scene's
 * first frame. Races share statics such as the driver and the profile, so one race is disposed
 * before the next is loaded.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Physics3D;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Race;

/// <summary>Rules of the race driver and the ball, checked in the loaded race scene.</summary>
public class RaceRulesTests
{
    /// <summary>
    /// Steps one frame, so the scene has come up but the countdown has not started the race and
    /// StageConfig is still null. Callers that need the ball rolling add StepToStart. The caller
    /// owns the returned host and has to dispose it.
    /// </summary>
    static RaceHost Loaded(int selectLevel = 6, Action<PlacePartData>? setUp = null)
    {
        var race = new RaceHost(selectLevel, stage: 8, setUp: setUp);
        race.Host.Step();
        return race;
    }

    /// <summary>
    /// The cases mark the limits from both sides: exactly 20 pixels is no drag but 20.5 is, and the
    /// edge between Up and a side lies between 20 and 30 degrees off vertical. Below the
    /// horizontal, the sign of dx names the side.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, GetMouseDirection.MouseDirection.Null)]    // 20 px is still a tap
    [InlineData(20.5f, 0f, GetMouseDirection.MouseDirection.Right)]
    [InlineData(0f, 30f, GetMouseDirection.MouseDirection.Up)]
    [InlineData(10.9f, 30f, GetMouseDirection.MouseDirection.Up)]   // 20 degrees off vertical
    [InlineData(17.3f, 30f, GetMouseDirection.MouseDirection.Right)] // 30 degrees off vertical
    [InlineData(0f, -30f, GetMouseDirection.MouseDirection.Null)]   // straight down names no side
    [InlineData(-3f, -30f, GetMouseDirection.MouseDirection.Left)]
    public void ADragBecomesADirectionOnlyPastTwentyPixels(float dx, float dy, GetMouseDirection.MouseDirection expected)
    {
        using var race = Loaded();
        var reader = new GameObject("Reader").AddComponent<GetMouseDirection>();
        race.Host.Input.Press(500f, 800f);
        race.Host.Step();
        // Called after a frame has taken in the press, so the reader becomes active with the
        // finger at (500, 800). The move that follows is measured from there.
        reader.MouseDataReset();
        Assert.True(reader._activeInput);
        race.Host.Input.MoveTo(500f + dx, 800f + dy);
        race.Host.Step();
        Assert.Equal(expected, reader.Dir);
    }

    /// <summary>
    /// Unlike a drag, a key gives its direction in the same reset that makes the reader active,
    /// with no second frame of movement. The scripted player's SwipeKey relies on this for Space.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.LeftArrow, GetMouseDirection.MouseDirection.Left)]
    [InlineData(KeyCode.RightArrow, GetMouseDirection.MouseDirection.Right)]
    [InlineData(KeyCode.UpArrow, GetMouseDirection.MouseDirection.Up)]
    [InlineData(KeyCode.Space, GetMouseDirection.MouseDirection.Up)]
    public void ASteeringKeyIsAWholeSwipe(KeyCode key, GetMouseDirection.MouseDirection expected)
    {
        using var race = Loaded();
        var reader = new GameObject("Reader").AddComponent<GetMouseDirection>();
        race.Host.Input.KeyDown(key);
        race.Host.Step();
        reader.MouseDataReset();
        Assert.True(reader._activeInput);
        Assert.Equal(expected, reader.Dir);
    }

    /// <summary>
    /// Calls the end of the race directly, so the numbers are exact. In the last row 2 bars and a
    /// reward of 20 at multiplier 1 plus a bonus of 3 give 25, and the purse ends at 125, not 127.
    /// </summary>
    [Theory]
    [InlineData(3, 1.5f, 0, 0, 4)]    // 4.5 goes to the even 4
    [InlineData(5, 1.5f, 0, 0, 8)]    // 7.5 goes to 8
    [InlineData(0, 1.5f, 25, 0, 38)]  // 37.5 goes to 38
    [InlineData(2, 1f, 20, 3, 25)]
    public void WinningsAreTheBarsAndTheStageRewardTimesTheBallsMultiplierPlusItsBonus(int bars, float mul, int reward, int bonus, long expected)
    {
        using var race = Loaded();
        var d = race.Driver;
        // The race has not started, so there is no stage record yet. This one supplies the reward,
        // and its block list is empty because no course is played.
        d._StageConfig = new StageData { StageReward = reward, Blocks = new List<BlockItem>() };
        // The bars are the gap between the purse and the profile's coins: 103 against 100 stands
        // for three bars.
        RaceData.Profile.Coin = 100;
        d.curCoin = 100 + bars;
        race.Player.mulNum = mul;
        race.Player.coinNum = bonus;
        d.EndMoveCamera();
        Assert.Equal(expected, race.Screens.LastWinnings);
        Assert.Equal(100 + expected, d.curCoin);
        Assert.Equal(d.curCoin, RaceData.Profile.Coin);
    }

    /// <summary>
    /// The payout is the fixed part plus output x 10 x greenbacks, with the fraction cut off, not
    /// rounded. An output that is missing or can't be read counts as zero, so just the fixed part
    /// is left.
    /// </summary>
    [Theory]
    [InlineData("2.55", 7, 0, 178L)]             // 2.55 x 70 = 178.5, cut to 178
    [InlineData(null, 7, 5, 5L)]                 // no merge board output yet: greenbacks pay nothing
    [InlineData("not a number", 7, 5, 5L)]
    [InlineData("1000000000", 50, 0, 500000000000L)] // past 32 bits
    public void GreenbacksPayTheFixedPartAndTenTimesTheOutputPerGreenback(string? allOutput, int greenbacks, int fixedPart, long expected)
    {
        // The setUp action runs after the save is loaded, so deleting the key here makes sure the
        // null row really has no stored output.
        using var race = Loaded(setUp: d => { if (allOutput is not null) d.SetInfo(SaveKeys.AllOutput, allOutput); else d.DeleteInfo(SaveKeys.AllOutput); });
        race.Driver.curGreenback = greenbacks;
        race.Driver.fixationGreenback = fixedPart;
        Assert.Equal(expected, race.Driver.GetLevelGreenback());
    }

    /// <summary>
    /// Leaving before the countdown ends is a valid way out: EndGame has to manage without a stage
    /// record. The scene change shows after the next frame, hence the step.
    /// </summary>
    [Fact]
    public void EndingARaceWithoutAStageRecordStillReturnsHome()
    {
        using var race = Loaded();
        Assert.Null(race.Driver.StageConfig);
        race.Driver.EndGame(false);
        race.Host.Step();
        Assert.Equal(TarvolaGame.HomeScene, race.Host.ActiveScene);
    }

    /// <summary>
    /// Builds a course piece in two levels, as the ball expects it: the parent carries the name
    /// that is parsed, the child carries the tag, the layer and the trigger box. SetParent with
    /// false keeps the child's local position at zero, so the box sits at the given point. Tests
    /// hand the collider straight to the ball's trigger methods and need not wait for physics to
    /// find the overlap.
    /// </summary>
    static Collider Trigger(string parentName, string tag, Vector3 at)
    {
        var parent = new GameObject(parentName);
        parent.transform.position = at;
        var go = new GameObject("Piece") { tag = tag, layer = Layers.Map };
        go.transform.SetParent(parent.transform, false);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        return box;
    }

    /// <summary>
    /// One name has a letter after its number and the other has no number at all. Neither may
    /// change the ball's road or speed it up.
    /// </summary>
    [Theory]
    [InlineData("Blocks1x", Tags.Path, "Blocks")]
    [InlineData("SpeedArea_", Tags.SpeedArea, "SpeedArea_")]
    public void AMalformedCourseNameIsIgnoredAndReportedOnce(string parentName, string tag, string prefix)
    {
        using var race = Loaded();
        race.StepToStart();
        var ball = race.Player;
        var bad = Trigger(parentName, tag, ball.transform.position);
        int road = ball.curRoadId;
        // A ball touches a piece for many frames, so the report must not repeat: these 100 calls
        // may leave one log entry in all.
        for (int i = 0; i < 50; i++)
        {
            ball.OnTriggerStay(bad);
            ball.OnTriggerEnter(bad);
        }
        Assert.Equal(road, ball.curRoadId);
        Assert.False(ball.IsSpeedAccle);
        Assert.Single(race.Host.Log.Entries, e => e.Message.Contains($"'{parentName}'", StringComparison.Ordinal) && e.Message.Contains(prefix, StringComparison.Ordinal));
    }

    /// <summary>
    /// Touching the line twice must not count two places or raise the level twice. The level goes
    /// from 6 to 7, not 8, and the second of stepping leaves time for the result to appear once.
    /// </summary>
    [Fact]
    public void AFinishIsTakenOncePerBall()
    {
        using var race = Loaded();
        race.StepToStart();
        Assert.True(race.Driver.IsMultiplayer);
        var line = Trigger("Finish", Tags.Finish, race.Player.transform.position);
        race.Player.OnTriggerEnter(line);
        race.Player.OnTriggerEnter(line);
        Assert.Equal(1, race.Driver.curEndRanking);
        Assert.Equal(1, race.Player.curRanking);
        race.Host.StepSeconds(1);
        Assert.Equal(1, race.Screens.SucceedCount);
        Assert.Equal(7, RaceData.Profile.SelectLevel);
    }

    /// <summary>
    /// After level 99 the highest level reached becomes 100, while the level to play goes back to
    /// 50. No frame runs between the touch and the checks, so the finish itself has to write the
    /// profile, not the later result.
    /// </summary>
    [Fact]
    public void FinishingTheLastLevelStoresTheWrapToLevelFifty()
    {
        using var race = Loaded(selectLevel: 99);
        race.StepToStart();
        race.Player.OnTriggerEnter(Trigger("Finish", Tags.Finish, race.Player.transform.position));
        Assert.Equal(50, RaceData.Profile.SelectLevel);
        var saved = race.Host.Settings.GetString(SaveKeys.RaceProfile);
        Assert.Contains("\"SelectLevel\":50", saved);
        Assert.Contains("\"MaxLevel\":100", saved);
    }

    [Fact]
    public void AFinishLeftBeforeItsCameraMoveEndsNothingInTheNextRace()
    {
        // The inner block disposes the first race right after its finish was touched, while the
        // end of that race is still waiting to happen. Only then is the second race loaded.
        using (var left = Loaded())
        {
            left.StepToStart();
            left.Player.OnTriggerEnter(Trigger("Finish", Tags.Finish, left.Player.transform.position));
        }
        using var race = Loaded();
        race.StepToStart();
        race.Host.StepSeconds(1);
        // One second is enough for a real finish to report success, as the test of a repeated
        // finish shows. A leftover from the first race would therefore appear here as a count of 1
        // or a stopped ball.
        Assert.Equal((0, true), (race.Screens.SucceedCount, race.Player.BallIsMove()));
    }

    /// <summary>
    /// Level 9 and 100 spent coins are the old progress. Key Q resets to level 1 and 50000 coins;
    /// if old values stayed in memory, the next save would bring them back.
    /// </summary>
    [Fact]
    public void DeveloperKeyQInTheRaceLeavesNoOldProgressForTheNextSaveToWriteBack()
    {
        using var race = new RaceHost(selectLevel: 9, stage: 8, switches: new HashSet<string> { RaceDevKeys.Switch },
            setUp: d => d.Cost(PlacePartEnum.CostType.Coin, 100));
        race.Host.Step();
        race.Host.Input.KeyDown(KeyCode.Q);
        race.Host.Step(2);
        PlacePartData.Instance.SetInfo(SaveKeys.IsEndless, 2); // any later save of the user data
        race.Host.Step();
        // Reads the stored text itself, since the object in memory could be right while the save
        // is wrong.
        var saved = SavedValues.Read(race.Host.Settings.GetString(SaveKeys.UserData)!);
        Assert.Equal(50000L, Convert.ToInt64(saved["Coin"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1, DataManager.GetInstance().GameBaseData.SelectLevel);
    }

    [Fact]
    public void TheNoTapMarkFollowsTheMouseWhenThereIsNoTouch()
    {
        using var race = Loaded();
        race.Host.Input.MoveTo(321f, 654f);
        race.Host.Step();
        Assert.Equal(0, Input.touchCount);
        race.Driver.CouthNotTap();
        // The canvas's points run from its middle, as on screen.
        var canvas = race.Driver.carvas!.rectTransform.rect;
        // The mouse counts from a corner and the mark from the canvas's middle, so half the size
        // is taken off. On a canvas of 1080 by 1920 the point (321, 654) becomes (-219, -306).
        Assert.Equal(new Vector2(321f - canvas.width * 0.5f, 654f - canvas.height * 0.5f), race.Driver.noTap!.anchoredPosition);
    }
}

/// <summary>How the saved race kind picks the stage and the mode of a race.</summary>
public class RaceModeTests
{
    /// <summary>
    /// A negative kind stands for no saved kind. RaceHost writes the kind before it runs setUp, so
    /// the delete there has the last word. Each row gives the same lowest and highest stage, which
    /// pins the race to one stage.
    /// </summary>
    [Theory]
    [InlineData(2, null, 3, 3, 3, false, false)]         // tutorial level plays its own stage
    [InlineData(0, null, 4, 4, 4, false, false)]         // a match below level 6 too
    [InlineData(1, 10000, 3, 10000, 10000, true, false)] // a mission, raised to level 6 for the race only
    [InlineData(1, 10007, 7, 10007, 10007, true, false)]
    [InlineData(1, 10008, 7, 8, 8, false, true)]          // past the missions: the endless road
    [InlineData(-1, null, 7, 8, 8, false, false)]         // no saved kind: stage 8
    public void TheSavedRaceKindPicksTheStageAndTheMode(int isEndless, int? mission, int level, int minStage, int maxStage, bool isTask, bool isRoad)
    {
        using var race = new RaceHost(level, isEndless: isEndless, mission: mission,
            setUp: d => { if (isEndless < 0) d.DeleteInfo(SaveKeys.IsEndless); });
        race.Host.Step();
        var d = race.Driver;
        Assert.InRange(d.mapId, minStage, maxStage);
        Assert.Equal(isTask, d.IsEndlessTask);
        Assert.Equal(isRoad, d.IsEndlessLevel);
        // A mission is raced at level 6 or above: a saved 3 becomes 6, while 7 stays 7. Other
        // kinds keep the saved level, and the profile is left alone in each case.
        Assert.Equal(isTask ? Math.Max(level, 6) : level, d.SelectLevel);
        Assert.Equal(level, RaceData.Profile.SelectLevel);
    }

    /// <summary>
    /// The count does not follow from the mission number by a sum: 10006 brings 2 opponents and
    /// 10007 brings 8. It is already known after the first frame, before the countdown ends.
    /// </summary>
    [Theory]
    [InlineData(10000, 0)]
    [InlineData(10004, 0)]
    [InlineData(10005, 1)]
    [InlineData(10006, 2)]
    [InlineData(10007, 8)]
    public void AMissionBringsItsNumberOfOpponents(int mission, int opponents)
    {
        using var race = new RaceHost(7, isEndless: 1, mission: mission);
        race.Host.Step();
        Assert.Equal(opponents, race.Driver.NpcComeOnSum);
    }

    [Fact]
    public void ALevelRaceTakesOneOfTheFourRaceStages()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            using var race = new RaceHost(9);
            seen.Add(race.Driver.mapId);
        }
        // Checks that no pick falls outside 8 to 11. It does not ask for all four to turn up in
        // twelve races.
        Assert.Subset(new HashSet<int> { 8, 9, 10, 11 }, seen);
    }

    /// <summary>
    /// Stage 9 is asked for but its file is deleted from a private copy of the assets. The
    /// replacement is drawn from stages 12 to 69, with 70 as the fallback when the pick holds a
    /// gift skin.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingStageIsReplacedByARandomOneOrByTheLastWhenThePickHoldsAGiftSkin(bool everyPickHoldsASkin)
    {
        using var race = new RaceHost(selectLevel: 7, stage: 9, editAssets: assets =>
        {
            File.Delete(Path.Combine(assets, "Stage", "9.json"));
            if (!everyPickHoldsASkin) return;
            for (int n = 12; n <= 69; n++)
            {
                var file = Path.Combine(assets, "Stage", n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json");
                var text = File.ReadAllText(file);
                // Changes the first match in the file. A stage file without this exact text gives
                // -1, and the slice below then throws, so a changed file format fails loudly here.
                int at = text.IndexOf("\"giftSkin\": -1", StringComparison.Ordinal);
                File.WriteAllText(file, text[..at] + "\"giftSkin\": 5" + text[(at + "\"giftSkin\": -1".Length)..]);
            }
        });
        race.StepToStart();
        // Describes a course by its blocks and leaves out the stage number, because a replacement
        // runs under the missing stage's number and could not be recognised by it.
        static string Course(StageData s) => string.Join(";", s.Blocks.Select(b => $"{b.Length},{b.Width},{b.Angle},{b.Pos},{b.obstacle}"));
        var played = Course(race.Stage);
        if (everyPickHoldsASkin)
        {
            // A stage that holds a gift skin is never taken at random: the last stage stands in, under its own number.
            Assert.Equal((70, 70), (race.Driver.mapId, race.Stage.StageId));
            Assert.Equal(Course(StageFile.Load(70)!), played);
        }
        else
        {
            // One of the replacement stages, raced under the missing stage's number.
            Assert.Equal((9, 9), (race.Driver.mapId, race.Stage.StageId));
            // Range takes a start and a count: 58 numbers from 12 end at 69.
            Assert.Contains(Enumerable.Range(12, 58), n => Course(StageFile.Load(n)!) == played);
        }
        Assert.Empty(race.Errors);
    }
}

/// <summary>The ball's velocity and heading rules.</summary>
public class BallMotionTests
{
    /// <summary>
    /// The ball first heads forward, and the second call is the one under test. The negative dx in
    /// the second row is just a sign to use Back, the exact opposite of forward; the safe wall must
    /// then leave the heading forward.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, false, 1f, 0f, 0f)]   // plain turn takes the new heading
    [InlineData(-1f, 0f, 0f, true, 0f, 0f, 1f)]   // a safe wall never sends the ball straight back
    [InlineData(1f, 0f, 0f, true, 1f, 0f, 0f)]    // but it may turn it sideways
    public void ASafeWallTurnsTheBallButNeverReversesIt(float dx, float dy, float dz, bool safeWall, float hx, float hy, float hz)
    {
        using var race = new RaceHost(6, stage: 8);
        race.StepToStart();
        var ball = race.Player;
        ball.SetSpeed(VectorEx.Forward, 1f, false);
        var dir = new Vector3(dx, dy, dz);
        if (safeWall && dx < 0) dir = VectorEx.Back;
        ball.SetSpeed(dir, 1f, safeWall);
        var heading = new Vector3(hx, hy, hz);
        Assert.Equal(heading, ball.GetCurrentSpeed);
        // The direction asked for is recorded even when the safe wall refuses it, so curMoveDir
        // and the real heading can differ.
        Assert.Equal(dir, ball.curMoveDir);
        Assert.Equal(VectorEx.Forward, ball.GetPreSpeed);
        Assert.Equal(heading * ball.GetSpeedVal * ball.BallSkinSpeed * ball.SpeedCentem, ball.Rigid!.velocity);
    }

    /// <summary>
    /// SetSpeedVal stores the number and ChangeBallMoveSpeed puts it on the body along the current
    /// heading. With a zero heading even a speed of 9 gives zero, so a new block can't set a
    /// stopped ball rolling.
    /// </summary>
    [Fact]
    public void ANewBlockSpeedKeepsTheDirectionAndAStoppedBallStaysStopped()
    {
        using var race = new RaceHost(6, stage: 8);
        race.StepToStart();
        var ball = race.Player;
        ball.SetSpeedVal(3f, true);
        ball.ChangeBallMoveSpeed();
        Assert.Equal(VectorEx.Left * 3f * ball.SpeedCentem, ball.Rigid!.velocity);
        ball.SetSpeed(Vector3.Zero, 1f, false);
        ball.SetSpeedVal(9f, true);
        ball.ChangeBallMoveSpeed();
        Assert.Equal(Vector3.Zero, ball.Rigid.velocity);
    }

    [Fact]
    public void SwitchingTheBallMidRaceKeepsItsMotionAndIsSaved()
    {
        using var race = new RaceHost(6, stage: 8);
        race.StepToStart();
        race.Host.StepSeconds(0.5);
        var old = race.Player;
        var velocity = old.Rigid!.velocity;
        var where = old.transform.localPosition;
        // Makes the position check below mean something: near the start, a new ball left at its
        // starting place could pass as one that took over the old place.
        Assert.True(where.X < -1f, "the ball has rolled away from the start");
        race.Driver.SetCurrentBall(5);
        var now = race.Player;
        Assert.NotSame(old, now);
        Assert.False(old.gameObject.activeSelf);
        Assert.True(now.gameObject.activeSelf);
        Assert.Equal("newball_5", now.name);
        // No frame runs between the switch and these checks, so the velocity and place must be
        // handed over exactly, not roughly regained by physics.
        Assert.Equal(velocity, now.Rigid!.velocity);
        Assert.Equal(where, now.transform.localPosition);
        Assert.Contains("\"currentBallid\":5", race.Host.Settings.GetString(SaveKeys.RaceProfile));
        race.Host.StepSeconds(0.5);
        Assert.True(now.isWay);
    }

    /// <summary>
    /// Looks at what the new ball needs half a second after the switch: it still rolls on the road,
    /// its own shadow is shown and the old ball's shadow is gone. The pattern on shadowTf also
    /// fails when there is no shadow at all.
    /// </summary>
    [Fact]
    public void ABallFirstWokenMidRaceThrowsItsShadowAndTakesTheOldOnesPlace()
    {
        using var race = new RaceHost(6, stage: 8);
        race.StepToStart();
        race.Host.StepSeconds(0.5);
        var old = race.Player;
        race.Driver.SetCurrentBall(5);
        var now = race.Player;
        race.Host.StepSeconds(0.5);
        Assert.True(now.isWay);
        Assert.True(now.BallIsMove());
        Assert.True(now.shadowTf is { gameObject.activeInHierarchy: true });
        Assert.False(old.shadowTf!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The value -2 is a marker that the test swaps for one more than the number of models. That id
    /// is found in the saved list but has no model, so a check of the list alone would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1000)]
    [InlineData(-2)]   // one past the models, though the saved list holds it
    public void SwitchingToABallThatIsNotThereKeepsTheCurrentBall(int id)
    {
        using var race = new RaceHost(6, stage: 8);
        race.StepToStart();
        race.Host.StepSeconds(0.3);
        var profile = RaceData.Profile;
        int models = race.Driver.balls!.transform.childCount;
        if (id == -2)
        {
            // A saved list longer than the models there are.
            profile.ballClassDatas = profile.ballClassDatas!.Append(new Tarvola.Game.Data.BallClassData { id = models + 1 }).ToArray();
            id = models + 1;
        }
        var before = race.Player;
        int current = profile.currentBallid;
        race.Driver.SetCurrentBall(id);
        // A refused switch must change nothing: same ball, still shown and rolling, same saved id.
        // Ids count from 1, so the entry of the current ball is at current - 1.
        Assert.Same(before, race.Player);
        Assert.True(before.gameObject.activeSelf, "the current ball was hidden");
        Assert.Equal(current, profile.currentBallid);
        Assert.True(profile.ballClassDatas![current - 1].isUse, "the current ball is no longer in use");
        Assert.True(before.BallIsMove());
    }
}
