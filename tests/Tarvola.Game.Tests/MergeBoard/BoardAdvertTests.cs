/*
 * Drives the board's advert popups on a headless game, with StoreStandIn taking the place of the
 * phone's advert host. Clicking an advert button only records a request such as AdButton(id); the
 * reward comes later, when an answer passes through the engine's message queue. A test therefore
 * posts the answer, steps frames and only then reads balances, slots and the waiting-gift
 * counters. The special box tests set Hold so that they alone decide when the answer arrives.
 */
using System.Globalization;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>The board's advert rewards: each is paid once, only to the popup that asked while it still waits.</summary>
public sealed class BoardAdvertTests
{
    /// <summary>Two level-4 balls at best level 4: merging them makes a new best 5, whose bonus is 5 diamonds.</summary>
    private static BoardHost NewBestFive(out Home.StoreStandIn ads) => BoardLeavingTests.NewBest(4, out ads);

    /// <summary>
    /// The road is a script of clicks, split at ", then ". The advert pays 50, ten times the plain
    /// 5, and the two never add up to 55 in either order. Click results are not asserted, because
    /// the first claim may already have closed the popup.
    /// </summary>
    [Theory]
    [InlineData("plain", 5L)]
    [InlineData("advert", 50L)]
    [InlineData("advert, then plain", 5L)]   // the plain claim while the advert is out: the late answer pays nothing
    [InlineData("plain, then advert", 5L)]
    public void TheNewBallBonusIsPaidOnce(string road, long paid)
    {
        using var b = NewBestFive(out var ads);
        Assert.Equal("+50 ", b.Find(BoardPaths.NewBallADCliamDiamond).transform.GetChild(1).GetComponent<Text>()!.text);
        Assert.True(b.Shown(BoardPaths.NewBallCliamDiamond) && b.Shown(BoardPaths.NewBallADCliamDiamond) && !b.Shown(BoardPaths.NewBallCliam));
        long diamonds = Diamonds;
        foreach (var step in road.Split(", then "))
        {
            if (step == "plain") b.Click(BoardPaths.NewBallCliamDiamond);
            else b.Click(BoardPaths.NewBallADCliamDiamond);
        }
        // The host answers every request it got, twice over.
        for (int i = 0; i < 2; i++)
            foreach (var _ in ads.Calls.Where(c => c == "AdButton(" + AdIds.BoardNewBall.ToString(CultureInfo.InvariantCulture) + ")")) ads.Answer("AdButtonCallBack", AdIds.BoardNewBall.ToString(CultureInfo.InvariantCulture));
        // Posted answers wait in the message queue, so the balance may be read only after these
        // frames.
        b.Host.Step(2);
        Assert.Equal(diamonds + paid, Diamonds);
        Assert.False(b.Shown(BoardPaths.NewBallUI));
        Assert.Equal("5", Info(SaveKeys.SelectBallID));
        Assert.False(b.Board.IsBlocked);
        b.AssertClean();
    }

    [Fact]
    public void TheSpecialBoxThroughItsAdvertOpensAndGivesFourBallsPlacingWhatFitsAndQueuingTheRest()
    {
        using var b = Open(() => { Best(3)(); Saved((0, 1, 0), (1, 1, 0), (2, 2, 0))(); });
        var ads = b.Adverts();
        ads.Hold = true;
        b.PastAdvertGuard();
        // Six slots are open at best level 3: after the box, two stay empty.
        b.Board.AddItem(3, 3, ItemLockState.Boxed, false, ItemBoxKind.SpecialGift);
        b.Tap(3);
        Assert.True(b.Shown(BoardPaths.SpecialBoxUI));
        Assert.True(b.Click(BoardPaths.SpecialBoxVideo));
        Assert.Equal(ItemLockState.Boxed, b.BallAt(3)!.lockState);
        ads.Answer("AdButtonCallBack", AdIds.BoardSpecialBox.ToString(CultureInfo.InvariantCulture));
        b.Host.Step(2);
        Assert.Equal(ItemLockState.Free, b.BallAt(3)!.lockState);
        // The box's own ball keeps level 3 and is saved with state 0, free.
        Assert.Equal(("3", "0"), (Info(Slot(SaveKeys.ItemLevelOf, 3)), Info(Slot(SaveKeys.ItemStateOf, 3))));
        Assert.Equal((3, 3), (b.BallAt(4)!.Level, b.BallAt(5)!.Level));
        // Of the four extra balls two fill slots 4 and 5, so 4 - 2 = 2 wait at the box's level.
        Assert.Equal(("2", "3"), (Info(SaveKeys.FreeItemCount), Info(SaveKeys.FreeItemLevel)));
        Assert.False(b.Shown(BoardPaths.SpecialBoxUI) || b.Board.IsBlocked);
        // A second answer finds no box waiting.
        ads.Answer("AdButtonCallBack", AdIds.BoardSpecialBox.ToString(CultureInfo.InvariantCulture));
        b.Host.Step(2);
        // The board is full by now, so a second payout would have raised the count to 2 + 4 = 6.
        Assert.Equal("2", Info(SaveKeys.FreeItemCount));
        b.AssertClean();
    }

    [Fact]
    public void AnAdvertAnsweredAfterTheBoxWasOpenedPlainlyGivesNothing()
    {
        using var b = Open(() => Best(3)());
        var ads = b.Adverts();
        ads.Hold = true;
        b.PastAdvertGuard();
        b.Board.AddItem(0, 2, ItemLockState.Boxed, false, ItemBoxKind.SpecialGift);
        b.Tap(0);
        Assert.True(b.Click(BoardPaths.SpecialBoxVideo));
        // The plain claim is made while the advert request is still open, and it opens the box at
        // once.
        Assert.True(b.Click(BoardPaths.SpecialBoxCliam));
        Assert.Equal(ItemLockState.Free, b.BallAt(0)!.lockState);
        ads.Answer("AdButtonCallBack", AdIds.BoardSpecialBox.ToString(CultureInfo.InvariantCulture));
        b.Host.Step(2);
        Assert.Null(b.BallAt(1));
        // The count still reads -1, so the late answer has not even queued a ball.
        Assert.Equal("-1", Info(SaveKeys.FreeItemCount));
        b.AssertClean();
    }
}
