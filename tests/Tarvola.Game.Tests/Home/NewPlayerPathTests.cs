using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.Tests.Data;
using Tarvola.Game.Tests.MergeBoard;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.Home;

/// <summary>
/// A new player's first hour, played from a fresh save in one run of the game (the tutorial as a person plays it,
/// levels 2 to 5, the first mission, the first match): every guide the home screen
/// shows says what its button does, and each leads somewhere that ends back on the way forward.
/// </summary>
public sealed class NewPlayerPathTests
{
    private const string Ui = "Canvas/UIManager/";

    [Fact]
    public void ANewPlayerIsLedFromTheTutorialThroughTheRacesBoardGuidesAndFirstMissionToAMatch()
    {
        using var game = new DataHost();
        game.ShowHome();
        Assert.True(game.Host.StepUntil(() => !Shown(game, HomePaths.LoadingUI), 3), "the loading bar stays");

        // Level 1: the first race, the tutorial.
        FollowGuide(game, 1, "title_hint_001", "RACE", TarvolaGame.RaceScene);
        PlayTheTutorialAsShown(game);

        // Level 2: first the board's guide, which ends on the home screen, then the race with its new ball.
        FollowGuide(game, 2, "title_hint_002", "MERGE", TarvolaGame.BoardScene);
        using (var board = BoardHost.Joining(game)) BoardGuideTests.FirstVisit(board);
        FollowGuide(game, 3, "title_hint_003", "RACE", TarvolaGame.RaceScene);
        PlayToTheResultAndHome(game, level: 2);

        // Level 3: the board's box guide, then the race.
        FollowGuide(game, 4, "merge_hint_201", "MERGE", TarvolaGame.BoardScene);
        using (var board = BoardHost.Joining(game)) BoardGuideTests.BoxVisit(board);
        FollowGuide(game, 5, null, "RACE", TarvolaGame.RaceScene);
        PlayToTheResultAndHome(game, level: 3);

        // Level 4, three races passed: the guide gives the ball and leads into the next race.
        Assert.True(game.Host.StepUntil(() => Shown(game, HomePaths.GuideOverlay(7)), 2), "the free ball is not offered");
        FollowGuide(game, 7, "merge_hint_302", "TAKE", TarvolaGame.HomeScene);
        Assert.True(Shown(game, HomePaths.NewBallUI));
        // The claim stands where the guide's button was: a press there as the popup pops in is a double click's.
        game.Host.StepSeconds(Tarvola.Game.Ui.WindowTaps.SettleSeconds);
        Assert.True(game.Host.Click("Canvas/" + HomePaths.NewBallClaim));
        FollowGuide(game, 8, "merge_hint_303", "RACE", TarvolaGame.RaceScene);
        PlayToTheResultAndHome(game, level: 4);
        Assert.True(game.Host.Click("Canvas/" + HomePaths.PlayButton));
        game.Host.Step(2);
        PlayToTheResultAndHome(game, level: 5);

        // Level 6: the guide leads into the first mission, then the first match is raced against opponents.
        FollowGuide(game, 11, null, "MISSION", TarvolaGame.RaceScene);
        var mission = RaceHost.Joining(game.Host);
        mission.StepToStart();
        Assert.True(mission.Driver.IsEndlessTask);
        Assert.True(mission.PlayCourse(150), $"mission 1 stopped on road {mission.Player.curRoadId}");
        Assert.True(game.Host.StepUntil(() => game.Host.Find(Ui + "SucceedPanel/SingleRank/ClaimButton") is { activeInHierarchy: true }, 10), "no mission result");
        game.Host.StepSeconds(1.5);
        Assert.True(game.Host.Click(Ui + "SucceedPanel/SingleRank/ClaimButton"));
        Assert.True(game.Host.StepUntil(() => game.Host.ActiveScene == TarvolaGame.HomeScene, 10), "mission claim did not lead home");
        game.Host.Step(2);
        FirstMatchHasOpponentsOnTheTrack(game);
        Assert.False(game.Host.Log.HasErrors, string.Join("\n", game.Host.Log.Errors));
    }

    /// <summary>
    /// Level 1 played as a new player plays it: one swipe at the tutorial's own stop, where its finger shows, and
    /// a swipe for each turn of its own when the ball reaches the corner hint. Nothing falls on the way.
    /// </summary>
    private static void PlayTheTutorialAsShown(DataHost game)
    {
        Assert.Equal(1, DataManager.GetInstance().GameBaseData.SelectLevel);
        var race = RaceHost.Joining(game.Host);
        StartRace(game, race);
        var guide = game.Host.Find("Canvas/UIManager")!.GetComponent<Tarvola.Game.RaceUi.Framework.UIManager>()!.GetPanel<Tarvola.Game.RaceUi.GameGuidePanel>()!;
        var camera = race.Driver.MainCamera!.GetComponent<Tarvola.Engine.Rendering.Camera>()!;
        int lives = race.Player.CurLife, stopSwipes = 0, hintSwipes = 0;
        bool turnedAtStop = false;
        bool armed = true;
        for (int f = 0; f < 90 * 60 && !race.Player.IsGotoEnd; f++)
        {
            Assert.False(race.Player.IsDie || race.Player.CurLife < lives, $"the ball fell on road {race.Player.curRoadId}");
            var ball = race.Player;
            if (ball.GetIsNewUseGuide && ball.Speed == System.Numerics.Vector3.Zero && race.Driver.IsTouch && !race.Driver.isHaveDir && !turnedAtStop)
            {
                // The tutorial's stop: its finger shows the way; one swipe there must turn the ball.
                var heading = ball.GetCurrentSpeed;
                race.SwipeKey();
                stopSwipes++;
                game.Host.Step(3);
                turnedAtStop = ball.GetCurrentSpeed != heading && ball.Speed != System.Numerics.Vector3.Zero;
                Assert.True(turnedAtStop, "the tutorial's own turn did not take the first swipe");
                continue;
            }
            if (guide.tip is { curImage: { } image } && image.gameObject.activeInHierarchy && image.transform is Tarvola.Engine.UI.RectTransform hint && race.Driver.GetIsCanChangeSpeed)
            {
                var at = camera.WorldToScreenPoint(ball.transform.position);
                float d = new System.Numerics.Vector2(at.X - hint.position.X, at.Y - hint.position.Y).Length();
                float w = hint.ScreenRect().width;
                // The ball is on the hint: one swipe, then none until the hint stands somewhere else.
                if (armed && d < w * 0.3f)
                {
                    race.SwipeKey();
                    hintSwipes++;
                    armed = false;
                }
                else if (d > w) armed = true;
            }
            game.Host.Step();
        }
        Assert.True(race.Player.IsGotoEnd, $"level 1 was not finished: road {race.Player.curRoadId}, step {race.Driver.GetCurStep}, {hintSwipes} swipes at the hint");
        Assert.Equal(1, stopSwipes);
        Assert.True(hintSwipes >= 1, "the corner hint never showed where to swipe");
        const string claim = Ui + "SucceedPanel/SingleRank/ClaimButton";
        Assert.True(game.Host.StepUntil(() => game.Host.Find(claim) is { activeInHierarchy: true }, 8), "no result after level 1");
        Assert.True(game.Host.Click(claim));
        Assert.True(game.Host.StepUntil(() => game.Host.ActiveScene == TarvolaGame.HomeScene, 10), "the result of level 1 did not lead home");
        game.Host.Step(2);
        Assert.Equal(2, DataManager.GetInstance().GameBaseData.SelectLevel);
    }

    private static void FirstMatchHasOpponentsOnTheTrack(DataHost game)
    {
        Assert.True(game.Host.Click("Canvas/" + HomePaths.MatchPlay));
        Assert.True(game.Host.Click("Canvas/BG/NewEntryFee/BG/Confirm"));
        Assert.Equal(TarvolaGame.RaceScene, game.Host.ActiveScene);
        var match = RaceHost.Joining(game.Host);
        game.Host.Step(2);
        var search = Tarvola.Game.RaceUi.Results.SearchUI.Instance!;
        Assert.True(game.Host.StepUntil(() => search.IsSearchFin, 12), "the search never finished");
        match.StepToStart();
        game.Host.StepSeconds(4);
        var racing = match.Driver.NpcBall.Take(match.Driver.NpcComeOnSum)
            .Where(b => b is not null && b.gameObject.activeInHierarchy && b.curRoadId >= 0).ToArray();
        Assert.True(racing.Length >= 6, $"{racing.Length} opponents on the track of the first match: player {match.Player.curRoadId} {match.Player.transform.position.ToString("F1", null)} roads {string.Join(",", match.Driver.NpcBall.Select(b => b is null ? "none" : b.curRoadId + (b.gameObject.activeInHierarchy ? "" : " hidden") + b.transform.position.ToString("F1", null)))}");
        Assert.Equal(search.NpcCount, racing.Length);
    }

    private static bool Shown(DataHost game, string path) => game.Host.Find("Canvas/" + path) is { activeInHierarchy: true };

    private static string TextOf(DataHost game, string path) => game.Host.Find("Canvas/" + path)!.GetComponent<Text>()!.text;

    /// <summary>
    /// The one guide overlay on show is <paramref name="overlay"/>, its hint the language text of
    /// <paramref name="hintKey"/> (or its own words), its button captioned <paramref name="caption"/>; pressing it
    /// leads to <paramref name="scene"/>.
    /// </summary>
    private static void FollowGuide(DataHost game, int overlay, string? hintKey, string caption, int scene)
    {
        Assert.Equal(TarvolaGame.HomeScene, game.Host.ActiveScene);
        var shown = Enumerable.Range(1, HomePaths.GuideOverlays).Where(i => Shown(game, HomePaths.GuideOverlay(i))).ToArray();
        Assert.Equal(new[] { overlay }, shown);
        var hint = TextOf(game, HomePaths.GuideOverlay(overlay) + "/Bubble/Text");
        if (hintKey is not null) Assert.Equal(PlacePartData.Instance.GetText(hintKey).Replace("\\n", "\n"), hint);
        else Assert.False(string.IsNullOrWhiteSpace(hint), $"guide {overlay} says nothing");
        Assert.Equal(caption, TextOf(game, HomePaths.GuideNext(overlay) + "/Text"));
        Assert.True(game.Host.Click("Canvas/" + HomePaths.GuideNext(overlay)));
        game.Host.Step(2);
        Assert.Equal(scene, game.Host.ActiveScene);
    }

    private static void StartRace(DataHost game, RaceHost race)
    {
        // A tutorial level waits for a tap on the title; a countdown, where one opens, starts the race itself.
        Assert.True(game.Host.StepUntil(() => race.Driver.StageConfig is not null
            || (game.Host.Find(Ui + "TitilePanel/BtnTapToMove") is { activeInHierarchy: true } && race.Driver.IsTouch && race.Driver.GetWaitPlayTime <= 0f), 20),
            "the race never offered a start");
        if (race.Driver.StageConfig is null) Assert.True(game.Host.Click(Ui + "TitilePanel/BtnTapToMove"));
        race.StepToStart();
    }

    private static void PlayToTheResultAndHome(DataHost game, int level)
    {
        Assert.Equal(level, DataManager.GetInstance().GameBaseData.SelectLevel);
        var race = RaceHost.Joining(game.Host);
        StartRace(game, race);
        Assert.True(race.PlayCourse(90, onlyWhatIsSeen: true), $"level {level} was not finished: road {race.Player.curRoadId}");
        const string claim = Ui + "SucceedPanel/SingleRank/ClaimButton";
        Assert.True(game.Host.StepUntil(() => game.Host.Find(claim) is { activeInHierarchy: true }, 8), $"no result after level {level}");
        Assert.True(game.Host.Click(claim));
        Assert.True(game.Host.StepUntil(() => game.Host.ActiveScene == TarvolaGame.HomeScene, 10), $"the result of level {level} did not lead home");
        game.Host.Step(2);
        Assert.Equal(level + 1, DataManager.GetInstance().GameBaseData.SelectLevel);
    }
}
