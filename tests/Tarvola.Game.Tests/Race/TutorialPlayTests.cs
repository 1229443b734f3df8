using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;

namespace Tarvola.Game.Tests.Race;

/// <summary>The tutorial levels played on the race scene with its screens, as a new player meets them.</summary>
public class TutorialPlayTests
{
    private const string Ui = "Canvas/UIManager/";

    private static T Panel<T>(RaceHost race) where T : BasePanel
        => race.Host.Find("Canvas/UIManager")!.GetComponent<UIManager>()!.GetPanel<T>()!;

    private static bool Prompting(RaceHost race)
        => race.Host.Find(Ui + "TitilePanel/BtnTapToMove") is { activeInHierarchy: true } && race.Driver.IsTouch && race.Driver.GetWaitPlayTime <= 0f;

    /// <summary>The title's tap-to-move prompt, clicked once it takes taps.</summary>
    private static void TapTheTitle(RaceHost race)
    {
        Assert.True(race.Host.StepUntil(() => Prompting(race), 20), "no tap-to-play prompt");
        Assert.True(race.Host.Click(Ui + "TitilePanel/BtnTapToMove"));
        race.StepToStart();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstGameStopsTheBallAtTheFirstTurnShowsTheFingerAndWaitsForTheSwipe(bool mouse)
    {
        using var race = new RaceHost(selectLevel: 1, withScreens: true);
        Assert.True(RaceData.Profile.isFirst);
        TapTheTitle(race);

        // Down the start block, back from its end wall, and stopped over the joint of the first block.
        Assert.True(race.Host.StepUntil(() => race.Driver.GetCurStep == 0 && race.Player.GetIsNewUseGuide, 10), "the ball never stopped for the guide");
        var stoppedAt = race.Player.transform.position;
        var finger = race.Driver.CurFingerAni;
        Assert.True(finger is { gameObject.activeInHierarchy: true }, "no finger shows the swipe");
        Assert.False(Panel<MainPagePanel>(race).gameObject.activeSelf);

        // It waits as long as the player takes, past the tap lock.
        race.Host.StepSeconds(3);
        Assert.Equal(stoppedAt, race.Player.transform.position);
        Assert.Equal(-1, race.Player.curRoadId);

        if (mouse)
        {
            // A drag up across the course, away from the title's button the pointer last clicked.
            race.Host.Input.MoveTo(540f, 1200f);
            race.Host.Step();
            race.Host.Input.Swipe(0f, 60f);
        }
        else race.SwipeKey();
        Assert.True(race.Host.StepUntil(() => race.Player.curRoadId == 0, 2), $"the swipe did not turn the ball onto the first block from {stoppedAt}");
        Assert.Equal(Vector3.UnitZ, race.Player.GetCurrentSpeed);
        race.Host.Step(2);
        Assert.False(EngineObject.Exists(finger));
        var guide = Panel<GameGuidePanel>(race);
        Assert.True(guide.IsOpen);
        Assert.Equal("Now Try it by yourself", guide.tip!.text!.text);

        Assert.True(race.PlayCourse(60, onlyWhatIsSeen: true), $"the first game did not finish: road {race.Player.curRoadId}");
        Assert.True(race.Host.StepUntil(() => Panel<SucceedPanel>(race).IsOpen, 5), "no result after the first game");
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheFirstGamesHintsStandClearOfTheBallTheCornerAheadAndTheTrackAhead(int width, int height)
    {
        using var race = new RaceHost(selectLevel: 1, withScreens: true);
        race.Host.Runtime.ScreenWidth = width;
        race.Host.Runtime.ScreenHeight = height;
        var guide = Panel<GameGuidePanel>(race);
        var bubble = (Tarvola.Engine.UI.RectTransform)guide.tip!.TextBg!.transform;
        var cam = race.Driver.MainCamera!.GetComponent<Tarvola.Engine.Rendering.Camera>()!;
        var covered = new List<string>();
        int shownFrames = 0;
        TapTheTitle(race);
        Assert.True(race.PlayCourse(60, stopWhen: () =>
        {
            if (!bubble.gameObject.activeInHierarchy) return false;
            shownFrames++;
            var r = bubble.ScreenRect();
            bool Covers(Vector3 world)
            {
                var p = cam.WorldToScreenPoint(world);
                return p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
            }
            if (Covers(race.Player.transform.position)) covered.Add("the ball");
            int step = race.Driver.GetCurStep;
            if (race.CornerOf(step) is { } corner && Covers(corner)) covered.Add($"corner {step}");
            // The track ahead: the pieces' top faces of the block the ball turns onto.
            if (race.Driver.GetPreStepConfig(step) is { Block: { } next } block)
                for (int i = 0; i < block.Length; i++)
                    if (next.transform.Find(BlockItem.PieceName(i)) is { } piece && Covers(piece.position + new Vector3(0f, TrackGeometry.TrackTop, 0f)))
                        covered.Add($"block {step} piece {i}");
            return false;
        }), $"the first game stopped on road {race.Player.curRoadId}");
        Assert.True(shownFrames > 0, "no hint was looked at");
        Assert.True(covered.Count == 0, "the hint covers " + string.Join(", ", covered.Distinct().Take(10)));
        Assert.Empty(race.Errors);
    }

    /// <summary>The screen point of the ball, and the hint's rectangle when the corner hint shows.</summary>
    private static (Vector2 Ball, Tarvola.Engine.Rendering.Rect? Hint) OnScreen(RaceHost race)
    {
        var cam = race.Driver.MainCamera!.GetComponent<Tarvola.Engine.Rendering.Camera>()!;
        var p = cam.WorldToScreenPoint(race.Player.transform.position);
        var image = Panel<GameGuidePanel>(race).tip!.curImage!;
        return (new Vector2(p.X, p.Y), image.gameObject.activeInHierarchy ? ((Tarvola.Engine.UI.RectTransform)image.transform).ScreenRect() : null);
    }

    /// <summary>After the guided first turn: the ball stopped over the joint, a swipe, and the ball rolls on block 0.</summary>
    private static void MakeTheGuidedTurn(RaceHost race)
    {
        TapTheTitle(race);
        Assert.True(race.Host.StepUntil(() => race.Driver.GetCurStep == 0 && race.Player.GetIsNewUseGuide, 10), "the ball never stopped for the guide");
        race.Host.StepSeconds(1.5);
        race.SwipeKey();
        Assert.True(race.Host.StepUntil(() => race.Player.curRoadId == 0 && race.Driver.GetCurStep == 1, 3), "the guided turn did not take the ball onto the first block");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void InTheFirstGameAPlayerWhoSwipesWhenTheBallReachesTheCornerHintMakesEveryOwnTurnOnTheFirstTry(int width, int height)
    {
        using var race = new RaceHost(selectLevel: 1, withScreens: true);
        race.Host.Runtime.ScreenWidth = width;
        race.Host.Runtime.ScreenHeight = height;
        MakeTheGuidedTurn(race);

        // The player watches the screen only: the hint comes up ahead of the ball, and a swipe goes when the ball is on it.
        int swipedFor = 0, shownFor = -1, shownFrames = 0;
        for (int f = 0; f < 60 * 60 && !race.Player.IsGotoEnd; f++)
        {
            int step = race.Driver.GetCurStep;
            Assert.False(race.Player.transform.position.Y < 1.5f, $"the ball fell at step {step}");
            var (ball, hint) = OnScreen(race);
            if (hint is { } r && step > swipedFor)
            {
                if (shownFor != step) { shownFor = step; shownFrames = 0; }
                shownFrames++;
                if (r.Contains(ball))
                {
                    // Seen coming: the hint stood ahead of the ball for a good half second.
                    Assert.True(shownFrames > 30, $"the hint of corner {step} showed only {shownFrames} frames before the ball reached it");
                    race.SwipeKey();
                    swipedFor = step;
                }
            }
            var heading = race.Player.GetCurrentSpeed;
            race.Host.Step();
            // A swipe missed would leave the ball to the end wall, which sends it back.
            Assert.False(race.Player.GetCurrentSpeed == -heading && heading != Vector3.Zero, $"the ball bounced back before corner {race.Driver.GetCurStep}");
        }
        Assert.True(race.Player.IsGotoEnd, $"the first game was not finished: road {race.Player.curRoadId}, step {race.Driver.GetCurStep}");
        Assert.Equal(race.Stage.Blocks.Count - 1, swipedFor);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheFirstGamesEndWallsStandHoweverOftenTheBallBouncesSoItNeverFallsForWaiting()
    {
        using var race = new RaceHost(selectLevel: 1, withScreens: true);
        MakeTheGuidedTurn(race);
        var end = race.Stage.Blocks[0].Block!.transform.Find(CourseNames.EndWall)!;
        // Left alone the ball rolls to and fro on its block, many times off the end wall.
        for (int f = 0; f < 20 * 60; f++)
        {
            race.Host.Step();
            Assert.False(race.Player.transform.position.Y < 2f, $"the ball fell after {f} frames at {race.Player.transform.position}");
        }
        Assert.True(end.gameObject.activeInHierarchy, "the end wall went");
        Assert.Equal(0, race.Player.curRoadId);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheFirstGamesSwipeHintClosesWithTheFirstTurnAlsoAtALaterLevel()
    {
        // A save whose first-game flag is still set at level 8: the title shows the first game's hint.
        using var race = new RaceHost(selectLevel: 8, withScreens: true);
        Assert.True(RaceData.Profile.isFirst);
        var guide = Panel<GameGuidePanel>(race);
        race.StepToStart();
        Assert.True(guide.IsOpen, "no first-game hint");
        Assert.True(race.Host.StepUntil(() => race.Driver.GetIsCanChangeSpeed && race.Driver.IsTouch, 10), "the ball never may turn");
        race.SwipeKey();
        Assert.True(race.Host.StepUntil(() => !race.Driver.isHaveDir, 3), "the swipe was not acted on");
        race.Host.Step();
        Assert.False(guide.IsOpen, "the hint stays after the first turn");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void AFallInTheFirstGameRevivesTheBallInFrontOfItsBlocksStartWall()
    {
        using var race = new RaceHost(selectLevel: 1, withScreens: true);
        TapTheTitle(race);
        Assert.True(race.Host.StepUntil(() => race.Driver.GetCurStep == 0 && race.Player.GetIsNewUseGuide, 10), "the ball never stopped for the guide");
        race.Host.StepSeconds(1.5);
        race.SwipeKey();
        // Turned short of the next block's corner, the ball rolls off the side of its block.
        Assert.True(race.Host.StepUntil(() => race.Player.curRoadId == 0 && race.Driver.GetCurStep == 1, 3), "the ball never reached the first block");
        race.SwipeKey();
        Assert.True(race.Host.StepUntil(() => race.Player.transform.position.Y < 1f, 3), "the early turn did not drop the ball");
        Assert.True(race.Host.StepUntil(() => race.Player.transform.position.Y > 2f && race.Player.BallIsMove() && race.Player.isWay, 5), "the ball was not revived");

        // Left alone it rolls to and fro on its block, between the raised start wall and the end wall.
        var start = race.Driver.GetPreStepConfig(0)!.Block!.transform.Find(CourseNames.StartWall)!;
        Assert.True(start.gameObject.activeInHierarchy);
        for (int f = 0; f < 180; f++)
        {
            race.Host.Step();
            Assert.False(race.Player.transform.position.Y < 2f, $"the revived ball fell again at {race.Player.transform.position}, start wall at {start.position}");
        }
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]   // a replay of the first level without the first game's guide
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(4, true)]    // the first-game flag still set past level 1
    public void ATutorialLevelCanBeFinishedBySwipingAtEachTurn(int level, bool firstGame)
    {
        using var race = new RaceHost(selectLevel: level, withScreens: true, setUp: _ => RaceData.Profile.isFirst = firstGame);
        // Tutorial levels wait for a tap on the title; a countdown, where one opens, starts the race itself.
        Assert.True(race.Host.StepUntil(() => race.Driver.StageConfig is not null || Prompting(race), 20), "the race never offered a start");
        if (race.Driver.StageConfig is null) Assert.True(race.Host.Click(Ui + "TitilePanel/BtnTapToMove"));
        race.StepToStart();
        Assert.Equal(level, race.Driver.mapId);
        Assert.True(race.Driver.IsDemo);

        Assert.True(race.PlayCourse(60, onlyWhatIsSeen: true), $"level {level} did not finish: road {race.Player.curRoadId}, step {race.Driver.GetCurStep}, fell {race.Player.IsDie}");
        Assert.True(race.Host.StepUntil(() => Panel<SucceedPanel>(race).IsOpen, 5), "no result");
        Assert.Equal(level + 1, RaceData.Profile.SelectLevel);
        Assert.Empty(race.Errors);
    }

    public static TheoryData<int> MergeBalls() => new(Enumerable.Range(1, 21));

    /// <summary>Every merge ball, dash and shield balls too, can be steered through tutorial levels 2 to 5.</summary>
    [Theory]
    [MemberData(nameof(MergeBalls))]
    public void EveryMergeBallFinishesTutorialLevelsTwoToFive(int ballId)
    {
        for (int level = 2; level <= 5; level++)
        {
            using var race = new RaceHost(selectLevel: level, setUp: d =>
            {
                RaceData.Profile.isFirst = false;
                d.SetInfo(Tarvola.Game.Data.SaveKeys.SelectBallID, ballId);
            });
            race.TapToStart();
            Assert.True(race.PlayCourse(60, onlyWhatIsSeen: true), $"ball {ballId} did not finish level {level}: road {race.Player.curRoadId}, step {race.Driver.GetCurStep}, fell {race.Player.IsDie}");
            Assert.Equal(level + 1, RaceData.Profile.SelectLevel);
            Assert.Empty(race.Errors);
        }
    }

    [Fact]
    public void ASwipeAtLevelTwosGlassGateIsHeldThroughTheJumpAndTurnsTheBallTheFrameTheTapLockOpens()
    {
        using var race = new RaceHost(selectLevel: 2, withScreens: true, setUp: _ => RaceData.Profile.isFirst = false);
        Assert.True(race.Host.StepUntil(() => race.Driver.StageConfig is not null || Prompting(race), 20), "the race never offered a start");
        if (race.Driver.StageConfig is null) Assert.True(race.Host.Click(Ui + "TitilePanel/BtnTapToMove"));
        race.StepToStart();
        // The ball rolls into the gate on the second block and stops there for the jump.
        Assert.True(race.PlayCourse(30, stopWhen: () => race.Driver.GetCurStep == 2 && race.Player.curRoadId == 1
            && race.Player.Speed == Vector3.Zero && !race.Driver.GetIsCanChangeSpeed), "the ball never stopped at the gate");
        race.Host.Step(2);
        race.SwipeKey();
        race.Host.Step(2);
        Assert.True(race.Driver.isHaveDir, "the swipe at the gate was not held");

        // The jump lets the ball on and locks taps for a moment: the swipe waits, whatever the ball passes.
        Assert.True(race.Host.Click(race.Driver.skillImage!.transform.GetPath()));
        var heading = race.Player.GetCurrentSpeed;
        Assert.NotEqual(Vector3.Zero, heading);
        int frames = 0;
        while (race.Driver.isHaveDir && frames++ < 300)
        {
            Assert.False(race.Driver.IsTouch, "the tap lock is open and the swipe still waits");
            // Rolling on along its block, or stopped at the finger stop: no turn yet.
            Assert.Contains(race.Player.GetCurrentSpeed, new[] { heading, Vector3.Zero });
            race.Host.Step();
        }
        // It is acted on in the first frame the lock is open, turning the ball where it stands (the finger stop at the corner).
        Assert.False(race.Driver.isHaveDir, "the held swipe was never acted on");
        Assert.True(race.Driver.IsTouch);
        Assert.True(frames > 30, "the swipe did not wait for the tap lock");
        Assert.NotEqual(heading, race.Player.GetCurrentSpeed);
        Assert.True(race.PlayCourse(60), $"the ball did not finish after the held turn: road {race.Player.curRoadId}, fell {race.Player.IsDie}");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheGuideLineShowsRedWhileAnObstacleStandsInTheBallsLaneAndYellowOnAClearBlock()
    {
        using var race = new RaceHost(selectLevel: 5, setUp: _ => RaceData.Profile.isFirst = false);
        race.TapToStart();
        ObjectLoad Load(int road) => race.Stage.Blocks[road].objctLoad!;
        Tarvola.Engine.Rendering.Material Drawn(int road) => Load(road).guideLine!.GetComponent<Tarvola.Engine.Rendering.MeshRenderer>()!.material!;
        Color Look(int road) => Drawn(road).mainTexture!.GetPixel(0, 0) * Drawn(road).color;

        // The ball comes onto the second block in a lane where a cone stands further on.
        Assert.True(race.PlayCourse(30, stopWhen: () => race.Player.curRoadId == 1 && Drawn(1).mainTexture == Load(1).redTexture), "the line never turned red");
        Assert.True(Load(1).lineParent!.gameObject.activeInHierarchy);
        var red = Look(1);
        Assert.True(red.r > 0.8f && red.g < 0.3f && red.b < 0.3f, $"the blocked line shows {red}");

        // The third block's way is clear: its line is yellow, and the second block's is gone.
        Assert.True(race.PlayCourse(30, stopWhen: () => race.Player.curRoadId == 2), "the ball never reached the third block");
        race.Host.Step(2);
        Assert.False(Load(1).lineParent!.gameObject.activeInHierarchy);
        Assert.Same(Load(2).yellowTexture, Drawn(2).mainTexture);
        var yellow = Look(2);
        Assert.True(yellow.r > 0.8f && yellow.g > 0.7f && yellow.b < 0.4f, $"the clear line shows {yellow}");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void APauseTakenBeforeTheStartTapEndsWithTheMenuAndTheRaceThenPlaysThrough()
    {
        using var race = new RaceHost(selectLevel: 3, withScreens: true, setUp: _ => RaceData.Profile.isFirst = false);
        Assert.True(race.Host.StepUntil(() => Prompting(race), 20), "no tap-to-play prompt");
        var bar = Panel<BottonPanel>(race);
        bar.SetTapToStartIsActive(true);
        Panel<MainPagePanel>(race).Open();
        // The lesson's start hint takes no pause while it shows; this start is taken from the bar alone.
        Panel<GameGuidePanel>(race).Close();

        race.Host.Input.KeyDown(Tarvola.Engine.Inputs.KeyCode.Escape);   // the pause key
        race.Host.Step(2);
        var menu = Panel<SettingPanel>(race);
        Assert.True(menu.IsOpen && race.Driver.IsPaused && !bar.TapToStartShowing);
        race.Host.StepSeconds(0.6);
        menu.BtnSettingClick();
        race.Host.StepSeconds(0.6);

        // Nothing resumed, the display and the start tap back, and the race no longer paused.
        Assert.True(Panel<MainPagePanel>(race).IsOpen && bar.TapToStartShowing);
        Assert.False(race.Driver.IsPaused);
        Assert.Equal(Vector3.Zero, race.Player.Rigid!.velocity);
        Assert.True(race.Host.Click(Ui + "BottonPanel/TapToStart"));
        race.StepToStart();
        Assert.True(race.PlayCourse(60), $"stopped on road {race.Player.curRoadId}, step {race.Driver.GetCurStep}");
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void TheTutorialsFallAndSpeedHintsShowTheirTextsInThePlayersLanguage()
    {
        using var race = new RaceHost(selectLevel: 2);
        race.StepToStart();
        // The race scene's own hint banner.
        var banner = race.Driver.changeSpeedTs!;

        race.Player.ToHandrailDirFallDown();
        Assert.Equal("Too late!\nTurn before the wall", banner.tsText!.text);

        // The first speed strip met on a block of the third tutorial level.
        RaceData.Profile.SelectLevel = 3;
        race.Player.curRoadId = 0;
        var strip = new GameObject(CourseNames.SpeedAreaPrefix + "0");
        var area = new GameObject("Plane").AddComponent<Tarvola.Engine.Physics3D.BoxCollider>();
        area.transform.SetParent(strip.transform);
        race.Player.EnterSpeedArea(area);
        Assert.Equal("Speed strips make you faster", banner.tsText.text);
        Assert.Empty(race.Errors);
    }
}
