using System.Globalization;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;
using S = Tarvola.Game.MergeBoard.BoardPaths.ShopRow;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardShopTests
{
    private static Transform ShopRow(BoardHost b, int level) => b.Find(BoardPaths.BallsScrollViewContent).transform.GetChild(level - 1);

    /// <summary>What a row sells: "cash", "diamonds", "locked" (above the best ball) or "none" (not yet on sale).</summary>
    private static string Sells(Transform row)
    {
        bool On(int child) => row.GetChild(child).gameObject.activeSelf;
        if (On(S.Buy) && On(S.CashMark)) return "cash";
        if (On(S.Buy) && On(S.DiamondMark)) return "diamonds";
        return On(S.Locked) && !On(S.Price) ? (row.GetSiblingIndex() + 1 > int.Parse(Info(SaveKeys.NowMaxLevel)) ? "locked" : "none") : "?";
    }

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
        Assert.Equal(best.ToString(), ShopRow(b, best).GetChild(S.Level).GetComponent<Text>()!.text);
        Assert.NotNull(ShopRow(b, 1).GetChild(S.Icon).GetChild(S.Model));
        b.AssertClean();
    }

    [Fact]
    public void AShopBallArrivesBoxedAtARisingPriceAndTheNewestRowsMarkerGoesOnce()
    {
        using var b = Open(() => { Best(5)(); Store.SetInfo(SaveKeys.Gold, 100L); Store.SetInfo(SaveKeys.ShowShopNewSpr, 1); });
        Assert.True(b.Find(BoardPaths.Shop).transform.GetChild(0).gameObject.activeSelf);
        Assert.True(b.Click(BoardPaths.Shop));
        b.Host.Step();
        Assert.Equal(4, b.Screen.nowMaxBallCanBuy);
        var marker = ShopRow(b, 4).GetChild(S.Icon).GetChild(S.NewMarker).gameObject;
        Assert.True(marker.activeSelf);
        var row = ShopRow(b, 3);
        Assert.Equal("11", row.GetChild(S.Price).GetComponent<Text>()!.text);
        Assert.True(b.Host.Click(row.GetChild(S.Buy).GetPath()));
        Assert.Equal(89, Diamonds);
        Assert.Equal("12", row.GetChild(S.Price).GetComponent<Text>()!.text);
        Assert.Equal((3, ItemLockState.Boxed, ItemBoxKind.ShopDelivery), (b.BallAt(0)!.Level, b.BallAt(0)!.lockState, b.BallAt(0)!.boxType));
        Assert.Equal("11", Info(SaveKeys.QuestObjectiveDay(ObjectiveType.Diamond)));
        // Saved as it stands, boxed, so the totals the race reads (free balls only) agree with the save.
        Assert.Equal((int)ItemLockState.Boxed, int.Parse(Info(Slot(SaveKeys.ItemStateOf, 0)), CultureInfo.InvariantCulture));
        b.AssertTotals();
        // Buying any row dismisses the newest row's marker for good; it goes when the list is built again.
        b.Host.Step();
        Assert.True(marker.activeSelf);
        Assert.True(b.Click(BoardPaths.ShopClose));
        Assert.Equal("0", Info(SaveKeys.ShowShopNewSpr));
        Assert.True(b.Shown(BoardPaths.GuideOverlay("Guide5")));
        Assert.True(b.Click(BoardPaths.GuideButton("Guide5")));
        b.Host.Step();
        Assert.False(b.Find(BoardPaths.Shop).transform.GetChild(0).gameObject.activeSelf);
        Assert.False(b.Board.IsBlocked);
        Assert.True(b.Click(BoardPaths.Shop));
        b.Host.Step();
        Assert.False(ShopRow(b, 4).GetChild(S.Icon).GetChild(S.NewMarker).gameObject.activeSelf);
        Assert.True(b.Click(BoardPaths.ShopClose));
        // It waits boxed on the next visit too; opened, it joins the totals and is saved free.
        b.Restart();
        Assert.Equal((3, ItemLockState.Boxed), (b.BallAt(0)!.Level, b.BallAt(0)!.lockState));
        double before = double.Parse(Info(SaveKeys.AllOutput), CultureInfo.InvariantCulture);
        b.Tap(0);
        Assert.Equal((3, ItemLockState.Free), (b.BallAt(0)!.Level, b.BallAt(0)!.lockState));
        Assert.Equal("0", Info(Slot(SaveKeys.ItemStateOf, 0)));
        b.AssertTotals();
        Assert.True(double.Parse(Info(SaveKeys.AllOutput), CultureInfo.InvariantCulture) > before);
        Assert.True(b.Click(BoardPaths.Shop));
        Assert.True(b.Click(BoardPaths.ShopClose));
        Assert.False(b.Shown(BoardPaths.GuideOverlay("Guide5")));
        b.AssertClean();
    }
}
