/*
 * Checks what a merge does to the save, to the balls on screen and to the new-ball popup. The
 * tests seed the save with Best for the best level and Saved for balls given as slot, level and
 * state, then drag one ball onto another. Seeding comes before the board opens or restarts,
 * because that is when the balls are built from the save. Stored values read through Info are then
 * compared with the live balls from BallAt, since a merge reaches the save before its animation
 * has shown it.
 */
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

public sealed class BoardMergeTests
{
    [Theory]
    [InlineData(0.45f)]    // a drop on the tile's front edge, just behind the empty slot in front of it
    [InlineData(0f)]
    [InlineData(-0.4f)]
    public void ADropAnywhereOnABallsTileMergesIntoIt(float towardsFront)
    {
        using var b = Open(() => { Best(3)(); Saved((0, 2, 0), (1, 2, 0))(); });
        // The point is lowered from the slot's position to the tile's surface, shifted by a
        // fraction of the tile size and then projected to the screen. A value of 0.45 moves it
        // 0.45 of a tile along negative Z, and -0.4 moves it 0.4 of a tile the other way.
        var tile = b.SlotAt(0).transform.position
            + new System.Numerics.Vector3(0f, -Content.Board.BoardWorld.SurfaceDepth, -towardsFront * Content.Board.BoardWorld.TileSize);
        var p = Tarvola.Engine.Rendering.Camera.main!.WorldToScreenPoint(tile);
        b.Drag(b.PointOf(1), new System.Numerics.Vector2(p.X, p.Y));
        Assert.Equal(3, b.BallAt(0)!.Level);
        Assert.Null(b.BallAt(1));
        b.AssertClean();
    }

    [Fact]
    public void MergingTwoBestBallsRaisesTheBestLevelAndOpensTheNewBallPopup()
    {
        using var b = Open(() => { Best(3)(); Saved((0, 3, 0), (1, 3, 0), (12, 2, 2))(); });
        b.Drag(0, 1);
        Assert.Equal(("4", "4", "1"), (Info(SaveKeys.NowMaxLevel), Info("itemLevel1"), Info("quest_objective_all_Merge")));
        // An emptied slot is stored as level -1. The ball in slot 12, saved at level 2 with state
        // 2, follows the new best level to 4 and keeps its state.
        Assert.Equal(("-1", "4", "4/2"), (Info("itemLevel0"), Info(SaveKeys.ShowBallID), Info("itemLevel12") + "/" + Info("itemState12")));
        Assert.Null(b.BallAt(0));
        Assert.Equal(4, b.BallAt(1)!.ShownLevel);
        Assert.Equal(4, b.BallAt(12)!.Level);
        // Best level 4 unlocks slots up to 6; the popup shows the new ball over a blocked board.
        Assert.True(b.SlotAt(6).gameObject.activeSelf);
        Assert.False(b.SlotAt(7).gameObject.activeSelf);
        Assert.True(b.Shown(BoardPaths.NewBallUI));
        Assert.True(b.Board.IsBlocked);
        Assert.Equal(PlacePartData.Instance.GetText(Info("ball_name_4")), b.TextAt(BoardPaths.NewBallName));
        Assert.Equal(1, b.Find(BoardPaths.NewBall).transform.childCount);
        Assert.Equal(int.Parse(Info("ball_life_4")) - 1, b.Find(BoardPaths.NewBallLineParent).transform.childCount);
        // Level 4 carries a diamond bonus: taking it closes the popup, pays it and makes the new ball the race ball.
        long diamonds = Diamonds;
        // The plain claim button stays hidden when the level carries a bonus, so the diamond
        // button is the one to press here.
        Assert.False(b.Shown(BoardPaths.NewBallCliam));
        Assert.True(b.Click(BoardPaths.NewBallCliamDiamond));
        Assert.Equal(diamonds + long.Parse(Info("ball_diamond_bonus_4")), Diamonds);
        Assert.Equal("4", Info(SaveKeys.SelectBallID));
        Assert.False(b.Shown(BoardPaths.NewBallUI));
        Assert.False(b.Board.IsBlocked);
        Assert.Equal(0, b.Find(BoardPaths.NewBall).transform.childCount);
        b.AssertTotals();
        b.AssertClean();
    }

    [Fact]
    public void BelowTheBestLevelTheMergeIsSavedAtOnceAndOnlyShownByItsAnimation()
    {
        using var b = Open(() => { Best(6)(); Saved((0, 2, 0), (1, 2, 0), (2, 5, 0))(); });
        b.Drag(0, 1);
        var target = b.BallAt(1)!;
        Assert.True(target.IsAnimating);
        // Level is the merged result, 2 + 2 giving 3, while ShownLevel stays at 2 until the
        // animation ends.
        Assert.Equal((3, 2), (target.Level, target.ShownLevel));
        Assert.Equal(("3", "-1", "6"), (Info("itemLevel1"), Info("itemLevel0"), Info(SaveKeys.NowMaxLevel)));
        b.AssertTotals();
        Assert.False(b.Shown(BoardPaths.NewBallUI));

        // While it plays the ball can be neither picked up nor merged into.
        b.Drag(1, 3);
        Assert.Same(target, b.BallAt(1));
        Saved((4, 3, 0))();
        Assert.True(b.Host.StepUntil(() => !target.IsAnimating, 5));
        Assert.Equal(3, target.ShownLevel);
        // Range takes a start and a count, so this holds only if exactly one model child is left
        // and the level-2 model is gone.
        Assert.Single(Enumerable.Range(Item.FirstModelChild, target.transform.childCount - Item.FirstModelChild));

        // A restart in the middle of another merge keeps the new level.
        Saved((5, 3, 0))();
        b.Restart();
        Assert.Equal(3, b.BallAt(5)!.Level);
        b.Drag(5, 1);
        Assert.True(b.BallAt(1)!.IsAnimating);
        b.Restart();
        Assert.Equal(4, b.BallAt(1)!.Level);
        Assert.Null(b.BallAt(5));
        b.AssertTotals();
        b.AssertClean();
    }

    [Fact]
    public void ATopBestLevelStaysAtTheTopAndUnlocksNothingMore()
    {
        using var b = Open(() => { Best(20)(); Saved((0, 20, 0), (1, 20, 0))(); });
        b.Drag(0, 1);
        Assert.Equal(("21", "21"), (Info(SaveKeys.NowMaxLevel), Info("itemLevel1")));
        // No ball was seeded in the last slot, yet it holds one at the new best level.
        Assert.Equal(21, b.BallAt(b.LastSlot)!.Level);
        Assert.True(b.Click(BoardPaths.NewBallCliamDiamond));
        Assert.Equal("21", Info(SaveKeys.SelectBallID));
        b.AssertClean();
    }
}
