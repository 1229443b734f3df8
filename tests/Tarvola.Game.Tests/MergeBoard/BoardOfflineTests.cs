/*
 * Checks how much cash an absence pays, by setting the saved last-seen time against the host's
 * clock. LastSeen and Stamp prepare that time before the board opens, and Restart with a changed
 * clock stands for a later visit. The amount is worked out as the board opens: it is paid at once,
 * or held in PendingOfflineEarn while a login gift is waiting. Expected sums come from
 * Store.GetOfflineEarn with the same slot count, so the tests follow the game's own rate and cap.
 */
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>The cash earned while away, whatever the saved last-seen time holds and however the player leaves.</summary>
public sealed class BoardOfflineTests
{
    internal const int Slots = 13;
    internal static readonly (int, int, int)[] OneBall = { (0, 1, 0), (12, 1, 2) };

    /// <summary>
    /// Stores the stamp under its own type, so numbers and unreadable text can both be tried.
    /// Anything other than a double or a long is cast to string, so an int would throw.
    /// </summary>
    internal static Action LastSeen(object stamp) => () =>
    {
        Saved(OneBall)();
        switch (stamp)
        {
            case double d: Store.SetInfo(SaveKeys.OutlineTime, d); break;
            case long l: Store.SetInfo(SaveKeys.OutlineTime, l); break;
            default: Store.SetInfo(SaveKeys.OutlineTime, (string)stamp); break;
        }
    };

    internal static long Stamp(DateTime at) => EngineExtensions.ToTimeStamp(at);

    [Fact]
    public void OfflineCashMeasuredBeforeTheGiftStaysOwedWhenThePlayerLeaves()
    {
        // Two hours away with one level-1 ball: 10,800 cash, measured while today's gift is still to be taken.
        using var b = GiftDue(0, LastSeen(Stamp(Start) - 7200));
        Assert.Equal(10800, b.Screen.PendingOfflineEarn);
        long cash = Cash;
        Assert.True(b.Screen.transform.Find(BoardPaths.SevenDailyUI)!.gameObject.activeSelf);
        b.Screen.PlacePartClose(Array.Empty<object>());
        b.Host.Step(2);
        Assert.Equal(cash, Cash);

        b.Restart();
        // The clock has not moved across the restart, so the same 10,800 is still owed and no
        // further absence is added to it.
        Assert.Equal(10800, b.Screen.PendingOfflineEarn);
        var gift = PlaceUIManager.GiftOf(1);
        Assert.True(b.Click(BoardPaths.SevenDailyClaim));
        // Claiming the gift releases the owed cash too. The gift's own reward counts towards cash
        // only when its type is "1", so it is added just in that case.
        Assert.Equal(cash + 10800 + (gift.Type == "1" ? gift.Reward : 0), Cash);
        Assert.Equal((0L, PlacePartData.Missing), (b.Screen.PendingOfflineEarn, Info(SaveKeys.OfflineOwed)));

        long paid = Cash;
        b.Restart();
        Assert.Equal(paid, Cash);
        b.AssertClean();
    }

    public static TheoryData<object, bool> Stamps => new()
    {
        { 1e18, false },                    // no clock shows it
        { 1_000_000_000_000_000_000L, false },
        { long.MaxValue, false },
        { long.MinValue, false },
        { -5L, false },
        { "soon", false },
        { Stamp(Start) + 3600, false },     // an hour ahead: a clock set back
        { Stamp(Start) - 1_000_000_000, true }, // thirty years away: the longest absence that pays
        { 1L, true },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void AnyLastSeenTimePaysAtMostTheLongestAbsence(object stamp, bool paysTheCap)
    {
        using var b = Open(LastSeen(stamp));
        // Asking for the longest possible absence returns the cap itself. It must be above zero,
        // or the paying and non-paying rows would expect the same result.
        long cap = Store.GetOfflineEarn(int.MaxValue, Slots);
        Assert.True(cap > 0);
        Assert.Equal(paysTheCap ? cap : 0, Cash - PlacePartConfig.START_COIN_COUNT);
        // Parsing as a long also proves that a text such as "soon" has been replaced, as it would
        // throw here.
        Assert.True(long.Parse(Info(SaveKeys.OutlineTime)) >= Stamp(Start));
        b.Restart();
        Assert.Equal(paysTheCap ? cap : 0, Cash - PlacePartConfig.START_COIN_COUNT);
        b.AssertClean();
    }

    [Fact]
    public void AClockMovedForwardAndBackPaysTheSameHoursOnce()
    {
        using var b = Open(Saved(OneBall));
        long cap = Store.GetOfflineEarn(int.MaxValue, Slots);
        long cash = Cash;
        for (int cycle = 0; cycle < 5; cycle++)
        {
            // The first jump of seven hours already earns the full cap. Going back leaves the
            // stamp at seven hours, so the four later jumps find no new time to pay.
            b.Restart(whileStopped: () => b.Now = Start.AddHours(7));
            b.Restart(whileStopped: () => b.Now = Start);
            b.Host.StepSeconds(2);
        }
        Assert.Equal(cash + cap, Cash);
        Assert.Equal(Stamp(Start.AddHours(7)), long.Parse(Info(SaveKeys.OutlineTime)));

        // Real time that passes the stamp pays again from the stamp on.
        b.Restart(whileStopped: () => b.Now = Start.AddHours(8));
        Assert.Equal(cash + cap + Store.GetOfflineEarn(3600, Slots), Cash);
        b.AssertClean();
    }
}
