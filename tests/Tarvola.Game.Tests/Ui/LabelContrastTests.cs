using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Tests.Home;
using Tarvola.Game.Tests.MergeBoard;
using Tarvola.Game.Tests.Race;
using Tarvola.Game.Tests.RaceUi;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Tests.Ui;

/// <summary>
/// Each screen shown on its own over what it stands on: every label on a plate or a button reads on it
/// (4.5:1, or 3:1 for large bold words), and every one-colour icon stands out from it (3:1).
/// </summary>
public class LabelContrastTests
{
    /// <summary>Shows the screen at <paramref name="path"/> alone among its siblings, as it is shown in play, and reads its labels.</summary>
    private static List<TextsOnScreen.Reading> Alone(HeadlessHost host, string path, params Color[] grounds)
    {
        var screen = host.Find(path) ?? throw new InvalidOperationException("nothing at " + path);
        var parent = screen.transform.parent!;
        var shown = new bool[parent.childCount];
        for (int i = 0; i < parent.childCount; i++)
        {
            var sibling = parent.GetChild(i).gameObject;
            shown[i] = sibling.activeSelf;
            sibling.SetActive(sibling == screen);
        }
        host.Step(60);   // dims and windows fade and pop in
        var read = TextsOnScreen.ReadAll(screen.transform, grounds);
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(shown[i]);
        return read;
    }

    private static void AssertAllRead(List<TextsOnScreen.Reading> read)
    {
        Assert.NotEmpty(read);
        var poor = read.Where(r => r.Poor).DistinctBy(r => (r.Path, r.Ink)).ToList();
        Assert.True(poor.Count == 0, string.Join("\n", poor));
    }

    private static readonly Color[] Sky = { Palette.RaceSkyTop, Palette.RaceSkyBottom };

    /// <summary>A race screen alone over the race, with the parts of it named in <paramref name="shown"/> on show.</summary>
    [Theory]
    [InlineData("TitilePanel")]
    [InlineData("SucceedPanel")]
    [InlineData("SucceedPanel", "AllRank")]
    [InlineData("UnLockEndlessModePanel", "TitleFrame", "EndlessModeLogo", "PlayNow", "NextLevel")]
    [InlineData("FailurePanel", "LevelMode", "LevelMode/OwnRevive", "LevelMode/OwnRevive/ImgContinue", "BtnYes", "BtnNo")]
    [InlineData("FailurePanel", "LevelMode", "LevelMode/NoRevive", "LevelMode/NoRevive/Streamer", "LevelMode/NoRevive/TapToRestart")]
    [InlineData("FailurePanel", "EndLessMode", "EndLessMode/EndlessOwnRevive/EndlessBtnYes")]
    [InlineData("EndlessOverPanel", "Defeated", "Unlock", "ImgAddCoinBg", "BtnYes", "BtnNext")]
    [InlineData("EndlessPrizePanel", "ImgTitleFrame")]
    [InlineData("EndlessStartFromPanel", "Window/BtnNo")]
    [InlineData("SearchUI")]
    [InlineData("SkinPanel")]
    [InlineData("SkinPanel01")]
    [InlineData("RemarkPanel", "Window/BtnNo")]
    [InlineData("SignInPanel")]
    public void EveryLabelOfARaceScreenReadsOnItsPlate(string screen, params string[] shown)
    {
        using var screens = new ScreensFixture();
        foreach (var part in shown)
        {
            var go = screens.Host.Find("Canvas/UIManager/" + screen + "/" + part) ?? screens.Host.Find("Canvas/UIManager/" + screen + "/ScoreCard/" + part);
            Assert.True(go is not null, part);
            go!.SetActive(true);
        }
        AssertAllRead(Alone(screens.Host, "Canvas/UIManager/" + screen, Sky));
    }

    [Theory]
    [InlineData(2)]    // a level race
    [InlineData(1)]    // the endless road
    public void EveryLabelOfTheRacesOwnWidgetsReadsOnItsPlate(int isEndless)
    {
        using var race = new RaceHost(selectLevel: 8, isEndless: isEndless, withScreens: true);
        race.StepToStart();
        race.Driver.SetSkillButtonShown(true);
        race.Host.StepSeconds(1);
        AssertAllRead(TextsOnScreen.ReadAll(race.Host.Find("Canvas")!.transform, Sky));
        Assert.Empty(race.Errors);
    }

    /// <summary>The home screen at a level, with the window <paramref name="opener"/> opens, if any.</summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(3, null)]
    [InlineData(8, null)]
    [InlineData(8, HomePaths.Shop)]
    [InlineData(8, HomePaths.MatchPlay)]
    [InlineData(8, "BG/Vip")]
    [InlineData(8, "BG/Settings/BtnSetting")]
    public void EveryLabelOfAHomeScreenReadsOnItsPlate(int level, string? opener)
    {
        using var home = level == 1 ? HomeHost.Start() : HomeHost.Start(HomeHost.Progress(level));
        if (opener is not null) Assert.True(home.Host.Click("Canvas/" + opener), opener);
        home.Host.Step(60);
        AssertAllRead(TextsOnScreen.ReadAll(home.Host.Find("Canvas")!.transform, Palette.BackdropTop, Palette.BackdropBottom));
        home.AssertClean();
    }

    [Theory]
    [InlineData(BoardPaths.MainUI)]
    [InlineData(BoardPaths.NewBallUI)]
    [InlineData(BoardPaths.SpecialBoxUI)]
    [InlineData(BoardPaths.AchievementUI)]
    [InlineData(BoardPaths.QuestUI)]
    [InlineData(BoardPaths.ShopUI)]
    [InlineData(BoardPaths.SevenDailyUI)]
    [InlineData(BoardPaths.DailyUI)]
    [InlineData(BoardPaths.ADGetDiamondsUI)]
    public void EveryLabelOfABoardScreenReadsOnItsPlate(string screen)
    {
        using var board = BoardHost.GiftDue();
        var read = Alone(board.Host, "Canvas/" + screen, Palette.BoardBackground, Palette.BoardBase);
        AssertAllRead(read);
        Assert.False(board.Host.Log.HasErrors, string.Join("\n", board.Host.Log.Errors));
    }
}
