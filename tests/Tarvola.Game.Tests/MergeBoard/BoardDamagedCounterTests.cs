/*
 * Opens the board on saves whose counters hold text, negative numbers, a huge number or a date far
 * ahead, then performs the action that reads them. Damaged and the inline setup actions write the
 * bad value before the board starts. The tests then check two things: the action pays or charges
 * the right amount, and the counter holds a usable value afterwards. Some also restart the board,
 * to show that the repaired value was really saved.
 */
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>A saved counter that holds no number never stops an action half-way: it is repaired and the action completes.</summary>
public sealed class BoardDamagedCounterTests
{
    /// <summary>
    /// Returns the setup instead of running it, because the store can be written only once the host
    /// calls it. The damage comes after the other preparation, so that preparation cannot overwrite
    /// it.
    /// </summary>
    internal static Action Damaged(string key, Action? more = null) => () =>
    {
        more?.Invoke();
        Store.SetInfo(key, "abc");
    };

    [Fact]
    public void ADamagedGiftCountPaysTheGiftOnceAndRecordsTheDay()
    {
        using var b = GiftDue(progress: Damaged(SaveKeys.SignCount, Saved((0, 1, 0))), editAssets: null);
        b.Host.Step(2);
        // Both are read before the claim, because the first claim also pays the cash earned while
        // away.
        long cash = Cash, owed = b.Screen.PendingOfflineEarn;
        var gift = PlaceUIManager.GiftOf(1);
        // Only the first of the three claims may pay; the day it records turns the others away.
        for (int click = 0; click < 3; click++)
        {
            b.Screen.ClaimDaily(gift.Type, gift.Reward, 1);
            b.Host.Step();
        }
        // Gift type "1" pays cash. For another type the cash rises by the owed amount alone.
        Assert.Equal(cash + owed + (gift.Type == "1" ? gift.Reward : 0), Cash);
        Assert.Equal(("1", SignDay.TodayText), (Info(SaveKeys.SignCount), Info(SaveKeys.LastSignDay)));
        b.Restart();
        Assert.Equal(("1", SignDay.TodayText), (Info(SaveKeys.SignCount), Info(SaveKeys.LastSignDay)));
        Assert.False(b.Shown(BoardPaths.SevenDailyUI) || b.Shown(BoardPaths.DailyUI));
        b.AssertClean();
    }

    [Fact]
    public void ADamagedMergeCountLetsTheMergeCompleteAndBeSaved()
    {
        // Best level 3 is set beforehand so that the merged level 3 ball is not a new best.
        using var b = Open(Damaged(SaveKeys.QuestObjectiveAll(ObjectiveType.Merge), () => { Best(3)(); Saved((0, 2, 0), (1, 2, 0))(); }));
        b.Drag(1, 0);
        Assert.Equal(3, b.BallAt(0)!.Level);
        Assert.Null(b.BallAt(1));
        // The unreadable count is taken as 0 and the merge adds one, giving "1".
        Assert.Equal(("3", "-1", "1"), (Info("itemLevel0"), Info("itemLevel1"), Info(SaveKeys.QuestObjectiveAll(ObjectiveType.Merge))));
        b.Restart();
        Assert.Equal((3, true), (b.BallAt(0)!.Level, b.BallAt(1) is null));
        b.AssertClean();
    }

    [Theory]
    [InlineData("quest_objective_day_Diamond", CostType.Gold)]
    [InlineData("levelCount1", CostType.Coin)]
    public void ADamagedPurchaseCountChargesOnceAndSavesTheBall(string key, CostType currency)
    {
        using var b = Open(Damaged(key, () => { Best(1)(); Store.SetInfo(SaveKeys.Gold, 1000L); }));
        long before = Store.Balance(currency);
        var ball = b.Board.Exchange(1, currency, false, currency == CostType.Gold);
        b.Host.Step();
        Assert.NotNull(ball);
        Assert.True(Store.Balance(currency) < before);
        // The board picks the slot itself, so it is found by looking for the very ball that
        // Exchange returned.
        int slot = Array.FindIndex(b.Board.boxHandlers, h => h.obj == ball);
        Assert.Equal("1", Info(Slot(SaveKeys.ItemLevelOf, slot)));
        Assert.NotEqual("abc", Info(key));
        b.AssertClean();
    }

    [Fact]
    public void ADamagedAdvertCountStillPaysTheAdvert()
    {
        using var b = Open(Damaged(SaveKeys.QuestObjectiveAll(ObjectiveType.AD)));
        b.Adverts();
        b.PastAdvertGuard();
        long diamonds = Diamonds;
        b.Screen.WatchVideoAddGold(Array.Empty<object>());
        Assert.True(b.Host.Click(b.Find(BoardPaths.ADGetDiamondsUI).GetComponent<DiamondsWindowParts>()!.Video.transform.GetPath()));
        b.Host.Step(2);
        Assert.Equal(diamonds + PlacePartConfig.AD_GET_DIAMOND, Diamonds);
        Assert.Equal("1", Info(SaveKeys.QuestObjectiveAll(ObjectiveType.AD)));
        b.AssertClean();
    }

    [Fact]
    public void EndlessWaitingGiftBallsAreCutToABoardsWorth()
    {
        using var b = Open(() => { Store.SetInfo(SaveKeys.FreeItemCount, 1_000_000_000L); Store.SetInfo(SaveKeys.FreeItemLevel, 1); });
        b.Host.Step(4);
        int placed = Enumerable.Range(0, b.LastSlot).Count(i => b.BallAt(i) is not null);
        Assert.True(placed > 0);
        // The limit applies to the whole queue before any ball is placed, so placed and still
        // waiting balls together make up MaxQueuedBalls.
        Assert.Equal((b.Board.MaxQueuedBalls - placed).ToString(), Info(SaveKeys.FreeItemCount));
        b.AssertClean();
    }

    /// <summary>
    /// Taken literally, a count of -100000 would shrink the cash price to nothing and push the
    /// diamond price below zero. It counts as 0 instead, which gives the base prices, and 0 is
    /// saved in its place.
    /// </summary>
    [Fact]
    public void ANegativePurchaseCountDoesNotMakeBallsCheaper()
    {
        using var b = Open(() => { Store.SetInfo("levelCount1", -100000L); Store.SetInfo("levelCountGold1", -100000L); });
        Assert.Equal(Store.ReadLong(Slot(SaveKeys.BallBuyGoldOf, 1), 0), Formula.GetItemPrice(1));
        Assert.Equal(Store.ReadLong(Slot(SaveKeys.BallBuyDiamondOf, 1), 0), Formula.GetGoldPriceOfItem(1));
        Assert.Equal(("0", "0"), (Info("levelCount1"), Info("levelCountGold1")));
        b.AssertClean();
    }

    [Fact]
    public void ANegativeGiftCountOffersTheFirstGift()
    {
        using var b = GiftDue(-5);
        Assert.True(b.Shown(BoardPaths.SevenDailyUI));
        long cash = Cash, diamonds = Diamonds, owed = b.Screen.PendingOfflineEarn;
        Assert.True(b.Click(BoardPaths.SevenDailyClaim));
        var gift = PlaceUIManager.GiftOf(1);
        Assert.True(gift.Reward > 0);
        Assert.Equal(gift.Type == "1" ? (cash + owed + gift.Reward, diamonds) : (cash + owed, diamonds + gift.Reward), (Cash, Diamonds));
        // The count goes to 1, not to -4, so the negative value was treated as 0 before the gift
        // was added.
        Assert.Equal("1", Info(SaveKeys.SignCount));
        b.AssertClean();
    }

    [Fact]
    public void AGiftDayFarAheadHoldsTheGiftsBackOnlyUntilTomorrow()
    {
        using var b = GiftDue(3, () => Store.SetInfo(SaveKeys.LastSignDay, SignDay.TextOf(SignDay.Today.AddYears(3))));
        Assert.False(b.Shown(BoardPaths.SevenDailyUI) || b.Shown(BoardPaths.DailyUI));
        // The future day is replaced by today's. Left as it was, it would keep the gifts back for
        // three years.
        Assert.Equal(SignDay.TodayText, Info(SaveKeys.LastSignDay));
        // The clock moves while the game is stopped, so the new start already sees the next day.
        b.Restart(whileStopped: () => b.Now = b.Now.AddDays(1));
        Assert.True(b.Shown(BoardPaths.SevenDailyUI));
        b.AssertClean();
    }
}
