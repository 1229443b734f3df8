using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>
/// The board played through on a save damaged in one place at a time (a counter that holds no number, a
/// last-seen time no clock shows): every action completes, no balance rises beyond what the game grants,
/// and everything the run saved is there on the next start.
/// </summary>
public sealed class BoardDamagedSaveRunTests
{
    public static TheoryData<string, object> Damages()
    {
        var data = new TheoryData<string, object>();
        foreach (var key in new[]
        {
            SaveKeys.SignCount, SaveKeys.QuestObjectiveAll(ObjectiveType.Merge), SaveKeys.QuestObjectiveDay(ObjectiveType.Diamond),
            SaveKeys.QuestObjectiveAll(ObjectiveType.AD), Slot(SaveKeys.LevelCountOf, 1),
        })
            data.Add("counter", key);
        foreach (var row in BoardOfflineTests.Stamps) data.Add("last seen", row[0]);
        return data;
    }

    private static Action Damage(string kind, object value)
    {
        var balls = Saved((1, 2, 0), (2, 2, 0));
        Action before = () =>
        {
            Best(3)();
            balls();
            Store.SetInfo(SaveKeys.Gold, 1000L);
        };
        return kind == "counter"
            ? BoardDamagedCounterTests.Damaged((string)value, () => { before(); Saved(BoardOfflineTests.OneBall)(); })
            : () => { before(); BoardOfflineTests.LastSeen(value)(); };
    }

    /// <summary>Every slot's saved ball, the balances and the day's gift, as the next start reads them.</summary>
    private static string Kept(BoardHost b)
        => string.Join(";", Enumerable.Range(0, b.LastSlot + 1).Select(i => Info(Slot(SaveKeys.ItemLevelOf, i)) + "/" + Info(Slot(SaveKeys.ItemStateOf, i))))
            + $"|{Cash}|{Diamonds}|{Info(SaveKeys.SignCount)}|{Info(SaveKeys.LastSignDay)}";

    [Theory]
    [MemberData(nameof(Damages))]
    public void EveryActionCompletesPaysOnlyWhatItGrantsAndIsKept(string kind, object value)
    {
        using var b = GiftDue(0, Damage(kind, value));
        b.Host.Step(2);
        long cap = Store.GetOfflineEarn(int.MaxValue, BoardOfflineTests.Slots);
        long owed = b.Screen.PendingOfflineEarn;
        Assert.InRange(owed, 0, cap);

        // Today's gift, tapped three times: paid once, with the cash earned while away.
        long cash = Cash, diamonds = Diamonds;
        var gift = PlaceUIManager.GiftOf(1);
        for (int click = 0; click < 3; click++)
        {
            b.Screen.ClaimDaily(gift.Type, gift.Reward, 1);
            b.Host.Step();
        }
        Assert.Equal(gift.Type == "1" ? (cash + owed + gift.Reward, diamonds) : (cash + owed, diamonds + gift.Reward), (Cash, Diamonds));
        Assert.Equal(("1", SignDay.TodayText), (Info(SaveKeys.SignCount), Info(SaveKeys.LastSignDay)));

        // A merge: the target grows and the dragged ball goes, both saved.
        b.Drag(2, 1);
        Assert.Equal((3, true), (b.BallAt(1)!.Level, b.BallAt(2) is null));
        Assert.Equal(("3", PlacePartData.Missing), (Info(Slot(SaveKeys.ItemLevelOf, 1)), Info(Slot(SaveKeys.ItemLevelOf, 2))));

        // A quick buy for cash and a shop ball for diamonds: each charged its price once and saved.
        foreach (var (currency, byShop) in new[] { (CostType.Coin, false), (CostType.Gold, true) })
        {
            long balance = Store.Balance(currency);
            long price = currency == CostType.Gold ? Formula.GetGoldPriceOfItem(1) : Formula.GetItemPrice(1);
            var ball = b.Board.Exchange(1, currency, false, byShop);
            b.Host.Step();
            Assert.NotNull(ball);
            Assert.Equal(balance - price, Store.Balance(currency));
            int slot = Array.FindIndex(b.Board.boxHandlers, h => h.obj == ball);
            Assert.Equal("1", Info(Slot(SaveKeys.ItemLevelOf, slot)));
            Assert.Equal((int)ball!.lockState, int.Parse(Info(Slot(SaveKeys.ItemStateOf, slot)), System.Globalization.CultureInfo.InvariantCulture));
        }

        // An advert's diamonds, paid once.
        b.Adverts();
        b.PastAdvertGuard();
        diamonds = Diamonds;
        b.Screen.WatchVideoAddGold(Array.Empty<object>());
        Assert.True(b.Host.Click(b.Find(BoardPaths.ADGetDiamondsUI).GetComponent<DiamondsWindowParts>()!.Video.transform.GetPath()));
        b.Host.Step(2);
        Assert.Equal(diamonds + PlacePartConfig.AD_GET_DIAMOND, Diamonds);
        b.AssertTotals();

        // Nothing of it is lost, and coming back at once pays nothing more.
        var kept = Kept(b);
        b.Restart();
        Assert.Equal(kept, Kept(b));
        b.AssertClean();
    }
}
