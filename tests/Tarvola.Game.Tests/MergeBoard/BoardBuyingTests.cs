/*
 * Checks what a ball costs and what a purchase changes. The price tests load the data tables
 * through DataHost, with level 1's row rewritten where exact numbers matter, then set the saved
 * purchase counters and ask Formula or ItemManager directly. The board tests open a BoardHost, buy
 * through the button, the guide or Exchange, and compare cash, saved slots and the queue of
 * waiting gifts. That queue is two saved values, a count and one shared level, which the board
 * empties over later frames as slots allow.
 */
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Tests.Data;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>
/// The rule held throughout: cash, the purchase counter and the saved ball change together, and a
/// refused purchase leaves them as they were.
/// </summary>
public sealed class BoardBuyingTests
{
    /// <summary>Gives level 1 of the ball table its own cash price, growth factor, diamond price and step.</summary>
    private static Action<string> Prices(string basePrice, string factor, string diamonds = "5", string step = "1") => assets =>
    {
        // The edit has to be on disk before LoadData reads the table, and it keeps the tab and
        // CRLF layout by splitting and joining on the same separators.
        var path = Path.Combine(assets, "Data/ball.txt");
        var rows = File.ReadAllText(path).Split("\r\n");
        var cells = rows[1].Split('\t');
        (cells[10], cells[11], cells[13], cells[14]) = (basePrice, factor, diamonds, step);
        rows[1] = string.Join('\t', cells);
        File.WriteAllText(path, string.Join("\r\n", rows));
    };

    /// <summary>
    /// The price is base times factor to the power of balls bought. The 4.5 and 7.5 rows belong
    /// together: rounding halves up would turn 4.5 into 5, and cutting the fraction would turn 7.5
    /// into 7.
    /// </summary>
    [Theory]
    // base, factor, bought before, price: the single-precision product to the nearest integer, ties to the even one
    [InlineData("100", "1.15", 0, 100)]
    [InlineData("100", "1.15", 2, 132)]   // 132.25
    [InlineData("3", "1.5", 1, 4)]        // 4.5
    [InlineData("5", "1.5", 1, 8)]        // 7.5
    [InlineData("3", "1.5", 3, 10)]       // 10.125
    public void CashPricesGrowWithEachBallBought(string basePrice, string factor, int bought, long price)
    {
        using var h = new DataHost(Prices(basePrice, factor));
        h.Data.LoadData();
        // With nothing bought the counter stays unwritten, so that row also shows that an absent
        // counter prices as 0 and reads back as "0".
        if (bought > 0) h.Data.SetInfo("levelCount1", bought);
        Assert.Equal(price, Formula.GetItemPrice(1));
        Assert.Equal(bought.ToString(), h.Data.GetInfo("levelCount1"));
    }

    [Fact]
    public void DiamondPricesRiseByOneStepPerBallBought()
    {
        using var h = new DataHost(Prices("100", "1.15", diamonds: "7", step: "3"));
        h.Data.LoadData();
        Assert.Equal(7, Formula.GetGoldPriceOfItem(1));
        Assert.Equal("0", h.Data.GetInfo("levelCountGold1"));
        h.Data.SetInfo("levelCountGold1", 4);
        // Diamond prices grow by addition, not by a factor: 7 + 4 * 3 = 19.
        Assert.Equal(19, Formula.GetGoldPriceOfItem(1));
    }

    /// <summary>
    /// The rows fit best level minus 4, never below 1: 5 gives 1, 6 gives 2 and 21 gives 17.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(21, 17)]
    public void TheQuickBuyLevelFollowsTheBestLevel(int best, int level)
    {
        using var h = new DataHost();
        h.Data.LoadData();
        h.Data.SetInfo(SaveKeys.NowMaxLevel, best);
        Assert.Equal(level, ItemManager.GetExchangeLevel());
    }

    [Fact]
    public void TheQuickBuyButtonBuysAtItsShownPriceAndBuysOnlyWhatCanBePaid()
    {
        using var b = Open();
        long cash = Cash;
        Assert.Equal("200", b.TextAt(BoardPaths.ExchangeLabel));
        b.BuyBall();
        Assert.Equal(cash - 200, Cash);
        Assert.Equal(("1", "0", "1"), (Info("itemLevel0"), Info("itemState0"), Info("levelCount1")));
        // The label already shows the next price, 200 * 1.15 = 230, since one level 1 ball has now
        // been bought.
        Assert.Equal("230", b.TextAt(BoardPaths.ExchangeLabel));
        Assert.Equal(50000 - 200, long.Parse(b.TextAt(BoardPaths.CoinLabel)));

        // Leaves exactly 100 cash, less than the 230 now asked, so the next click must be refused.
        Store.Cost(CostType.Coin, Cash - 100);
        b.BuyBall();
        Assert.Equal(100, Cash);
        Assert.Null(b.BallAt(1));
        Assert.Equal(PlacePartData.Instance.GetText("NotGold"), TipText(b));
        b.AssertClean();
    }

    private static string TipText(BoardHost b) => b.Find(BoardPaths.ShowTip).transform.GetChild(0).GetComponent<Tarvola.Engine.UI.Text>()!.text;

    [Fact]
    public void AFullBoardRefusesAPurchaseAndKeepsGiftsWaiting()
    {
        // These four balls fill the slots open in this save, so neither a purchase nor a gift
        // finds room.
        using var b = Open(Saved((0, 1, 0), (1, 2, 0), (2, 2, 0), (3, 4, 0)));
        long cash = Cash;
        b.BuyBall();
        Assert.Equal(cash, Cash);
        Assert.Equal(PlacePartData.Instance.GetText("Full"), TipText(b));
        Assert.Equal("0", Info("levelCount1"));

        // Gifts wait, all at the latest gift's level, and the frames meanwhile still keep the totals right.
        b.Board.Exchange(3, CostType.Coin, isFree: true, isByShop: false);
        b.Board.Exchange(5, CostType.Coin, isFree: true, isByShop: false);
        // The queue holds one level for all its gifts, so the level 5 gift also lifts the level 3
        // one before it.
        Assert.Equal(("2", "5"), (Info(SaveKeys.FreeItemCount), Info(SaveKeys.FreeItemLevel)));
        // Dropping a ball on the quick buy button sells it, and a waiting gift takes the freed
        // slot.
        b.Drag(b.PointOf(3), b.PointOf(BoardPaths.Exchange));
        Assert.Equal(5, b.BallAt(3)!.Level);
        Assert.Equal("1", Info(SaveKeys.FreeItemCount));
        b.Drag(b.PointOf(0), b.PointOf(BoardPaths.Exchange));
        Assert.Equal(("0", "5"), (Info(SaveKeys.FreeItemCount), Info("itemLevel0")));
        Assert.Equal("0", Info("itemState0"));
        b.AssertTotals();
        b.AssertClean();
    }

    [Fact]
    public void FourWaitingGiftsComeOutOverThreeFrames()
    {
        using var b = Open(() => { Store.SetInfo(SaveKeys.FreeItemCount, 4); Store.SetInfo(SaveKeys.FreeItemLevel, 2); }, openFrames: 0);
        // The range stops before LastSlot, whose race ball is no placed gift.
        int Placed() => Enumerable.Range(0, b.LastSlot).Count(i => b.BallAt(i) is not null);
        var seen = new List<int>();
        for (int frame = 0; frame < 4; frame++) { b.Host.Step(); seen.Add(Placed()); }
        Assert.Equal(new[] { 2, 3, 4, 4 }, seen);
        Assert.Equal("0", Info(SaveKeys.FreeItemCount));
        b.AssertTotals();
        b.AssertClean();
    }

    [Fact]
    public void APurchaseThatCannotPlaceItsBallChargesNothingAndEveryPaidBallIsSaved()
    {
        // The first visit's guide buys the balls itself.
        using var b = Open(() => Store.SetInfo(SaveKeys.LastSignDay, "-1"));
        long cash = Cash;
        var template = b.Board.PItem;
        // Without its template the board cannot create a ball; the guide button still accepts the
        // click, but cash and slot 0 must stay untouched.
        b.Board.PItem = null;
        Assert.True(b.Click(BoardPaths.GuideButton("Guide2")));
        Assert.Equal((cash, "-1"), (Cash, Info("itemLevel0")));
        b.Board.PItem = template;
        // Even in the first visit's guide a paid ball is saved.
        Assert.True(BoardGuide.IsRunning);
        Assert.True(b.Click(BoardPaths.GuideButton("Guide3")));
        Assert.Equal((cash - 200, "1"), (Cash, Info("itemLevel0")));
        b.AssertClean();
    }
}
