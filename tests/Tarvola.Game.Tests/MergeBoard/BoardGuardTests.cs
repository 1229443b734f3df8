/*
 * Guards the board's edges: developer keys, saving, overlapping popups, leftover objects, bad
 * table values and notices. Most of the tests drive an open board by touch, key or clock and then
 * read the balances, the saved values and what is shown. Saving has two stages, values kept in
 * memory and a later write to the store, and the tests on the last-seen time and on batches check
 * when the second one happens.
 */
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Storage;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Tests.Data;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardGuardTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSaveResetAndTheCashAndDiamondKeysNeedTheDeveloperSwitch(bool devKeys)
    {
        using var b = Open(Saved((0, 3, 0)), switches: devKeys ? DevKeys : null);
        Assert.Equal(devKeys, b.Shown(BoardPaths.SysSet));
        long cash = Cash, diamonds = Diamonds;
        // G pays on every frame it is held, so three frames give three times CashPerFrame. D pays
        // once per press, though three frames run after it.
        b.Host.Input.KeyHold(KeyCode.G);
        b.Host.Step(3);
        b.Host.Input.KeyRelease(KeyCode.G);
        b.Host.Input.KeyDown(KeyCode.D);
        b.Host.Step(3);
        if (!devKeys)
        {
            Assert.Equal((cash, diamonds), (Cash, Diamonds));
            // Without the switch a direct call to the reset must also do nothing: the level-3 ball
            // stays saved and no quit is requested.
            b.Screen.RePlay(Array.Empty<object>());
            Assert.Equal(("3", false), (Info("itemLevel0"), b.Host.Runtime.QuitRequested));
            b.AssertClean();
            return;
        }
        Assert.Equal(cash + 3 * BoardDevKeys.CashPerFrame, Cash);
        Assert.Equal(diamonds + BoardDevKeys.Diamonds, Diamonds);
        // Cash past the top of 64 bits stops at the largest balance.
        b.Host.Input.KeyHold(KeyCode.G);
        b.Host.Step(1000);
        b.Host.Input.KeyRelease(KeyCode.G);
        b.Host.Step();
        Assert.Equal(long.MaxValue, Cash);
        Assert.Equal(PlaceUIManager.ToUnitString(long.MaxValue), b.TextAt(BoardPaths.CoinLabel));
        Assert.True(b.Click(BoardPaths.SysSet));
        Assert.True(b.Host.Runtime.QuitRequested);
        // After the reset a saved level of -1 marks slot 0 as empty, and the coins are back at
        // 50000 in place of the full balance.
        Assert.Equal(("-1", "50000"), (Info("itemLevel0"), Info(SaveKeys.Coin)));
        b.AssertClean();
    }

    [Fact]
    public void TheLastSeenTimeIsKeptEverySecondSavedEveryFewSecondsAndOnLeaving()
    {
        using var b = Open(Saved((0, 1, 0)));
        // Flushes first, so the file holds all that the settings have been given and a difference
        // can only come from a new save.
        string OnDisk() { b.Host.Settings.Flush(); return File.ReadAllText(b.Data.SaveFile); }
        b.Now = b.Now.AddMilliseconds(100);
        b.Host.Step();
        var before = OnDisk();
        // Together with the frame before, this makes 900 ms since opening, still under the second
        // after which the last-seen time is renewed.
        for (int i = 0; i < 8; i++) { b.Now = b.Now.AddMilliseconds(100); b.Host.Step(); }
        Assert.Equal(before, OnDisk());
        b.Now = b.Now.AddSeconds(1);
        b.Host.Step();
        Assert.Equal(EngineExtensions.GetCurrentStamp().ToString(), Info(SaveKeys.OutlineTime));
        // Steady play: on disk with the next save, a few seconds of play later at the latest.
        Assert.Equal(before, OnDisk());
        b.Host.StepSeconds(PlacePartData.SteadySaveSeconds);
        Assert.NotEqual(before, OnDisk());
        Assert.Contains("\"" + SaveKeys.OutlineTime, OnDisk());
        // Leaving by the back key writes it too, and takes the screen's handlers with it.
        b.Now = b.Now.AddMilliseconds(1500);
        b.Host.Input.KeyDown(KeyCode.Escape);
        b.Host.Step(3);
        Assert.Equal(TarvolaGame.HomeScene, b.Host.ActiveScene);
        Assert.Equal(EngineExtensions.GetCurrentStamp().ToString(), Info(SaveKeys.OutlineTime));
        Assert.False(PlacePartData.Instance.SteadyChangesWaiting);
        // The event table is static and outlives the scene, so a handler left in it would go on
        // calling a screen that has been closed.
        foreach (var id in new[] { "UPDATE_ITEM_PRICE", "UPDATE_COIN", "UPDATE_GOLD", "ADD_RATE" })
            Assert.False(MsgSystem.eventTable.TryGetValue(id, out var h) && h?.GetInvocationList().Any(d => d.Target is PlaceUIManager) == true, id);
        b.AssertClean();
    }

    [Fact]
    public void OverlappingPopupsKeepTheBoardBlockedUntilTheLastOneCloses()
    {
        using var b = Open(() => { Best(2)(); Saved((0, 2, 0), (1, 2, 0))(); });
        var special = b.Board.AddItem(2, 1, ItemLockState.Boxed, false, ItemBoxKind.SpecialGift)!;
        b.Tap(2);
        // Merges by a direct call because the special box's popup is already open and the board
        // takes no touch. Two level-2 balls make a first level 3, which opens the second popup.
        b.Board.Combine(b.SlotAt(0), b.SlotAt(1));
        Assert.True(b.Shown(BoardPaths.NewBallUI) && b.Shown(BoardPaths.SpecialBoxUI));
        Assert.True(b.Click(BoardPaths.SpecialBoxCliam));
        Assert.True(b.Board.IsBlocked);
        Assert.True(b.Click(BoardPaths.NewBallCliamDiamond));
        Assert.False(b.Board.IsBlocked);
        Assert.Equal(ItemLockState.Free, special.lockState);
        b.AssertClean();
    }

    [Fact]
    public void APopupClosedBeforeItsBallsHaveCheeredLeavesNoFault()
    {
        using var b = Open(() => { Best(2)(); Saved((0, 2, 0), (1, 2, 0))(); });
        b.Drag(0, 1);
        Assert.True(b.Click(BoardPaths.NewBallCliamDiamond));
        // Runs well past the close, so that anything the popup had still to play comes due after
        // its balls are gone.
        b.Host.StepSeconds(3);
        Assert.Equal(0, b.Find(BoardPaths.NewBall).transform.childCount);
        b.AssertClean();
    }

    [Fact]
    public void ABallKeepsOneModelHoweverOftenItsLevelChanges()
    {
        using var b = Open(() => { Best(8)(); Saved((0, 2, 0), (1, 5, 0), (2, 7, 0), (12, 1, 2))(); });
        // The balls stay in their slots when dragged to the race slot, so slot 1 can be used twice
        // and the race ball goes through levels 2, 5, 7 and 5. A model left behind by any change
        // would raise the child count.
        foreach (int from in new[] { 0, 1, 2, 1 }) b.Drag(from, b.LastSlot);
        b.Host.Step();
        var equip = b.BallAt(b.LastSlot)!;
        Assert.Equal(5, equip.Level);
        Assert.Equal(Item.FirstModelChild + 1, equip.transform.childCount);
        b.AssertClean();
    }

    [Fact]
    public void NoNegativeAmountFromATableIsEverPaidOrCharged()
    {
        using var b = Open(Saved((0, 1, 0)), editAssets: a =>
        {
            var path = Path.Combine(a, "Data/ball.txt");
            var rows = File.ReadAllText(path).Split("\r\n");
            var cells = rows[1].Split('\t');
            (cells[6], cells[15], cells[10]) = ("-10", "-50", "-200"); // payout, sale and price
            rows[1] = string.Join('\t', cells);
            File.WriteAllText(path, string.Join("\r\n", rows));
        });
        long cash = Cash;
        // Five minutes make the payout due; then a ball is bought and another sold. Taken as they
        // stand, the values would move cash by -10, +200 and -50, but each has to count as nothing
        // while the purchase and the sale still go through.
        b.Now = b.Now.AddMinutes(5);
        b.Host.Step(2);
        b.BuyBall();
        Assert.NotNull(b.BallAt(1));
        b.Drag(b.PointOf(0), b.PointOf(BoardPaths.Exchange));
        Assert.Equal(cash, Cash);
        Assert.Null(b.BallAt(0));
        b.AssertClean();
    }

    [Fact]
    public void ABatchOfChangesReachesTheStoreInOneWrite()
    {
        using var h = new DataHost();
        h.Data.LoadData();
        var before = h.Settings.GetString(SaveKeys.UserData);
        using (h.Data.Batch())
        {
            h.Data.SetInfo("itemLevel3", 4);
            // The end of the inner batch must not write; only the end of the outermost one does,
            // with both changes in it.
            using (h.Data.Batch()) h.Data.DeleteInfo("NowMaxLevel");
            Assert.Equal(before, h.Settings.GetString(SaveKeys.UserData));
        }
        var after = h.Settings.GetString(SaveKeys.UserData);
        Assert.Contains("\"itemLevel3\":4", after);
        Assert.DoesNotContain("NowMaxLevel", after);
    }

    [Theory]
    [InlineData(25f, "2.5")]
    [InlineData(-1f, "-0.1")]
    [InlineData(30f, "3")]
    [InlineData(1f, "0.1")]
    [InlineData(125f, "12.5")]
    public void TheRateLabelShowsATenthOfTheTotalInItsShortestForm(float total, string shown)
        => Assert.Equal(shown, PlaceUIManager.RateText(total));

    [Fact]
    public void ASecondNoticeWithinItsTimeIsDropped()
    {
        using var b = Open();
        b.Screen.ShowTheTip("Full");
        b.Host.StepSeconds(1.0);
        b.Screen.ShowTheTip("NotGold");
        var text = b.Find(BoardPaths.ShowTip).transform.GetChild(0).GetComponent<Tarvola.Engine.UI.Text>()!;
        Assert.Equal(PlacePartData.Instance.GetText("Full"), text.text);
        // This is 1.5 s after the first notice and 0.5 s after the second call. The notice is
        // gone, so the dropped call did not lengthen its time either.
        b.Host.StepSeconds(0.5);
        Assert.False(b.Shown(BoardPaths.ShowTip));
        b.AssertClean();
    }
}
