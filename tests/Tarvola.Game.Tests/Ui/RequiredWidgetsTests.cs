/*
 * Checks the guard that refuses a layout with a widget missing, for the race, home and board
 * screens. A complete layout must build, and one with a field set to null must raise an
 * InvalidOperationException whose message names the widget. The race case clears the field inside
 * the fixture's callback, while the screen is being built; the home and board cases clear it on a
 * finished screen and call ScreenWidgets.Require themselves. Field names come from nameof, so
 * renaming a widget breaks the compile and not the lookup by name.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Content.RaceUi;
using Tarvola.Game.Home;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Home;
using Tarvola.Game.Tests.MergeBoard;
using Tarvola.Game.Tests.RaceUi;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Tests.Ui;

/// <summary>A layout that leaves out a widget its screen needs fails when the scene is built, naming both.</summary>
public class RequiredWidgetsTests
{
    [Fact]
    public void TheRaceScreensBuildWithEveryWidget()
    {
        using var race = new Tarvola.Game.Tests.Race.RaceHost(selectLevel: 1, withScreens: true);
        race.Host.Step(2);
        Assert.NotNull(race.Host.Find("Canvas/UIManager/TitilePanel"));
    }

    [Theory]
    [InlineData(nameof(TitilePanel), nameof(TitilePanel.BtnSkin))]
    [InlineData(nameof(SucceedPanel), nameof(SucceedPanel.SingleRank))]
    [InlineData(nameof(EndlessOverPanel), nameof(EndlessOverPanel.CoinBalance))]
    [InlineData(nameof(MainView), nameof(MainView.CurStage))]
    [InlineData(nameof(SearchUI), nameof(SearchUI.NpcContent))]
    [InlineData(nameof(SearchUI), nameof(SearchUI.NpcItem))]
    public void ARaceLayoutMissingAWidgetFailsNamingTheScreenAndTheWidget(string screen, string widget)
    {
        // Stays null if nothing is thrown, which the NotNull check below reports before the
        // message is read.
        string? failure = null;
        using var screens = new ScreensFixture(root =>
        {
            // Finds the screen by its runtime type name, hidden screens included, since most
            // panels start out of sight; First throws if the layout has no such screen.
            var target = root.GetComponentsInChildren<Behaviour>(true).First(b => b.GetType().Name == screen);
            target.GetType().GetField(widget)!.SetValue(target, null);
            // Caught inside the callback, so the fixture can carry on and be disposed as usual
            // while the message is kept for the asserts.
            try { RaceUiLayout.RequireWidgets(root.GetComponent<RectTransform>()!); }
            catch (InvalidOperationException e) { failure = e.Message; }
        });
        Assert.NotNull(failure);
        Assert.Contains(screen, failure);
        // The quotes make the match exact: 'NpcItem' is not satisfied by a longer name that starts
        // the same way.
        Assert.Contains($"'{widget}'", failure);
    }

    [Theory]
    [InlineData(nameof(HomeWidgets.RewardVideo))]
    [InlineData(nameof(HomeWidgets.LevelNodes))]
    [InlineData(nameof(HomeWidgets.NewBallModel))]
    public void TheHomeScreenBuildsWithEveryWidgetAndALayoutMissingOneFailsNamingIt(string widget)
    {
        using var home = HomeHost.Start();
        var widgets = home.Host.Find("Canvas")!.GetComponent<StartUIManager>()!.Widgets;
        // Nothing may be missing before the field is cleared, so the failure below can only come
        // from that field.
        Assert.Empty(ScreenWidgets.Missing(widgets));
        // Has to come before the widgets are broken, while the home screen is still whole.
        home.AssertClean();

        typeof(HomeWidgets).GetField(widget)!.SetValue(widgets, null);
        // The screen's name is passed in separately, as the widgets object is what gets checked
        // and the name goes into the message.
        var failure = Assert.Throws<InvalidOperationException>(() => ScreenWidgets.Require(widgets, StartUIManager.ScreenName));
        Assert.Contains(StartUIManager.ScreenName, failure.Message);
        Assert.Contains($"'{widget}'", failure.Message);
    }

    [Fact]
    public void AHomeRowTemplateMissingAWidgetFailsNamingIt()
    {
        using var home = HomeHost.Start();
        var row = home.Host.Find("Canvas/" + HomePaths.ShopItem)!.GetComponent<ShopRowParts>()!;
        // A row template is checked as an object of its own by the same Require, under the home
        // screen's name.
        row.Price = null!;
        var failure = Assert.Throws<InvalidOperationException>(() => ScreenWidgets.Require(row, StartUIManager.ScreenName));
        Assert.Contains("'Price'", failure.Message);
    }

    [Theory]
    [InlineData(nameof(BoardWidgets.QuestBadge))]
    [InlineData(nameof(BoardWidgets.TipText))]
    public void TheBoardScreenBuildsWithEveryWidgetAndALayoutMissingOneFailsNamingIt(string widget)
    {
        using var board = BoardHost.Open();
        var widgets = board.Screen.Widgets;
        // Same order as for home: complete and clean first, then one field cleared and the guard
        // called by hand.
        Assert.Empty(ScreenWidgets.Missing(widgets));
        board.AssertClean();

        typeof(BoardWidgets).GetField(widget)!.SetValue(widgets, null);
        var failure = Assert.Throws<InvalidOperationException>(() => ScreenWidgets.Require(widgets, PlaceUIManager.ScreenName));
        Assert.Contains(PlaceUIManager.ScreenName, failure.Message);
        Assert.Contains($"'{widget}'", failure.Message);
    }
}
