/*
 * Opens boards from prepared saves and checks what the set-up makes of them. The first class reads
 * slots, balls and saved keys back: which slots the best level unlocks, how saved balls return,
 * and how unreadable slot data is dropped without harming its neighbours. The second projects
 * slots and balls through the main camera to see that they stay inside the board area. The save
 * must be filled inside the callback given to Open, because the set-up reads it while the board
 * opens.
 */
using System.Numerics;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Data.PlacePartEnum;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardSetUpTests
{
    [Theory]
    [InlineData(1, 4)]
    [InlineData(9, 12)]
    [InlineData(20, 12)]
    public void TheBestLevelUnlocksSlotsAndAFreshBoardSavesNothing(int best, int unlocked)
    {
        // A best level of 1 leaves slots 0 to 3 open and 4 to 11 locked and inactive. Levels 9 and
        // 20 both open all 12, so the count stops at the board's size. The loop ends before
        // LastSlot, the equip slot, which has a state of its own.
        using var b = Open(Best(best));
        for (int i = 0; i < b.LastSlot; i++)
        {
            Assert.Equal(i < unlocked ? BoxState.EMPTY : BoxState.LOCKED, b.SlotAt(i).boxState);
            Assert.Equal(i < unlocked, b.SlotAt(i).gameObject.activeSelf);
        }
        Assert.Equal(13, b.Board.boxHandlers.Length);
        // The equip slot shows a hidden level-1 ball that nothing has saved yet.
        var equip = b.SlotAt(b.LastSlot);
        Assert.Equal(BoxState.EQUIPED, equip.boxState);
        Assert.True(equip.gameObject.activeSelf);
        Assert.Equal(1, equip.obj!.Level);
        Assert.False(equip.obj.gameObject.activeSelf);
        // Looks for the keys themselves, not their values: even an empty marker written by the
        // set-up would fail here.
        Assert.DoesNotContain(Store.UserData.Keys, k => k.StartsWith("itemLevel", StringComparison.Ordinal) || k.StartsWith("itemState", StringComparison.Ordinal));
        Assert.Equal(0, b.Board.GetEmptyBlankIndex());
        b.AssertClean();
    }

    [Fact]
    public void SavedBallsComeBackWhereTheyWereWithTheirBoxesMadeNormal()
    {
        // Each triple is slot, level and lock state: 0 is free, 1 boxed, and 2 goes with the equip
        // slot, 12.
        using var b = Open(() => { Best(5)(); Saved((0, 3, 0), (2, 4, 1), (5, 2, 0), (12, 5, 2))(); });
        Assert.Equal((3, ItemLockState.Free, BoxState.FREEDOM), (b.BallAt(0)!.Level, b.BallAt(0)!.lockState, b.SlotAt(0).boxState));
        // A saved box (a special one before the restart too) comes back as a normal box.
        Assert.Equal((4, ItemLockState.Boxed, ItemBoxKind.Normal, BoxState.BOXED), (b.BallAt(2)!.Level, b.BallAt(2)!.lockState, b.BallAt(2)!.boxType, b.SlotAt(2).boxState));
        Assert.Equal(5, b.BallAt(12)!.Level);
        Assert.True(b.BallAt(12)!.gameObject.activeSelf);
        // Slot 0 is taken, so the lowest empty one is 1, the gap before the box in slot 2.
        Assert.Equal(1, b.Board.GetEmptyBlankIndex());
        // Balls stand upright in their slots, the ball being the slot's child 1 and its label showing.
        foreach (int i in new[] { 0, 2, 5 })
        {
            var ball = b.BallAt(i)!.transform;
            Assert.Same(b.SlotAt(i).transform.GetChild(BoxHandler.BallChild), ball);
            Assert.Equal(Quaternion.Identity, ball.rotation);
            Assert.False(float.IsNaN(ball.position.X) || float.IsNaN(b.PointOf(i).X));
        }
        Assert.True(b.SlotAt(0).transform.GetChild(BoxHandler.LabelChild).gameObject.activeSelf);
        Assert.False(b.SlotAt(2).transform.GetChild(BoxHandler.LabelChild).gameObject.activeSelf);
        // The totals count the free board balls only: not the box, not the equip ball.
        b.AssertTotals();
        // Only slot 0 (level 3) and slot 5 (level 2) hold free board balls, so those two alone
        // make up this rate.
        Assert.Equal("2075", Info(SaveKeys.AllAddRate));
        b.AssertClean();
    }

    /// <summary>
    /// A null state leaves the state key unwritten; a null kept level means the slot must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("a level without a state is a free ball", "3", null, 3)]
    [InlineData("a level above the top", "25", "0", null)]
    [InlineData("a level that is no number", "abc", "0", null)]
    [InlineData("a state that is no lock state", "2", "7", null)]
    public void BadSlotDataNeverBreaksTheSetUp(string why, string level, string? state, int? kept)
    {
        using var b = Open(() =>
        {
            Store.SetInfo("itemLevel1", level);
            if (state is not null) Store.SetInfo("itemState1", state);
            // A good ball in a later slot shows that the set-up goes on past the bad one.
            Saved((3, 2, 0))();
        });
        Assert.Equal(2, b.BallAt(3)!.Level);
        if (kept is int k)
        {
            Assert.Equal((k, ItemLockState.Free), (b.BallAt(1)!.Level, b.BallAt(1)!.lockState));
            b.AssertClean();
            return;
        }
        Assert.Null(b.BallAt(1));
        Assert.Equal(BoxState.EMPTY, b.SlotAt(1).boxState);
        // The refusal is written back as -1, the value an emptied slot holds, so the bad level is
        // gone from the save.
        Assert.Equal("-1", Info("itemLevel1"));
        Assert.Contains(b.Host.Log.Entries, e => e.Message.Contains("slot 1", StringComparison.Ordinal));
        // The slot takes a new ball as any empty one does, and only one.
        b.BuyBall();
        // The first ball takes slot 0, the lowest empty one, and the second slot 1. A slot has one
        // child besides its ball, so the count less one is 1; a ball left over from the refused
        // data would make it 2.
        b.BuyBall();
        Assert.NotNull(b.BallAt(0));
        Assert.Equal(1, b.SlotAt(1).transform.childCount - 1);
        b.AssertClean();
        // The reason only names the case in the test's output; the discard counts as a use of the
        // parameter.
        _ = why;
    }
}

public sealed class BoardFitTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1200, 1600)]
    public void TheBoardFitsBetweenTheBarsOnEveryScreenAndTheSellAreaLiesBehindTheButton(int width, int height)
    {
        using var b = BoardHost.Open(() => { BoardHost.Best(9)(); BoardHost.Saved((0, 3, 0), (9, 4, 0), (11, 2, 0), (12, 6, 2))(); });
        // The size changes after the board is open, so the steps are needed for layout and camera
        // to follow before anything is measured.
        b.Host.Runtime.ScreenWidth = width;
        b.Host.Runtime.ScreenHeight = height;
        b.Host.Step(2);
        var camera = Tarvola.Engine.Rendering.Camera.main!;
        var area = ((Tarvola.Engine.UI.RectTransform)b.Find(BoardPaths.BoardArea).transform).ScreenRect();
        var button = ((Tarvola.Engine.UI.RectTransform)b.Find(BoardPaths.Exchange).transform).ScreenRect();
        var balances = ((Tarvola.Engine.UI.RectTransform)b.Find(BoardPaths.CoinContent).transform).ScreenRect();
        // Screen y grows upwards: the area starts at the button's top edge or higher and ends at
        // the balances' lower edge or below, give or take a pixel.
        Assert.True(area.y >= button.y + button.height - 1f && area.y + area.height <= balances.y + 1f, $"board area {area} between {button} and {balances}");
        for (int i = 0; i <= b.LastSlot; i++)
        {
            // The slot's surface corners and the top of a ball standing in it.
            var slot = b.SlotAt(i).transform.position;
            // The equip slot is wider and its ball stands taller than the others, so it gets
            // larger reaches.
            float reach = i == b.LastSlot ? 1.35f : 1.03f, top = i == b.LastSlot ? 2.4f : 1.3f;
            foreach (var corner in new[] { new Vector3(-reach, -0.3f, -reach), new Vector3(reach, -0.3f, -reach), new Vector3(0f, top, reach) })
            {
                var p = camera.WorldToScreenPoint(slot + corner);
                Assert.True(p.X >= area.x - 1f && p.X <= area.x + area.width + 1f && p.Y >= area.y - 1f && p.Y <= area.y + area.height + 1f,
                    $"slot {i} reaches {p} outside the board area {area} at {width}x{height}");
            }
        }
        // A ball carried over the button's middle is over the sell area.
        var middle = new Vector3(button.x + button.width / 2f, button.y + button.height / 2f, 0f);
        // The ray must meet the sell area first; another collider in front of it would be the one
        // returned.
        var (origin, direction) = camera.ScreenPointToRayParts(middle);
        Assert.True(Tarvola.Engine.Physics3D.Physics.Raycast(origin, direction, out var hit));
        Assert.Equal(Tarvola.Game.Foundation.Tags.SellArea, hit.collider.tag);
        b.AssertClean();
    }
}
