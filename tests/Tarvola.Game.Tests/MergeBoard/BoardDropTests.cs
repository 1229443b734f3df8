/*
 * Covers what a drag does once the ball is let go: move, swap, return, equip or sell. Each test
 * prepares a save, opens the board and drags between slots or screen points, then compares the
 * saved level and state of the slots with the balls standing on the board. Cash, the selected race
 * ball and the output totals are checked as well, since a drop must not change them by accident.
 * The last test feeds single pointer events instead of a whole drag, to look at the frames in
 * between.
 */
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardDropTests
{
    /// <summary>
    /// Gives a slot as level/state: "3/0" is a free level 3 ball, "3/1" a boxed one and "-1/-1" an
    /// empty slot. It hides the imported Saved, so setups have to write BoardHost.Saved.
    /// </summary>
    private static string Saved(int slot) => Info(Slot(SaveKeys.ItemLevelOf, slot)) + "/" + Info(Slot(SaveKeys.ItemStateOf, slot));

    [Theory]
    // what, best level, from, to, saved balls ("b" a box), expected saved (slot level/state) afterwards
    [InlineData("own slot: it goes back", 21, 0, 0, "0:3,1:5", "0=3/0,1=5/0")]
    [InlineData("two top-level balls never merge", 21, 0, 1, "0:21,1:21", "0=21/0,1=21/0")]
    [InlineData("an empty slot: the ball moves", 21, 0, 3, "0:3,1:5", "0=-1/-1,3=3/0")]
    [InlineData("another level: the balls swap", 21, 0, 1, "0:3,1:5", "0=5/0,1=3/0")]
    [InlineData("a box: it goes back", 21, 0, 1, "0:3,1:3b", "0=3/0,1=3/1")]
    [InlineData("a locked slot: it goes back", 1, 0, 9, "0:3", "0=3/0,9=-1/-1")]
    public void ADropMovesSwapsOrPutsBack(string what, int best, int from, int to, string saved, string expected)
    {
        // "0:3,1:3b" becomes (0, 3, 0) and (1, 3, 1): slot, level, and state 1 for the trailing b.
        var balls = saved.Split(',').Select(s => s.Split(':')).Select(p => (int.Parse(p[0]), int.Parse(p[1].TrimEnd('b')), p[1].EndsWith('b') ? 1 : 0)).ToArray();
        using var b = Open(() => { Best(best)(); BoardHost.Saved(balls)(); });
        var (cash, selected) = (Cash, Info(SaveKeys.SelectBallID));
        b.Drag(from, to);
        foreach (var pair in expected.Split(','))
        {
            var (slot, value) = (int.Parse(pair.Split('=')[0]), pair.Split('=')[1]);
            // Assert.True is used for its message, which names the case and the slot that differs.
            Assert.True(value == Saved(slot), $"{what}: slot {slot} saved {Saved(slot)}, not {value}");
            Assert.Equal(value == "-1/-1" ? null : int.Parse(value.Split('/')[0]), b.BallAt(slot)?.Level);
        }
        // Whatever happened, every ball stands in its slot again and no merge, sale or race ball came of it.
        Assert.Null(b.Board.HeldSlot);
        // A ball left hanging from the pointer would have a different parent than its slot.
        foreach (var slot in b.Board.boxHandlers.Where(s => s.obj is not null))
            Assert.Same(slot.transform, slot.obj!.transform.parent);
        Assert.Equal((cash, selected), (Cash, Info(SaveKeys.SelectBallID)));
        b.AssertTotals();
        b.AssertClean();
    }

    [Fact]
    public void EquippingCopiesTheLevelToTheRaceBallAndLeavesTheBoardAsItWas()
    {
        using var b = Open(() => { Best(6)(); BoardHost.Saved((0, 3, 0), (4, 6, 0), (12, 6, 2))(); });
        // The totals must survive the race ball's change from level 6 to 3, so its level has no
        // part in them.
        var totals = (Info(SaveKeys.AllOutput), Info(SaveKeys.AllAddRate));
        b.Drag(0, b.LastSlot);
        Assert.Equal(("3", "3"), (Info(SaveKeys.SelectBallID), Info(SaveKeys.ShowBallID)));
        Assert.Equal("3/2", Saved(12));
        Assert.Equal(3, b.BallAt(12)!.Level);
        Assert.True(b.BallAt(12)!.gameObject.activeSelf);
        // Equipping does not use up the dragged ball; it returns to slot 0 at its level.
        Assert.Equal(3, b.BallAt(0)!.Level);
        Assert.Equal("3/0", Saved(0));
        Assert.Equal(totals, (Info(SaveKeys.AllOutput), Info(SaveKeys.AllAddRate)));
        b.AssertClean();
    }

    [Fact]
    public void ABallDroppedOnTheQuickBuyButtonIsSold()
    {
        using var b = Open(BoardHost.Saved((0, 4, 0), (1, 2, 0)));
        long cash = Cash;
        b.Drag(b.PointOf(0), b.PointOf(BoardPaths.Exchange));
        Assert.Equal(cash + 1000, Cash);
        Assert.Null(b.BallAt(0));
        Assert.Equal("-1/-1", Saved(0));
        Assert.True(b.Shown(BoardPaths.ShowTip));
        Assert.Equal("Sold for 1000", b.Find(BoardPaths.ShowTip).transform.GetChild(0).GetComponent<Tarvola.Engine.UI.Text>()!.text);
        // The button must leave its sell look once the ball is gone.
        Assert.Same(b.Screen.QuickBuySprites[0], b.Screen.Exchange.sprite);
        b.AssertTotals();
        b.AssertClean();
    }

    [Fact]
    public void TheQuickBuyButtonTurnsIntoTheSellAreaWhileABallIsCarriedOverIt()
    {
        using var b = Open(BoardHost.Saved((0, 4, 0)));
        var input = b.Host.Input;
        var start = b.PointOf(0);
        var button = b.PointOf(BoardPaths.Exchange);
        input.Press(start.X, start.Y);
        b.Host.Step();
        input.MoveTo(start.X, start.Y - 40f);
        b.Host.Step();
        // Sprite 1 shows while a ball is carried elsewhere, sprite 2 while it is over the button,
        // and sprite 0 when nothing is carried.
        Assert.Same(b.Screen.QuickBuySprites[1], b.Screen.Exchange.sprite);
        // The carried ball follows the pointer, ten units in front of the camera.
        var carried = Tarvola.Engine.Rendering.Camera.main!.WorldToScreenPoint(b.BallAt(0)!.transform.position);
        Assert.Equal(start.Y - 40f, carried.Y, 1);
        Assert.Equal(ItemManager.HoldDepth, carried.Z, 2);
        input.MoveTo(button.X, button.Y);
        b.Host.Step();
        Assert.Same(b.Screen.QuickBuySprites[2], b.Screen.Exchange.sprite);
        // The release is back at the start, although the pointer was last over the button. The
        // place of release decides, so the ball is kept and not sold.
        input.Release(start.X, start.Y);
        b.Host.Step();
        Assert.Same(b.Screen.QuickBuySprites[0], b.Screen.Exchange.sprite);
        Assert.Equal(4, b.BallAt(0)!.Level);
        b.AssertClean();
    }
}
