using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Data;
using Tarvola.Game.MergeBoard;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>
/// A drop lands on what the player sees under the pointer, on the window's sizes: anywhere on the race ball's
/// pedestal, and on any part of a ball, whatever stands in front of it.
/// </summary>
public sealed class BoardDropAreaTests
{
    private static BoardHost OpenAt(int width, int height, params (int Slot, int Level, int State)[] balls)
    {
        var b = Open(() => { Best(6)(); Saved(balls)(); });
        b.Host.Runtime.ScreenWidth = width;
        b.Host.Runtime.ScreenHeight = height;
        b.Host.Step(2);
        return b;
    }

    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The point of slot <paramref name="slot"/>'s ball drawn <paramref name="up"/> of its radius above its middle (below when negative).</summary>
    private static Vector2 OnBall(BoardHost b, int slot, float up)
    {
        var centre = b.BallAt(slot)!.transform.position;
        var middle = Screen(centre);
        float radius = Vector2.Distance(middle, Screen(centre + Camera.main!.transform.up * (Item.ModelScale / 2f)));
        return middle + new Vector2(0f, radius * up);
    }

    // Points of the pedestal as drawn, from its centre: its front side near the foot, its front edge, both rims,
    // its glow beside it, and the race ball standing on it.
    public static readonly TheoryData<int, int, string> PedestalPoints = new()
    {
        { 540, 960, "front foot" }, { 540, 960, "front edge" }, { 540, 960, "left rim" }, { 540, 960, "right rim" }, { 540, 960, "glow" }, { 540, 960, "race ball" },
        { 720, 1280, "front foot" }, { 720, 1280, "left rim" }, { 720, 1280, "glow" },
        { 1280, 720, "front foot" }, { 1280, 720, "front edge" }, { 1280, 720, "right rim" }, { 1280, 720, "glow" },
    };

    private static Vector3 PedestalPoint(string where) => where switch
    {
        "front foot" => new Vector3(0f, -0.75f, -1.3f),
        "front edge" => new Vector3(0f, -0.32f, -1.3f),
        "left rim" => new Vector3(-1.3f, -0.4f, 0f),
        "right rim" => new Vector3(1.3f, -0.4f, 0f),
        "glow" => new Vector3(-1.6f, -0.55f, 0f),
        "race ball" => new Vector3(0f, 2.2f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(where)),
    };

    [Theory]
    [MemberData(nameof(PedestalPoints))]
    public void ABallDroppedAnywhereOnThePedestalIsEquipped(int width, int height, string where)
    {
        // The ball in front of the pedestal is of the dragged level: a drop taken by its slot would merge them.
        using var b = OpenAt(width, height, (0, 3, 0), (1, 3, 0), (12, 6, 2));
        var target = Screen(b.SlotAt(b.LastSlot).transform.position + PedestalPoint(where));
        b.Drag(b.PointOf(0), target);
        Assert.Equal("3", Info(SaveKeys.SelectBallID));
        Assert.Equal(3, b.BallAt(b.LastSlot)!.Level);
        Assert.Equal((3, 3), (b.BallAt(0)!.Level, b.BallAt(1)!.Level));
        b.AssertClean();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void ADropOnAnyPartOfABallReachesItsSlotAndNotTheOneInFront(int width, int height)
    {
        // Slot 0's ball stands behind slot 3's; slot 4 holds the ball carried, of slot 0's level.
        using var b = OpenAt(width, height, (0, 3, 0), (3, 5, 0), (4, 3, 0));
        b.Drag(b.PointOf(4), OnBall(b, 0, -0.75f));
        Assert.Equal(4, b.BallAt(0)!.Level);
        Assert.Equal(5, b.BallAt(3)!.Level);
        Assert.Null(b.BallAt(4));
        b.AssertTotals();
        b.AssertClean();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void ABallIsPickedUpByAPressOnItsTop(int width, int height)
    {
        using var b = OpenAt(width, height, (0, 3, 0), (1, 3, 0));
        b.Drag(OnBall(b, 1, 0.75f), b.PointOf(0));
        Assert.Equal(4, b.BallAt(0)!.Level);
        Assert.Null(b.BallAt(1));
        b.AssertClean();
    }
    // Points of a gift box as drawn, from its slot's middle: its lid's four corners, its bow and its front foot.
    public static readonly TheoryData<int, int, string> BoxPoints = new()
    {
        { 540, 960, "back left lid" }, { 540, 960, "back right lid" }, { 540, 960, "front left lid" }, { 540, 960, "front right lid" },
        { 540, 960, "bow" }, { 540, 960, "front foot" },
        { 720, 1280, "back left lid" }, { 720, 1280, "front right lid" }, { 720, 1280, "bow" },
        { 1280, 720, "back right lid" }, { 1280, 720, "front left lid" }, { 1280, 720, "bow" },
    };

    private static Vector3 BoxPoint(string where) => where switch
    {
        "back left lid" => new Vector3(-0.5f, 1.08f, 0.5f),
        "back right lid" => new Vector3(0.5f, 1.08f, 0.5f),
        "front left lid" => new Vector3(-0.5f, 1.08f, -0.5f),
        "front right lid" => new Vector3(0.5f, 1.08f, -0.5f),
        "bow" => new Vector3(-0.2f, 1.33f, 0f),
        "front foot" => new Vector3(0.5f, 0.22f, -0.52f),
        _ => throw new ArgumentOutOfRangeException(nameof(where)),
    };

    [Theory]
    [MemberData(nameof(BoxPoints))]
    public void AGiftBoxOpensByAPressAnywhereOnIt(int width, int height, string where)
    {
        // The ball behind the box, and those beside it, are free: a press that reached one would only pick it up.
        using var b = OpenAt(width, height, (0, 2, 0), (3, 2, 0), (4, 2, 1), (5, 2, 0), (7, 2, 0));
        var press = Screen(b.SlotAt(4).transform.position + BoxPoint(where));
        b.Host.Input.Press(press.X, press.Y);
        b.Host.Step();
        b.Host.Input.Release(press.X, press.Y);
        b.Host.Step(2);
        Assert.Equal(ItemLockState.Free, b.BallAt(4)!.lockState);
        Assert.Equal("0", Info(Slot(SaveKeys.ItemStateOf, 4)));
        b.AssertClean();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void APressJustPastAGiftBoxsLidReachesTheBallBehindIt(int width, int height)
    {
        using var b = OpenAt(width, height, (1, 2, 0), (4, 2, 1));
        // A hair above the lid's back corner as the camera sees it: the slot behind is drawn there.
        var corner = b.SlotAt(4).transform.position + new Vector3(0.56f, 1.13f, 0.56f);
        var from = Screen(corner + Camera.main!.transform.up * 0.08f);
        b.Drag(from, b.PointOf(6));
        Assert.Null(b.BallAt(1));
        Assert.Equal(2, b.BallAt(6)!.Level);
        Assert.Equal(ItemLockState.Boxed, b.BallAt(4)!.lockState);
        b.AssertClean();
    }
}
