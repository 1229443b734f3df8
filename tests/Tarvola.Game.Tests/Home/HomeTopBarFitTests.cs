/*
 * Measures the home screen's layout in windows of several shapes by comparing on-screen
 * rectangles. Both tests keep the same order: start a home at level 8, resize its window, let the
 * game step so the layout can follow, then read the rectangles. One compares the room left and
 * right of the top bar. The other brings up a window through Open and checks that its plate fits
 * between the bar and the bottom of the screen.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Game.Home;
using Tarvola.Game.Tests.Ui;

namespace Tarvola.Game.Tests.Home;

/// <summary>The home screen's top bar, settings to diamonds, stands in the middle of the screen.</summary>
public class HomeTopBarFitTests
{
    [Theory]
    [MemberData(nameof(ScreenFitTests.Windows), MemberType = typeof(ScreenFitTests))]
    public void TheTopBarLeavesAsMuchRoomOnEitherSide(int width, int height)
    {
        using var home = HomeHost.Start(HomeHost.Progress(8));
        ScreenFitTests.Resize(home.Host, width, height);
        home.Host.Step(2);
        Rect settings = ScreenFitTests.RectOf(home.Find(HomePaths.SettingsButton)), diamonds = ScreenFitTests.RectOf(home.Find(HomePaths.Diamond));
        Rect screen = ScreenFitTests.RectOf(home.Find(HomePaths.Bg));
        float left = settings.xMin - screen.xMin, right = screen.xMax - diamonds.xMax;
        // The two gaps may differ by 2% of the screen's width: at a width of 1000, up to 20.
        Assert.True(MathF.Abs(left - right) <= screen.width * 0.02f, $"the top bar leaves {left:F0} on the left and {right:F0} on the right of {screen.width:F0}");
        home.AssertClean();
    }

    /// <summary>Opens one of the home's windows; gives the path of its plate.</summary>
    private static string Open(HomeHost home, string window)
    {
        // Three windows are opened by a click on their button; the reward and new-ball popups are
        // called up on the manager directly. A name without a case of its own, such as "new ball",
        // falls to the default.
        switch (window)
        {
            case "shop": Assert.True(home.Host.Click("Canvas/" + HomePaths.Shop)); return HomePaths.ShopWindow;
            case "profile": Assert.True(home.Host.Click("Canvas/" + HomePaths.Vip)); return HomePaths.InfoWindow;
            case "match": Assert.True(home.Host.Click("Canvas/" + HomePaths.MatchPlay)); return HomePaths.NewEntryFeeWindow;
            case "reward": home.Manager.ShowADGetDiamondsUI(StartUIManager.RewardAdvertForm, 10, -1); return HomePaths.ADGetDiamondsUI + "/BG";
            default: home.Manager.ShowNewBallUI(1); return HomePaths.NewBallUI + "/Card";
        }
    }

    [Theory]
    [InlineData("profile", 540, 960)]
    [InlineData("profile", 1280, 720)]
    [InlineData("shop", 720, 1280)]
    [InlineData("match", 540, 960)]
    [InlineData("reward", 540, 960)]
    [InlineData("new ball", 1280, 720)]
    public void AWindowStandsClearBelowTheTopBar(string window, int width, int height)
    {
        using var home = HomeHost.Start(HomeHost.Progress(8, (Tarvola.Game.Data.SaveKeys.Gold, "300")));
        ScreenFitTests.Resize(home.Host, width, height);
        string plate = Open(home, window);
        home.Host.StepSeconds(1.0); // past the window's pop-in
        Rect shown = ScreenFitTests.RectOf(home.Find(plate)), screen = ScreenFitTests.RectOf(home.Find(HomePaths.Bg));
        foreach (var part in new[] { HomePaths.SettingsButton, HomePaths.Vip, HomePaths.Diamond, HomePaths.CoinContent })
        {
            Rect bar = ScreenFitTests.RectOf(home.Find(part));
            // y grows upwards, so a plate clear of the bar has its top at or under the part's
            // lower edge; touching still passes.
            Assert.True(shown.yMax <= bar.yMin, $"the {window} window's top ({shown.yMax:F0}) reaches into {part} (from {bar.yMin:F0})");
        }
        Assert.True(shown.yMin >= screen.yMin, $"the {window} window's bottom ({shown.yMin:F0}) is below the screen ({screen.yMin:F0})");
        home.AssertClean();
    }
}
