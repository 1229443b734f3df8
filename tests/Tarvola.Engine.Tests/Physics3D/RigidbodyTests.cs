/*
 * Checks how a Rigidbody moves its object through sleep, freezing, kinematic mode, pauses and
 * cloning, and how a collider finds the body it belongs to. The motion tests open a TestWorld,
 * build a ball, step a fixed number of times and compare the transform with speed times steps /
 * 60. Ownership is read without any step in between, so it must be right as soon as the hierarchy
 * changes.
 */
using System.Numerics;
using Tarvola.Engine.Physics3D;
using static Tarvola.Engine.Tests.Physics3D.PhysicsScene;

namespace Tarvola.Engine.Tests.Physics3D;

public class RigidbodyTests
{
    [Fact]
    public void ConstraintBitsKeepTheUsualValues()
    {
        // FreezeRotation adds 126 - 14 = 112 to the position bits, so 116 is 112 plus 4 for the Y
        // position. Tests below cast a raw 116, so they depend on these values.
        Assert.Equal(116, (int)(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation));
        Assert.Equal(126, (int)RigidbodyConstraints.FreezeAll);
        Assert.Equal(14, (int)RigidbodyConstraints.FreezePosition);
    }

    // Ten steps of 1/60 s: the speed grows by g·dt before each move, so y = −g·dt²·(1 + … + 10).
    [Theory]
    [InlineData(false, 0, 0f, 0f)]
    [InlineData(true, 0, -0.149875f, -1.635f)]
    [InlineData(true, 116, 0f, 0f)]
    public void GravityAndFrozenHeight(bool gravity, int constraints, float expectedY, float expectedVy)
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.5f, new Vector3(6, 0, 0));
        ball.body.useGravity = gravity;
        ball.body.constraints = (RigidbodyConstraints)constraints;
        w.Host.Step(10);
        // The X speed of 6 gives 6 · 10 / 60 = 1 in every case, so freezing the height must leave
        // sideways motion alone.
        Assert.Equal(1f, ball.go.transform.position.X, 4);
        // With g = 9.81 the fall is 9.81 / 3600 · 55 = 0.149875, and the speed 9.81 · 10 / 60 =
        // 1.635.
        Assert.Equal(expectedY, ball.go.transform.position.Y, 4);
        Assert.Equal(expectedVy, ball.body.velocity.Y, 4);
    }

    [Fact]
    public void SleepStopsAVelocityWriteWakesAndTransformWritesWin()
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.5f, new Vector3(6, 0, 0));
        ball.body.useGravity = true;
        // The body still has a velocity and gravity when put to sleep, so both must be held back
        // for the position to stay exactly zero.
        ball.body.Sleep();
        w.Host.Step(5);
        Assert.Equal(Vector3.Zero, ball.go.transform.position);
        Assert.True(ball.body.IsSleeping());

        ball.body.useGravity = false;
        ball.body.velocity = new Vector3(0, 0, 12);
        Assert.Equal(new Vector3(0, 0, 12), ball.body.velocity);
        Assert.False(ball.body.IsSleeping());
        w.Host.Step(5);
        Assert.Equal(1f, ball.go.transform.position.Z, 4);

        // The Z of 1 is wiped here and earned again by 12 · 5 / 60 in the next steps. Had the body
        // gone on from its own stored position, Z would reach 2 and X would not be 3.
        ball.go.transform.position = new Vector3(3, 0, 0);
        w.Host.Step(5);
        Assert.Equal(3f, ball.go.transform.position.X);
        Assert.Equal(1f, ball.go.transform.position.Z, 4);
    }

    [Fact]
    public void KinematicBodiesAndTimeScaleZeroDontMove()
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.5f, new Vector3(6, 0, 0));
        ball.body.isKinematic = true;
        w.Host.Step(5);
        Assert.Equal(Vector3.Zero, ball.go.transform.position);
        ball.body.isKinematic = false;
        Time.timeScale = 0f;
        w.Host.Step(5);
        Assert.Equal(Vector3.Zero, ball.go.transform.position);
        Time.timeScale = 1f;
        w.Host.Step(5);
        // One run of five steps gives 6 · 5 / 60 = 0.5: the velocity outlived both the kinematic
        // spell and the pause, and neither added distance.
        Assert.Equal(0.5f, ball.go.transform.position.X, 4);
    }

    [Fact]
    public void CloneCopiesSettingsButStartsAtRest()
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.25f, new Vector3(6, 0, 0));
        ball.body.constraints = (RigidbodyConstraints)116;
        ball.col.isTrigger = true;
        var copy = EngineObject.Instantiate(ball.go);
        var body = copy.GetComponent<Rigidbody>()!;
        var col = copy.GetComponent<SphereCollider>()!;
        Assert.Equal(Vector3.Zero, body.velocity);
        Assert.False(body.useGravity);
        Assert.Equal((RigidbodyConstraints)116, body.constraints);
        Assert.Equal(0.25f, col.radius);
        Assert.True(col.isTrigger);
        // The copied collider must find the copy's own body; a link carried over from the source
        // would still point at the ball's.
        Assert.Same(body, col.attachedRigidbody);
        w.Host.Step(6);
        Assert.Equal(0.6f, ball.go.transform.position.X, 4);
        Assert.Equal(0f, copy.transform.position.X);
    }

    [Fact]
    public void AColliderBelongsToTheBodyItIsUnderNowWhereverItStands()
    {
        using var w = new TestWorld();
        var a = Ball("a", Vector3.Zero, 0.5f, Vector3.Zero);
        var b = Ball("b", Vector3.Zero, 0.5f, Vector3.Zero);
        var part = new GameObject("part");
        var col = part.AddComponent<SphereCollider>();
        Assert.Null(col.attachedRigidbody);
        part.transform.SetParent(a.go.transform);
        Assert.Same(a.body, col.attachedRigidbody);
        a.go.transform.position = new Vector3(3, 0, 0);
        Assert.Same(a.body, col.attachedRigidbody);
        // Both bodies stand at the same place: the part is moved under the other without moving at all.
        b.go.transform.position = new Vector3(3, 0, 0);
        part.transform.SetParent(b.go.transform);
        Assert.Same(b.body, col.attachedRigidbody);
        // The part still sits under b, but with that body gone there is none left above it, and
        // the answer changes without waiting for a step.
        EngineObject.Destroy(b.body);
        Assert.Null(col.attachedRigidbody);
        part.AddComponent<Rigidbody>();
        Assert.Same(part.GetComponent<Rigidbody>(), col.attachedRigidbody);
    }
}
