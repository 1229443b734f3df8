/*
 * Drives the home screen with raw key presses and taps and checks which windows are open
 * afterwards and that no gold was spent by accident. Tests mostly start from AtLevel8, bring up a
 * window with Open, send input through TapAt or the Escape key, and then compare the windows'
 * visibility and the Gold balance. Input takes effect only as frames are stepped, so a step stands
 * between each press and its check. How long a window has been open matters too: some tests wait
 * WindowTaps.SettleSeconds before tapping, while others tap early on purpose.
 */
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Tests.Home;

/// <summary>
/// Every press on a home window answers once, with something the player sees: the back key, a tap on the dim
/// around the plate, a double click on the button that opened it, a press while it pops in.
/// </summary>
public class HomeWindowInputTests
{
    /// <summary>
    /// Row number appended to the shop's goods-type key; buying this row brings up the reward
    /// window.
    /// </summary>
    private const int DiamondPackRow = 7;

    /// <summary>
    /// Read from the saved data at each use, so a test that wants the earlier balance must copy it
    /// into a local first.
    /// </summary>
    private static long Gold => PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold);

    /// <summary>
    /// The gold is written inside the start callback, after the level's progress, so it is in place
    /// when the home opens. The caller owns the returned host and must dispose of it.
    /// </summary>
    private static HomeHost AtLevel8()
    {
        var home = HomeHost.Start(() =>
        {
            HomeHost.Progress(8)();
            PlacePartData.Instance.SetInfo(SaveKeys.Gold, 5000);
        });
        StoreStandIn.On(home.Host);
        home.Host.StepSeconds(1.1);
        return home;
    }

    /// <summary>Opens a window as a player does: its button, or the answer of a purchase for the popups that follow one.</summary>
    private static void Open(HomeHost home, string window)
    {
        // A window without a case here opens nothing, and the check after the switch then fails,
        // so a new window needs its own case.
        switch (window)
        {
            case HomePaths.NewEntryFee: Assert.True(home.Host.Click("Canvas/" + HomePaths.MatchPlay)); break;
            case HomePaths.ShopUI: Assert.True(home.Host.Click("Canvas/" + HomePaths.Shop)); break;
            case HomePaths.InfoUI: Assert.True(home.Host.Click("Canvas/" + HomePaths.Vip)); break;
            case HomePaths.NewBallUI: home.Manager.ShowNewBallUI(); home.Host.Step(); break;
            case HomePaths.ADGetDiamondsUI:
                home.Manager.ShopBuyButtonClick(HomeHost.Info(SaveKeys.ShopGoodsTypeOf + DiamondPackRow), DiamondPackRow);
                home.Host.Step();
                break;
        }
        Assert.True(home.Shown(window));
    }

    /// <summary>
    /// Press and release are both queued before any frame runs, which makes the shortest possible
    /// tap; framesAfter is the time the game gets to answer it.
    /// </summary>
    private static void TapAt(HomeHost home, Vector2 point, int framesAfter = 3)
    {
        home.Host.Input.Press(point.X, point.Y);
        home.Host.Input.Release(point.X, point.Y);
        home.Host.Step(framesAfter);
    }

    private static Vector2 PointOf(HomeHost home, string path) => home.Host.Runtime.ScreenPointOf!(home.Find(path))!.Value;

    /// <summary>A screen corner: clear of every window's plate, on its dim.</summary>
    private static readonly Vector2 Dim = new(20f, 1900f);

    /// <summary>
    /// The close checks and the double-click test go through this list, so a window left out of it
    /// could stay open unnoticed.
    /// </summary>
    private static string[] AllWindows => new[] { HomePaths.NewEntryFee, HomePaths.ShopUI, HomePaths.NewBallUI, HomePaths.InfoUI, HomePaths.ADGetDiamondsUI };

    private static void AssertNoWindowOpen(HomeHost home)
    {
        foreach (var w in AllWindows) Assert.False(home.Shown(w), w + " is still open");
    }

    [Theory]
    [InlineData(HomePaths.NewEntryFee)]
    [InlineData(HomePaths.ShopUI)]
    [InlineData(HomePaths.NewBallUI)]
    [InlineData(HomePaths.InfoUI)]
    [InlineData(HomePaths.ADGetDiamondsUI)]
    public void TheBackKeyClosesTheWindowAndPaysNothingMore(string window)
    {
        using var home = AtLevel8();
        Open(home, window);
        // Taken after the window is open, so whatever opening it did to the balance is not counted
        // against the key press.
        long gold = Gold;
        home.Host.Input.KeyDown(KeyCode.Escape);
        home.Host.Step(3);
        AssertNoWindowOpen(home);
        Assert.True(home.Shown(HomePaths.BallViewContent));
        Assert.Equal(gold, Gold);
        // A second press with nothing open leaves the screen as it is.
        home.Host.Input.KeyDown(KeyCode.Escape);
        home.Host.Step(3);
        Assert.Equal(gold, Gold);
        Assert.Equal("Home", home.Host.Runtime.ActiveSceneObject?.name);
        home.AssertClean();
    }

    [Fact]
    public void TheBackKeyClosesTheTopWindowOnlyThenTheOneBelow()
    {
        // The reward window is opened second and so lies over the shop; two presses are needed,
        // and the state between them shows that one press closes one window.
        using var home = AtLevel8();
        Open(home, HomePaths.ShopUI);
        Open(home, HomePaths.ADGetDiamondsUI);
        home.Host.Input.KeyDown(KeyCode.Escape);
        home.Host.Step(3);
        Assert.False(home.Shown(HomePaths.ADGetDiamondsUI));
        Assert.True(home.Shown(HomePaths.ShopUI));
        home.Host.Input.KeyDown(KeyCode.Escape);
        home.Host.Step(3);
        AssertNoWindowOpen(home);
        home.AssertClean();
    }

    [Fact]
    public void TheBackKeyFoldsTheSettingsAway()
    {
        using var home = AtLevel8();
        Assert.True(home.Host.Click("Canvas/" + HomePaths.SettingsButton));
        Assert.True(home.Manager.isSettingOpen);
        home.Host.Input.KeyDown(KeyCode.Escape);
        home.Host.Step(3);
        Assert.False(home.Manager.isSettingOpen);
        home.AssertClean();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(3840, 480)]
    [InlineData(64, 3840)]
    public void ATapOnTheFarCornerOfAWindowOfAnotherShapeClosesTheShop(int width, int height)
    {
        using var home = AtLevel8();
        Tarvola.Game.Tests.Ui.ScreenFitTests.Resize(home.Host, width, height);
        Open(home, HomePaths.ShopUI);
        // The tap should count as a deliberate one, so the window is given its settling time
        // first.
        home.Host.StepSeconds(WindowTaps.SettleSeconds);
        // One pixel in from the corner, at the very edge of the dim: it must cover the whole
        // window even at 3840 by 480 or 64 by 3840, shapes far from the game's own.
        TapAt(home, new Vector2(1f, 1f));
        Assert.False(home.Shown(HomePaths.ShopUI));
        home.AssertClean();
    }

    [Theory]
    [InlineData(HomePaths.NewEntryFee, true)]
    [InlineData(HomePaths.ShopUI, true)]
    [InlineData(HomePaths.NewBallUI, true)]
    [InlineData(HomePaths.InfoUI, true)]
    [InlineData(HomePaths.ADGetDiamondsUI, false)]
    public void ATapOnTheDimClosesTheWindow(string window, bool closes)
    {
        using var home = AtLevel8();
        Open(home, window);
        long gold = Gold;
        TapAt(home, Dim);
        // With closes false the window is expected to be still showing, hence the negation.
        Assert.Equal(!closes, home.Shown(window));
        Assert.Equal(gold, Gold);
        if (!closes)
        {
            // The reward window waits for one of its buttons; the tap bounces its plate to say so.
            Assert.True(home.Manager.Widgets.RewardPlate.transform.localScale.X < 1f);
        }
        home.AssertClean();
    }

    [Theory]
    [InlineData(HomePaths.NewEntryFee)]
    [InlineData(HomePaths.ShopUI)]
    [InlineData(HomePaths.InfoUI)]
    public void ATapOnThePlateLeavesTheWindowOpen(string window)
    {
        using var home = AtLevel8();
        Open(home, window);
        home.Host.StepSeconds(WindowTaps.SettleSeconds);
        // Aims at the plate itself, the window's BG child, and not at the dim around it.
        TapAt(home, PointOf(home, window + "/BG"));
        Assert.True(home.Shown(window));
        home.AssertClean();
    }

    /// <summary>The second press of a double click lands on the window the first opened, at the same point.</summary>
    [Theory]
    [InlineData(HomePaths.MatchPlay, HomePaths.NewEntryFee)]
    [InlineData(HomePaths.Shop, HomePaths.ShopUI)]
    [InlineData(HomePaths.Vip, HomePaths.InfoUI)]
    [InlineData(HomePaths.ShopClose, null)]
    [InlineData(HomePaths.NewEntryFeeClose, null)]
    [InlineData(HomePaths.InfoOk, null)]
    public void ADoubleClickOpensOrClosesOnceAndPressesNothingBehind(string button, string? opens)
    {
        // For the three closing buttons the window has to be open beforehand; the three opening
        // buttons start from the bare home screen.
        using var home = AtLevel8();
        if (button == HomePaths.ShopClose) Open(home, HomePaths.ShopUI);
        if (button == HomePaths.NewEntryFeeClose) Open(home, HomePaths.NewEntryFee);
        if (button == HomePaths.InfoOk) Open(home, HomePaths.InfoUI);
        home.Host.StepSeconds(WindowTaps.SettleSeconds);
        var store = StoreStandIn.On(home.Host);
        long gold = Gold;
        // The point is worked out once, before the first tap, because that tap may hide the
        // button; the second must land on the same spot, whatever is there by then.
        var at = PointOf(home, button);
        // Four frames separate the two taps, so the second arrives just after the first was
        // answered; the thirty after it give any wrong reaction time to show.
        TapAt(home, at, framesAfter: 4);
        TapAt(home, at, framesAfter: 30);
        // Where opens is null no name equals it, so all the windows must be closed; otherwise that
        // one alone may be showing.
        foreach (var w in AllWindows) Assert.Equal(w == opens, home.Shown(w));
        Assert.Equal(gold, Gold);
        Assert.Empty(store.Calls);
        Assert.Equal("Home", home.Host.Runtime.ActiveSceneObject?.name);
        home.AssertClean();
    }

    [Fact]
    public void ADoubleClickOnBuyShowsTheNewBallAndPaysOnce()
    {
        // Filled in by the callback given to SellingABall, which reports the id of the ball put up
        // for sale.
        int ball = 0;
        using var home = HomeHost.Start(HomeHost.SellingABall("30", 100L, id => ball = id));
        home.Host.StepSeconds(1.1);
        var at = PointOf(home, HomePaths.BuyButton);
        TapAt(home, at, framesAfter: 4);
        TapAt(home, at, framesAfter: 30);
        // The second press fell on the popup's claim as it popped in: the player must still see the new ball.
        Assert.True(home.Shown(HomePaths.NewBallUI));
        Assert.Equal("1", HomeHost.Info(SaveKeys.BallBuyDiamondSuccessOf + ball));
        // The price of 30 is taken from 100 once; paying twice would leave 40.
        Assert.Equal(70, Gold);
        home.AssertClean();
    }
}
