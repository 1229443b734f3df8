using System.Numerics;
using Tarvola.Engine.Physics3D;
using static Tarvola.Engine.Tests.Physics3D.PhysicsScene;
using PhysicsApi = Tarvola.Engine.Physics3D.Physics;

namespace Tarvola.Engine.Tests.Physics3D;

public class CastTests
{
    // A 2-unit cube at x = 10: face on, turned (at 45° a vertical edge faces the ray), and scaled by 2.
    [Theory]
    [InlineData(0f, 1f, 9f)]
    [InlineData(45f, 1f, 8.585786f)]
    [InlineData(30f, 1f, 8.845299f)]   // 10 − 1/cos 30°
    [InlineData(0f, 2f, 8f)]
    public void RayMeetsTurnedAndScaledBoxAtTheRightDistance(float yaw, float scale, float expected)
    {
        using var w = new TestWorld();
        var box = Box("box", new Vector3(10, 0, 0), new Vector3(2, 2, 2), trigger: false, yaw: yaw);
        box.go.transform.localScale = new Vector3(scale);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 50f));
        Assert.Same(box.col, hit.collider);
        Assert.Equal(expected, hit.distance, 4);
        Assert.Equal(expected, hit.point.X, 4);
        Assert.Same(box.go.transform, hit.transform);
    }

    // A caller's bad direction is a miss, never a throw: an infinite part normalises to NaN.
    [Theory]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    [InlineData(float.NegativeInfinity, 1f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(1f, float.PositiveInfinity, float.NegativeInfinity)]
    public void CastsAlongADirectionThatIsNotFiniteMissWithoutThrowing(float x, float y, float z)
    {
        using var w = new TestWorld();
        var box = Box("box", new Vector3(10, 0, 0), new Vector3(2, 2, 2), trigger: false);
        var dir = new Vector3(x, y, z);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, dir, out _, 50f));
        Assert.False(PhysicsApi.SphereCast(Vector3.Zero, 0.5f, dir, out _, 50f));
        Assert.False(box.col.Raycast(new Ray(Vector3.Zero, dir), out _, 50f));
    }

    [Fact]
    public void RaySkipsWhatItShouldAndSeesTriggers()
    {
        using var w = new TestWorld();
        var off = Box("off", new Vector3(2, 0, 0), Vector3.One, trigger: false);
        off.col.enabled = false;
        var hidden = Box("hidden", new Vector3(3, 0, 0), Vector3.One, trigger: false);
        hidden.go.SetActive(false);
        var other = Box("otherLayer", new Vector3(4, 0, 0), Vector3.One, trigger: false);
        other.go.layer = 11;
        var trigger = Box("trigger", new Vector3(6, 0, 0), Vector3.One, trigger: true);
        var around = Box("around", Vector3.Zero, new Vector3(3, 3, 3), trigger: false); // holds the origin

        int mask = LayerMask.GetMask("Default");
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 20f, mask));
        Assert.Same(trigger.col, hit.collider);
        Assert.Equal(5.5f, hit.distance, 4);
        Assert.Equal(-Vector3.UnitX, hit.normal);

        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out hit, 20f, LayerMask.GetMask("barrier")));
        Assert.Same(other.col, hit.collider);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out _, 5f, mask));   // too short
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.Zero, out _, 20f));           // no direction
        Assert.False(PhysicsApi.SphereCast(Vector3.Zero, 0.5f, Vector3.Zero, out _, 20f));
        Assert.NotNull(around.col);
    }

    // A sphere of radius 0.5 swept along +x at a cube spanning x 9..11, y -1..1. At height 1.3 it only
    // grazes the top edge: (x − 9)² + 0.3² = 0.5² gives x = 8.6.
    [Theory]
    [InlineData(0f, 0f, 8.5f)]
    [InlineData(1.3f, 0f, 8.6f)]
    [InlineData(0f, 45f, 8.085786f)]
    [InlineData(1.6f, 0f, -1f)]
    public void SphereCastFindsFacesAndEdges(float height, float yaw, float expected)
    {
        using var w = new TestWorld();
        Box("box", new Vector3(10, 0, 0), new Vector3(2, 2, 2), trigger: false, yaw: yaw);
        bool hit = PhysicsApi.SphereCast(new Vector3(0, height, 0), 0.5f, Vector3.UnitX, out var info, 18f);
        Assert.Equal(expected >= 0f, hit);
        if (hit) Assert.Equal(expected, info.distance, 3);
    }

    [Fact]
    public void SphereCastMeetsSpheresButNotWhatItStartsIn()
    {
        using var w = new TestWorld();
        var target = Ball("target", new Vector3(0, 0, 10), 1f, Vector3.Zero);
        Box("start", Vector3.Zero, Vector3.One, trigger: true);
        Assert.True(PhysicsApi.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 18f));
        Assert.Same(target.col, hit.collider);
        Assert.Equal(8.5f, hit.distance, 4);
        Assert.Equal(9f, hit.point.Z, 4);
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        Assert.Equal(9, LayerMask.NameToLayer("Map"));
        Assert.Equal(10, LayerMask.NameToLayer("bend"));
        Assert.Equal(11, LayerMask.NameToLayer("barrier"));
        Assert.Equal(-1, LayerMask.NameToLayer("map"));
        Assert.Equal("Map", LayerMask.LayerToName(9));
        Assert.Equal("", LayerMask.LayerToName(40));
        Assert.Equal((1 << 10) | (1 << 11), LayerMask.GetMask("bend", "barrier", "nope"));
    }

    [Fact]
    public void BoundsFollowCentreSizeAndScale()
    {
        using var w = new TestWorld();
        var box = Box("box", new Vector3(5, 0, 0), new Vector3(1, 2, 3), trigger: false);
        box.col.center = new Vector3(0, 1, 0);
        box.go.transform.localScale = new Vector3(2, 2, 2);
        Assert.Equal(new Vector3(5, 2, 0), box.col.bounds.center);
        Assert.Equal(new Vector3(2, 4, 6), box.col.bounds.size);

        var ball = Ball("ball", Vector3.Zero, 0.5f, Vector3.Zero);
        ball.go.transform.localScale = new Vector3(1, 3, 1);
        Assert.Equal(new Vector3(3, 3, 3), ball.col.bounds.size);
        // A parent's move is seen by the cached shape too.
        var parent = new GameObject("parent");
        box.go.transform.SetParent(parent.transform, true);
        parent.transform.position = new Vector3(0, 10, 0);
        Assert.Equal(new Vector3(5, 12, 0), box.col.bounds.center);
    }

    [Fact]
    public void ARayOverAPlaceSeesWhatIsBuiltTakenAwayAndBuiltThereAgain()
    {
        using var w = new TestWorld();
        var down = -Vector3.UnitY;
        var from = new Vector3(30, 5, 30);
        Assert.False(PhysicsApi.Raycast(from, down, out _, 10f)); // nothing there yet
        var first = Box("first", new Vector3(30, 0, 30), Vector3.One, trigger: false);
        Assert.True(PhysicsApi.Raycast(from, down, out var hit, 10f));
        Assert.Same(first.col, hit.collider);
        EngineObject.Destroy(first.go);
        Assert.False(PhysicsApi.Raycast(from, down, out _, 10f));
        var second = Box("second", new Vector3(30, 1, 30), Vector3.One, trigger: false);
        Assert.True(PhysicsApi.Raycast(from, down, out hit, 10f));
        Assert.Same(second.col, hit.collider);
        // Moved to another place, it is found there and no longer here.
        second.go.transform.position = new Vector3(-30, 1, -30);
        Assert.False(PhysicsApi.Raycast(from, down, out _, 10f));
        Assert.True(PhysicsApi.Raycast(new Vector3(-30, 5, -30), down, out hit, 10f));
        Assert.Same(second.col, hit.collider);
    }

    [Fact]
    public void RaysOverTheSameCellsSeeAShapeMovedWithinThem()
    {
        using var w = new TestWorld();
        var down = -Vector3.UnitY;
        // Both places lie in one 4-unit cell, so the box is not filed again when it moves between them.
        var box = Box("box", new Vector3(1, 0, 1), Vector3.One, trigger: false);
        var other = Box("other", new Vector3(3, 0, 1), new Vector3(0.5f, 1, 0.5f), trigger: false);
        for (int round = 0; round < 3; round++)
        {
            Assert.True(PhysicsApi.Raycast(new Vector3(1, 5, 1), down, out var hit, 10f));
            Assert.Same(box.col, hit.collider);
            box.go.transform.position = new Vector3(2.2f, 0, 1);
            Assert.False(PhysicsApi.Raycast(new Vector3(1, 5, 1), down, out _, 10f));
            Assert.True(PhysicsApi.Raycast(new Vector3(2.2f, 5, 1), down, out hit, 10f));
            Assert.Same(box.col, hit.collider);
            Assert.True(PhysicsApi.Raycast(new Vector3(3, 5, 1), down, out hit, 10f));
            Assert.Same(other.col, hit.collider);
            box.go.transform.position = new Vector3(1, 0, 1);
        }
    }

    [Fact]
    public void ACastSeesAMovingBallOnceItIsOnALayerOfTheMask()
    {
        using var w = new TestWorld();
        var ball = Ball("ball", new Vector3(0, 0, 5), 0.5f, Vector3.Zero);
        int barrier = LayerMask.GetMask("barrier");
        bool Seen(int mask) => PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, mask) && hit.collider == ball.col;
        Assert.False(Seen(barrier));
        ball.go.layer = LayerMask.NameToLayer("barrier");
        Assert.True(Seen(barrier));
        ball.go.layer = 0;
        Assert.False(Seen(barrier));
        // A second moving ball, already on the layer, is seen as soon as it is made.
        var other = Ball("other", new Vector3(0, 0, 3), 0.5f, Vector3.Zero);
        other.go.layer = LayerMask.NameToLayer("barrier");
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var first, 20f, barrier));
        Assert.Same(other.col, first.collider);
    }

    // A moving ball put somewhere else twice between two steps, with a cast after each move (one that asks for
    // balls, or one that asks only for something else), is where it was last put for the next step's triggers and
    // for every later cast, a sphere cast and a sphere overlap too; a parent carrying it counts as a move.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void AMovingBallPutElsewhereBetweenStepsIsWhereItWasLastPut(bool castsAskForBalls, bool carried)
    {
        using var w = new TestWorld();
        var holder = new GameObject("holder");
        var ball = Ball("ball", Vector3.Zero, 0.5f, Vector3.Zero);
        ball.go.transform.SetParent(holder.transform);
        var zone = Box("zone", new Vector3(1.2f, 0, 20), new Vector3(2, 2, 2), trigger: true); // beside the casts' paths
        int barrier = LayerMask.GetMask("barrier");
        int mask = castsAskForBalls ? ~0 : barrier;
        w.Host.Step();
        void Put(float z)
        {
            if (carried) holder.transform.position = new Vector3(0, 0, z);
            else ball.go.transform.position = new Vector3(0, 0, z);
            PhysicsApi.Raycast(new Vector3(0, 10, z), -Vector3.UnitY, out _, 20f, mask);
        }
        Put(10);
        Put(20);
        w.Host.Step();
        Assert.Equal(new[] { "enter:zone" }, ball.log.calls);
        bool RayDownAt(float z) => PhysicsApi.Raycast(new Vector3(0, 10, z), -Vector3.UnitY, out var hit, 20f, ~0) && hit.collider == ball.col;
        Assert.False(RayDownAt(10));
        Assert.True(RayDownAt(20));
        Assert.True(PhysicsApi.SphereCast(new Vector3(0, 0, 15), 0.1f, Vector3.UnitZ, out var swept, 10f) && swept.collider == ball.col);
        Assert.Contains(ball.col, PhysicsApi.OverlapSphere(new Vector3(0, 0, 20.8f), 0.5f));
    }

    // A still box moved somewhere else and asked about (its box, its nearest point or a ray of its own) before the
    // world next looks is still found where it now stands, by casts and by a ball resting there.
    [Theory]
    [InlineData("bounds")]
    [InlineData("closest point")]
    [InlineData("its own ray")]
    public void AStillBoxMovedAndAskedAboutIsFoundWhereItNowStands(string ask)
    {
        using var w = new TestWorld();
        var box = Box("box", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var ball = Ball("ball", new Vector3(40, 0, 0), 0.5f, Vector3.Zero);
        w.Host.Step();
        box.go.transform.position = new Vector3(40, 0, 0);
        switch (ask)
        {
            case "bounds": _ = box.col.bounds; break;
            case "closest point": box.col.ClosestPoint(Vector3.Zero); break;
            default: box.col.Raycast(new Ray(new Vector3(40, 10, 0), -Vector3.UnitY), out _, 20f); break;
        }
        Assert.True(PhysicsApi.Raycast(new Vector3(40, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(box.col, hit.collider);
        Assert.False(PhysicsApi.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, 20f));
        w.Host.Step();
        Assert.Equal(new[] { "enter:box" }, ball.log.calls);
    }
}
