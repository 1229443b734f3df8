/*
 * Checks what board balls earn, how boxes drop and open, and what time away pays. The board tests
 * open a BoardHost on saved (slot, level, state) entries, where state 0 is a free ball, 1 a boxed
 * one and 2 the race ball in slot 12. They move time on and compare cash and saved slot values
 * with those from before. The drop test needs no board and samples ItemManager.DropFor directly.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Tests.Data;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardEarningTests
{
    /// <summary>
    /// Moves the clock before running its single frame, so that frame sees the whole jump at once.
    /// A pass of 0 runs one more frame at the same instant.
    /// </summary>
    private static void Pass(BoardHost b, double milliseconds)
    {
        b.Now = b.Now.AddMilliseconds(milliseconds);
        b.Host.Step();
    }

    /// <summary>
    /// The payouts fall due 2500 and 7500 ms after opening, and each is checked one millisecond
    /// early and then on time. The extra frame at 2500 shows that one due time pays once.
    /// </summary>
    [Fact]
    public void ABallPaysHalfAnIntervalAfterTheBoardOpensThenEveryIntervalButNeverForMissedOnes()
    {
        // Level 1 pays 10 cash every 5000 ms.
        using var b = Open(Saved((0, 1, 0)));
        long cash = Cash;
        Pass(b, 2499);
        Assert.Equal(cash, Cash);
        Pass(b, 1);
        Assert.Equal(cash + 10, Cash);
        Pass(b, 0);
        Assert.Equal(cash + 10, Cash);
        Pass(b, 4999);
        Assert.Equal(cash + 10, Cash);
        Pass(b, 1);
        Assert.Equal(cash + 20, Cash);
        // Away from the board for three intervals, it pays once and starts a new interval.
        Pass(b, 15000);
        Assert.Equal(cash + 30, Cash);
        // The next due time counts from the frame that paid, not from the one missed: due at 12500
        // ms but paid at 22500, the ball is next due at 27500.
        Assert.Equal(EngineExtensions.GetCurrentMilliStamp() + 5000, double.Parse(Info("itemNextEarnTime0"), System.Globalization.CultureInfo.InvariantCulture));
        b.AssertClean();
    }

    [Fact]
    public void APayoutShowsItsCashOverTheBall()
    {
        using var b = Open(Saved((3, 3, 0)));
        Pass(b, 2750);
        var ball = b.BallAt(3)!;
        var earn = ball.transform.Find(Item.EarnChild)!;
        Assert.False(earn.gameObject.activeSelf);
        // The label is still off in the payout's own frame, on 0.35 s later and off again 0.8 s
        // after that.
        b.Host.StepSeconds(0.35);
        Assert.True(earn.gameObject.activeSelf);
        var label = earn.GetComponent<WorldText>()!;
        Assert.Equal("+48", label.text);
        var place = label.PlaceOn(Camera.main!);
        var at = b.PointOf(3);
        Assert.True(place.Visible);
        Assert.InRange(place.Point.X - at.X, -2f, 2f);
        Assert.InRange(place.Point.Y - at.Y, 60f, 400f);
        Assert.InRange(place.PixelSize, 30f, 200f);
        b.Host.StepSeconds(0.8);
        Assert.False(earn.gameObject.activeSelf);
        b.AssertClean();
    }

    [Fact]
    public void BoxesAndTheRaceBallNeverPayAndNoBallPaysUpToRaceLevelThree()
    {
        // The box and the free ball are both level 2, worth 22 a payout. The later gain of exactly
        // 22 shows that the box added nothing and that the two barred minutes did not pile up.
        using var b = Open(Saved((0, 2, 1), (1, 2, 0), (12, 5, 2)), selectLevel: 3);
        long cash = Cash;
        Pass(b, 60_000);
        Pass(b, 60_000);
        Assert.Equal(cash, Cash);
        // Once the race profile passes level 3 the free ball pays on the next frame, the box still not.
        DataManager.GetInstance().GameBaseData.SelectLevel = 4;
        Pass(b, 0);
        Assert.Equal(cash + 22, Cash);
        b.AssertClean();
    }

    [Fact]
    public void ABoxedBallDropsEveryThirtySeconds()
    {
        using var b = Open(Best(9));
        b.Host.StepSeconds(29.9);
        Assert.Null(b.BallAt(0));
        b.Host.StepSeconds(0.2);
        var box = b.BallAt(0)!;
        Assert.Equal(Tarvola.Game.MergeBoard.ItemLockState.Boxed, box.lockState);
        Assert.InRange(box.Level, 3, 4);
        Assert.Equal((box.Level.ToString(), "1"), (Info("itemLevel0"), Info("itemState0")));
        b.AssertTotals();
        b.Host.StepSeconds(30);
        Assert.NotNull(b.BallAt(1));
        Assert.Null(b.BallAt(2));
        b.AssertClean();
    }

    [Fact]
    public void ATouchOpensABoxWhereItStandsAndASpecialBoxAsksFirst()
    {
        using var b = Open(Saved((0, 2, 1)));
        b.Tap(0);
        var ball = b.BallAt(0)!;
        Assert.Equal((ItemLockState.Free, "0"), (ball.lockState, Info("itemState0")));
        Assert.Equal(PlacePartEnum.BoxState.FREEDOM, b.SlotAt(0).boxState);
        Assert.True(ball.transform.GetChild(Item.EffectChild).gameObject.activeSelf);
        b.AssertTotals();

        // The box is put straight into slot 1 and its level 2 and state 1 are set in the user
        // data, so the claim has a saved box to turn into state 0.
        var special = b.Board.AddItem(1, 2, ItemLockState.Boxed, false, ItemBoxKind.SpecialGift)!;
        ItemManager.SetUserData(1, 2, 1);
        b.Tap(1);
        Assert.Equal(ItemLockState.Boxed, special.lockState);
        Assert.True(b.Shown(BoardPaths.SpecialBoxUI));
        Assert.True(b.Board.IsBlocked);
        // While the popup is open the board takes no touch: the first ball cannot be picked up.
        b.Drag(0, 2);
        Assert.Same(ball, b.BallAt(0));
        Assert.True(b.Click(BoardPaths.SpecialBoxCliam));
        Assert.Equal((ItemLockState.Free, "2", "0"), (special.lockState, Info("itemLevel1"), Info("itemState1")));
        Assert.False(b.Shown(BoardPaths.SpecialBoxUI));
        Assert.False(b.Board.IsBlocked);
        b.AssertTotals();
        b.AssertClean();
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(9, 3, 4)]
    [InlineData(21, 9, 10)]
    public void AutoDropsSpreadTheirLevelsAndGiveOneSpecialBoxInThree(int best, int low, int high)
    {
        using var h = new DataHost();
        h.Host.Runtime.MakeCurrent();
        const int drops = 4000;
        int lows = 0, specials = 0;
        for (int i = 0; i < drops; i++)
        {
            var (level, box) = ItemManager.DropFor(best, Tarvola.Engine.Core.Random.Range(0, 100), Tarvola.Engine.Core.Random.Range(0, 100));
            Assert.InRange(level, low, high);
            if (level == low) lows++;
            if (box == ItemBoxKind.SpecialGift) specials++;
        }
        // Where only one level can drop, every draw counts as low and the share is 1, so the even
        // split is checked only for two levels.
        if (low != high) Assert.InRange(lows / (double)drops, 0.47, 0.53);
        Assert.InRange(specials / (double)drops, 0.31, 0.37);
    }

    [Fact]
    public void TimeAwayIsPaidOnceWhenTheBoardOpens()
    {
        // Level 1 earns 2 cash a second; two hours away: one hour in full and one at half rate.
        using var b = Open(Saved((0, 1, 0), (12, 1, 2)));
        long stamp = EngineExtensions.GetCurrentStamp();
        Assert.Equal(stamp.ToString(), Info(SaveKeys.OutlineTime));
        Assert.True(b.Click(BoardPaths.PlacePartClose));
        long cash = Cash;
        b.Now = b.Now.AddHours(2);
        b.OpenBoard();
        // One ball's pay: 3600 s at 2 cash, then 3600 s at 1. The race ball in slot 12 adds
        // nothing.
        Assert.Equal(cash + 7200 + 3600, Cash);
        Assert.Equal(0, b.Screen.PendingOfflineEarn);
        // Leaving at once and coming back pays nothing more.
        b.Restart();
        Assert.Equal(cash + 10800, Cash);
        b.AssertClean();
    }
}
