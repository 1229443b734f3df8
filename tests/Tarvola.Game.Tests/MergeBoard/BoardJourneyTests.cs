/*
 * Plays a visit to the merge board and the return to it as one test through BoardHost. Each stage
 * builds on the balls, cash and clock left by the one before. Pay follows b.Now, which moves only
 * when the test sets it, not with stepped frames.
 */
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardJourneyTests
{
    [Fact]
    public void ANewPlayerBuysMergesEquipsEarnsLeavesAndIsPaidForTheTimeAway()
    {
        using var b = Open();
        Assert.Equal(4, Enumerable.Range(0, b.LastSlot).Count(i => b.SlotAt(i).boxState == PlacePartEnum.BoxState.EMPTY));

        long cash = Cash;
        b.BuyBall();
        b.BuyBall();
        Assert.Equal(cash - 200 - 230, Cash);
        Assert.Equal((1, 1), (b.BallAt(0)!.Level, b.BallAt(1)!.Level));

        b.Drag(0, 1);
        Assert.Equal(2, b.BallAt(1)!.Level);
        Assert.Equal("2", Info(SaveKeys.NowMaxLevel));
        Assert.True(b.Shown(BoardPaths.NewBallUI));
        Assert.True(b.Click(BoardPaths.NewBallCliam));
        Assert.Equal("2", Info(SaveKeys.SelectBallID));

        b.Drag(1, b.LastSlot);
        // Dropping on the last slot, 12, copies the level there and leaves the ball in slot 1,
        // where its earnings label is read below.
        Assert.Equal(("2", "2", 2), (Info(SaveKeys.SelectBallID), Info("itemLevel12"), b.BallAt(b.LastSlot)!.Level));
        Assert.True(b.BallAt(b.LastSlot)!.gameObject.activeSelf);

        // The level-2 ball pays 22 cash every 5250 ms on the wall clock.
        cash = Cash;
        b.Now = b.Now.AddMilliseconds(5250);
        b.Host.Step();
        Assert.Equal(cash + 22, Cash);
        b.Host.StepSeconds(0.4);
        Assert.Equal("+22", b.BallAt(1)!.transform.Find(Item.EarnChild)!.GetComponent<Tarvola.Engine.Rendering.WorldText>()!.text);

        Assert.True(b.Click(BoardPaths.PlacePartClose));
        Assert.Equal(TarvolaGame.HomeScene, b.Host.ActiveScene);
        long expected = Store.GetOfflineEarn(7200, 13);
        // With zero earnings the payment check below would pass even if nothing were paid.
        Assert.True(expected > 0);
        b.Now = b.Now.AddHours(2);
        cash = Cash;
        b.OpenBoard();
        Assert.Equal(TarvolaGame.BoardScene, b.Host.ActiveScene);
        Assert.Equal(cash + expected, Cash);
        // b.Now stands still over these frames, so any cash added here would be a repeated
        // payment.
        b.Host.StepSeconds(1);
        Assert.Equal(cash + expected, Cash);

        // The board has now opened twice; a handler left subscribed by the first visit would make
        // two.
        foreach (var id in new[] { "UPDATE_ITEM_PRICE", "UPDATE_COIN", "UPDATE_GOLD", "ADD_RATE" })
            Assert.Single(MsgSystem.eventTable[id]!.GetInvocationList());
        b.AssertTotals();
        b.AssertClean();
    }
}
