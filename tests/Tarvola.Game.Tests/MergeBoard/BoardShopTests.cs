/*
 * Plays the ball shop through its own buttons: which currency each row asks for at a given best
 * level, and what one diamond purchase changes. The purchase is followed through balance, price,
 * slot, save, quest count, marker and guide, then across a restart until the box is opened. Its
 * steps build on each other, so their order matters. Row helpers turn the parts showing in a row
 * into one word the tests can compare.
 */
using System.Globalization;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardShopTests
{
    /// <summary>
    /// Rows stand in level order from 1, so level 3 is child 2.
    /// </summary>
    private static Transform ShopRow(BoardHost b, int level) => b.Find(BoardPaths.BallsScrollViewContent).transform.GetChild(level - 1);

    /// <summary>What a row sells: "cash", "diamonds", "locked" (above the best ball) or "none" (not yet on sale).</summary>
    private static BallShopRowParts Parts(Transform row) => row.GetComponent<BallShopRowParts>()!;

    /// <summary>
    /// A row without a buy button is told apart by its level: with a best of 2, row 2 is "none" and
    /// row 3 "locked". A mix of parts that fits no case gives "?", which matches no expected row.
    /// </summary>
    private static string Sells(Transform row)
    {
        var parts = Parts(row);
        bool buy = parts.Buy.gameObject.activeSelf;
        if (buy && parts.CashMark.activeSelf) return "cash";
        if (buy && parts.DiamondMark.activeSelf) return "diamonds";
        return parts.Locked.activeSelf && !parts.Price.gameObject.activeSelf ? (row.GetSiblingIndex() + 1 > int.Parse(Info(SaveKeys.NowMaxLevel)) ? "locked" : "none") : "?";
    }

    /// <summary>
    /// With a best of 5, rows 1 and 2 take cash, 3 and 4 diamonds, and 5 is not on sale yet. With a
    /// best of 2, row 1 sells for cash and no row for diamonds.
    /// </summary>
    [Theory]
    [InlineData(2, "cash none locked locked locked locked")]
    [InlineData(5, "cash cash diamonds diamonds none locked")]
    [InlineData(6, "cash cash cash diamonds diamonds none")]
    public void EachRowSellsForCashOrDiamondsFromItsUnlockLevel(int best, string rows)
    {
        using var b = Open(Best(best));
        Assert.True(b.Click(BoardPaths.Shop));
        Assert.Equal(PlacePartConfig.MAX_ITEM_LEVEL, b.Find(BoardPaths.BallsScrollViewContent).transform.childCount);
        Assert.Equal(rows, string.Join(" ", Enumerable.Range(1, 6).Select(l => Sells(ShopRow(b, l)))));
        Assert.Equal(best.ToString(), Parts(ShopRow(b, best)).Level.text);
        Assert.NotNull(Parts(ShopRow(b, 1)).Model);
        b.AssertClean();
    }

    [Fact]
    public void AShopBallArrivesBoxedAtARisingPriceAndTheNewestRowsMarkerGoesOnce()
    {
        // The Gold key holds the diamond balance, so the player starts with 100 diamonds.
        using var b = Open(() => { Best(5)(); Store.SetInfo(SaveKeys.Gold, 100L); Store.SetInfo(SaveKeys.ShowShopNewSpr, 1); });
        Assert.True(b.Find(BoardPaths.Shop).transform.GetChild(0).gameObject.activeSelf);
        Assert.True(b.Click(BoardPaths.Shop));
        b.Host.Step();
        // The newest row on sale is one below the best level, 5 - 1 = 4, and it carries the
        // marker.
        Assert.Equal(4, b.Screen.nowMaxBallCanBuy);
        var marker = Parts(ShopRow(b, 4)).NewMarker;
        Assert.True(marker.activeSelf);
        var row = ShopRow(b, 3);
        Assert.Equal("11", Parts(row).Price.text);
        Assert.True(b.Host.Click(Parts(row).Buy.transform.GetPath()));
        // 100 - 11 leaves 89, and the same row then asks 12.
        Assert.Equal(89, Diamonds);
        Assert.Equal("12", Parts(row).Price.text);
        Assert.Equal((3, ItemLockState.Boxed, ItemBoxKind.ShopDelivery), (b.BallAt(0)!.Level, b.BallAt(0)!.lockState, b.BallAt(0)!.boxType));
        // The day's quest counts the diamonds spent, not the number of purchases.
        Assert.Equal("11", Info(SaveKeys.QuestObjectiveDay(ObjectiveType.Diamond)));
        // Saved as it stands, boxed, so the totals the race reads (free balls only) agree with the save.
        Assert.Equal((int)ItemLockState.Boxed, int.Parse(Info(Slot(SaveKeys.ItemStateOf, 0)), CultureInfo.InvariantCulture));
        b.AssertTotals();
        // Buying any row dismisses the newest row's marker for good; it goes when the list is built again.
        b.Host.Step();
        Assert.True(marker.activeSelf);
        Assert.True(b.Click(BoardPaths.ShopClose));
        Assert.Equal("0", Info(SaveKeys.ShowShopNewSpr));
        // Closing the shop after the purchase brings up a guide, whose button must be pressed
        // before the board is checked as unblocked.
        Assert.True(b.Shown(BoardPaths.GuideOverlay("Guide5")));
        Assert.True(b.Click(BoardPaths.GuideButton("Guide5")));
        b.Host.Step();
        Assert.False(b.Find(BoardPaths.Shop).transform.GetChild(0).gameObject.activeSelf);
        Assert.False(b.Board.IsBlocked);
        Assert.True(b.Click(BoardPaths.Shop));
        b.Host.Step();
        Assert.False(Parts(ShopRow(b, 4)).NewMarker.activeSelf);
        Assert.True(b.Click(BoardPaths.ShopClose));
        // It waits boxed on the next visit too; opened, it joins the totals and is saved free.
        b.Restart();
        // The box kind is left out here, since a saved box comes back as a normal one.
        Assert.Equal((3, ItemLockState.Boxed), (b.BallAt(0)!.Level, b.BallAt(0)!.lockState));
        // Read while the ball is still boxed and uncounted, so opening it has to raise the figure.
        double before = double.Parse(Info(SaveKeys.AllOutput), CultureInfo.InvariantCulture);
        b.Tap(0);
        Assert.Equal((3, ItemLockState.Free), (b.BallAt(0)!.Level, b.BallAt(0)!.lockState));
        Assert.Equal("0", Info(Slot(SaveKeys.ItemStateOf, 0)));
        b.AssertTotals();
        Assert.True(double.Parse(Info(SaveKeys.AllOutput), CultureInfo.InvariantCulture) > before);
        Assert.True(b.Click(BoardPaths.Shop));
        Assert.True(b.Click(BoardPaths.ShopClose));
        // The guide was answered before the restart and must not return when the shop closes
        // again.
        Assert.False(b.Shown(BoardPaths.GuideOverlay("Guide5")));
        b.AssertClean();
    }
}
