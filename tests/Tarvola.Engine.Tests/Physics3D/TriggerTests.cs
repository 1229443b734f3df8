using System.Numerics;
using Tarvola.Engine.Physics3D;
using static Tarvola.Engine.Tests.Physics3D.PhysicsScene;

namespace Tarvola.Engine.Tests.Physics3D;

public class TriggerTests
{
    // A ball at 30 units/s moves 0.5 per step. With radius 0.5 it overlaps the 0.1-thick wall at x = 5
    // at the end of steps 9, 10 and 11; with radius 0.05 starting at 0.2 it never overlaps at a step's end
    // and must still be seen crossing.
    [Theory]
    [InlineData(0f, 0.5f, new[] { "enter:wall", "stay:wall", "stay:wall", "exit:wall" })]
    [InlineData(0.2f, 0.05f, new[] { "enter:wall", "exit:wall" })]
    public void FastBallCrossingThinTriggerEntersAndExitsOnce(float startX, float radius, string[] expected)
    {
        using var w = new TestWorld();
        var ball = Ball("ball", new Vector3(startX, 0, 0), radius, new Vector3(30, 0, 0));
        var wall = Box("wall", new Vector3(5, 0, 0), new Vector3(0.1f, 2, 2), trigger: true);
        w.Host.Step(30);
        Assert.Equal(expected, ball.log.calls);
        Assert.Equal(expected.Select(c => c.Replace("wall", "ball")), wall.log.calls);
        Assert.Equal(startX + 15f, ball.go.transform.position.X, 3);
    }

    [Fact]
    public void StayComesEveryStepWhileInsideAndNothingWithoutABody()
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.5f, Vector3.Zero);
        Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        // Two shapes without a body never report, even when one is a trigger.
        var lone = Box("lone", new Vector3(20, 0, 0), Vector3.One, trigger: false);
        var loneZone = Box("loneZone", new Vector3(20, 0, 0), new Vector3(2, 2, 2), trigger: true);
        w.Host.Step(10);
        Assert.Equal(new[] { "enter:zone" }.Concat(Enumerable.Repeat("stay:zone", 9)), ball.log.calls);
        Assert.Empty(lone.log.calls);
        Assert.Empty(loneZone.log.calls);
    }

    [Fact]
    public void StillShapesThatGrowOrAreMovedByTheirParentAreSeenAtTheNextStep()
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.5f, Vector3.Zero);
        var zone = Box("zone", new Vector3(3, 0, 0), Vector3.One, trigger: true);
        var holder = new GameObject("holder");
        var gate = Box("gate", new Vector3(-10, 0, 0), Vector3.One, trigger: true);
        gate.go.transform.SetParent(holder.transform);
        w.Host.Step(2);
        Assert.Empty(ball.log.calls);
        // Nothing moves: the zone only grows until it reaches the ball.
        zone.col.size = new Vector3(5, 1, 1);
        w.Host.Step(1);
        Assert.Equal(new[] { "enter:zone" }, ball.log.calls);
        // The gate's own transform stays; its parent carries it onto the ball.
        holder.transform.position = new Vector3(10, 0, 0);
        w.Host.Step(1);
        Assert.Equal(new[] { "enter:zone", "enter:gate", "stay:zone" }, ball.log.calls);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void RemovingTheBallInsideATriggerSendsOneExit(string how)
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.5f, Vector3.Zero);
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        w.Host.Step(2);
        switch (how)
        {
            case "disable collider": ball.col.enabled = false; break;
            case "deactivate object": ball.go.SetActive(false); break;
            default: EngineObject.Destroy(ball.go); break;
        }
        w.Host.Step(3);
        Assert.Equal(new[] { "enter:ball", "stay:ball", "exit:ball" }, zone.log.calls);
        // The ball's own behaviours still hear of it when only the collider went off.
        var expectBall = how == "disable collider" ? new[] { "enter:zone", "stay:zone", "exit:zone" } : new[] { "enter:zone", "stay:zone" };
        Assert.Equal(expectBall, ball.log.calls);
        Assert.False(w.Host.Log.HasErrors);
    }

    [Fact]
    public void ABallTakenOffByAnotherBallsStayHearsNoStayOfThatStepButOneExit()
    {
        using var w = new TestWorld();
        var first = Ball("first", new Vector3(-1, 0, 0), 0.5f, Vector3.Zero);
        var second = Ball("second", new Vector3(1, 0, 0), 0.5f, Vector3.Zero);
        var zone = Box("zone", Vector3.Zero, new Vector3(6, 4, 4), trigger: true);
        w.Host.Step(2);
        var remover = zone.go.AddComponent<TakesTheOtherOffOnStay>();
        remover.balls = new[] { first.col, second.col };
        w.Host.Step(2);
        var (kept, taken) = ReferenceEquals(remover.taken, first.col) ? (second, first) : (first, second);
        Assert.Equal(new[] { "enter:zone", "stay:zone", "exit:zone" }, taken.log.calls);
        Assert.Equal(new[] { "enter:zone", "stay:zone", "stay:zone", "stay:zone" }, kept.log.calls);
        Assert.Equal(1, zone.log.calls.Count(c => c.StartsWith("exit:", StringComparison.Ordinal)));
    }

    [Fact]
    public void LeavingOneOfTwoZonesExitsThatOneWhileTheOtherStays()
    {
        using var w = new TestWorld();
        // The ball rolls 0.5 a step out of the small zone at x = 0 and stays in the wide one.
        var ball = Ball("ball", Vector3.Zero, 0.25f, new Vector3(30, 0, 0));
        Box("small", Vector3.Zero, new Vector3(1, 1, 1), trigger: true);
        Box("wide", Vector3.Zero, new Vector3(40, 4, 4), trigger: true);
        var other = Ball("other", new Vector3(0, 0, 10), 0.25f, Vector3.Zero);
        w.Host.Step(4);
        EngineObject.Destroy(other.go); // a removal with no contacts of its own ends no one else's
        w.Host.Step(2);
        Assert.Equal(new[] { "enter:small", "enter:wide", "exit:small", "stay:wide" },
            ball.log.calls.Distinct().ToArray());
        Assert.Equal(1, ball.log.calls.Count(c => c == "exit:small"));
        Assert.DoesNotContain("exit:wide", ball.log.calls);
    }

    [Fact]
    public void ReenablingInsideATriggerEntersAgain()
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.5f, Vector3.Zero);
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        w.Host.Step();
        zone.col.enabled = false;
        zone.col.enabled = true; // off and on within one frame still counts as leaving
        w.Host.Step();
        zone.go.SetActive(false);
        w.Host.Step();
        zone.go.SetActive(true);
        w.Host.Step();
        Assert.Equal(new[] { "enter:zone", "exit:zone", "enter:zone", "exit:zone", "enter:zone" }, ball.log.calls);
    }

    [Fact]
    public void SeveralEntersInOneStepComeInSweepOrder()
    {
        using var w = new TestWorld();
        // Made far to near, so the order of creation can't be what sorts them.
        Box("far", new Vector3(2.4f, 0, 0), new Vector3(0.05f, 2, 2), trigger: true);
        Box("mid", new Vector3(1.6f, 0, 0), new Vector3(0.05f, 2, 2), trigger: true);
        Box("near", new Vector3(0.8f, 0, 0), new Vector3(0.05f, 2, 2), trigger: true);
        var ball = Ball("ball", Vector3.Zero, 0.1f, new Vector3(180, 0, 0)); // 3 units in one step
        w.Host.Step();
        Assert.Equal(new[] { "enter:near", "enter:mid", "enter:far", "exit:near", "exit:mid", "exit:far" }, ball.log.calls);
    }

    // Two small balls that swap sides within one step never overlap where a step ends, yet meet on the way;
    // two that pass a hair's breadth apart do not.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.19f, true)]
    [InlineData(0.21f, false)]
    public void MovingBallsThatCrossWithinAStepStillMeet(float sideways, bool meet)
    {
        using var w = new TestWorld();
        var a = Ball("a", new Vector3(0, 0, 0), 0.1f, new Vector3(60, 0, 0));     // one unit a step
        var b = Ball("b", new Vector3(1.5f, sideways, 0), 0.1f, new Vector3(-60, 0, 0));
        a.col.isTrigger = true;
        w.Host.Step();
        Assert.Equal(meet ? new[] { "enter:b", "exit:b" } : Array.Empty<string>(), a.log.calls);
        Assert.Equal(meet ? new[] { "enter:a", "exit:a" } : Array.Empty<string>(), b.log.calls);
    }

    // A ball that crosses a moving box within one step (the box sliding across its path) meets it on the way;
    // one that passes it a hair's breadth off does not.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.59f, true)]
    [InlineData(0.61f, false)]
    public void ABallCrossingAMovingBoxWithinAStepStillMeetsIt(float sideways, bool meet)
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.1f, new Vector3(60, 0, 0)); // one unit a step
        var box = Box("box", new Vector3(1.5f, sideways, 0), new Vector3(0.05f, 1f, 1f), trigger: true);
        var body = box.go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(-60, 0, 0);
        w.Host.Step();
        Assert.Equal(meet ? new[] { "enter:box", "exit:box" } : Array.Empty<string>(), ball.log.calls);
        Assert.Equal(meet ? new[] { "enter:ball", "exit:ball" } : Array.Empty<string>(), box.log.calls);
    }

    // Shapes that rest in contact stay in it step after step; whatever changes either of them (a move of its
    // transform, of a parent's, of its size or its turn) is looked at again at the next step. Each change here
    // parts a pair only by a few hundredths, their boxes still overlapping: only the shapes tell them apart.
    [Theory]
    [InlineData("move the still box", true, false)]
    [InlineData("move the still box's parent", true, false)]
    [InlineData("shrink the still box", true, false)]
    [InlineData("move the resting ball", true, false)]
    [InlineData("shrink the resting ball", true, false)]
    [InlineData("move the resting sensor", false, true)]
    [InlineData("shrink the resting sensor", false, true)]
    public void RestingShapesInContactPartAtTheStepAfterEitherChanges(string change, bool ballParts, bool sensorParts)
    {
        using var w = new TestWorld();
        var holder = new GameObject("holder");
        var zone = Box("zone", new Vector3(1, 0, 0), new Vector3(2, 2, 2), trigger: true);
        zone.go.transform.SetParent(holder.transform);
        // The ball rests on the zone's corner at (2, 1); the sensor, a box turned a quarter of a right angle
        // with a body that does not move, on its corner at (0, -1).
        var ball = Ball("ball", new Vector3(2.2f, 1.2f, 0), 0.3f, Vector3.Zero);
        var sensor = Box("sensor", new Vector3(-0.3f, -1.3f, 0), Vector3.One, trigger: true);
        sensor.go.transform.localEulerAngles = new Vector3(0, 0, 45);
        sensor.go.AddComponent<Rigidbody>().isKinematic = true;
        w.Host.Step(3);
        string[] resting = { "enter:zone", "stay:zone", "stay:zone" };
        Assert.Equal(resting, ball.log.calls);
        Assert.Equal(resting, sensor.log.calls);
        switch (change)
        {
            case "move the still box": zone.go.transform.position = new Vector3(0.97f, -0.03f, 0); break;
            case "move the still box's parent": holder.transform.position = new Vector3(-0.03f, -0.03f, 0); break;
            case "shrink the still box": zone.col.size = new Vector3(1.94f, 1.94f, 2); break;
            case "move the resting ball": ball.go.transform.position = new Vector3(2.22f, 1.22f, 0); break;
            case "shrink the resting ball": ball.col.radius = 0.25f; break;
            case "move the resting sensor": sensor.go.transform.position = new Vector3(-0.55f, -1.55f, 0); break;
            default: sensor.col.size = new Vector3(0.5f, 0.5f, 0.5f); break;
        }
        w.Host.Step(2);
        string[] Then(bool parts) => parts ? resting.Append("exit:zone").ToArray() : resting.Concat(new[] { "stay:zone", "stay:zone" }).ToArray();
        Assert.Equal(Then(ballParts), ball.log.calls);
        Assert.Equal(Then(sensorParts), sensor.log.calls);
    }

    [Fact]
    public void ACrowdDroppedTogetherEntersEachPairOnceThenStays()
    {
        using var w = new TestWorld();
        const int n = 60;
        var crowd = Enumerable.Range(0, n).Select(i => Ball("b" + i, new Vector3(i * 0.01f, 0, 0), 1f, Vector3.Zero)).ToList();
        foreach (var b in crowd) b.col.isTrigger = true;
        w.Host.Step();
        foreach (var b in crowd)
        {
            Assert.Equal(n - 1, b.log.calls.Count);
            Assert.Equal(n - 1, b.log.calls.Distinct().Count(c => c.StartsWith("enter:", StringComparison.Ordinal)));
        }
        w.Host.Step();
        foreach (var b in crowd)
            Assert.Equal(n - 1, b.log.calls.Skip(n - 1).Distinct().Count(c => c.StartsWith("stay:", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACallbackThatFailsIsLoggedAndTheOtherSideStillHearsIt()
    {
        using var w = new TestWorld();
        var ball = Ball("ball", Vector3.Zero, 0.5f, Vector3.Zero);
        ball.go.AddComponent<ThrowsOnEnter>();
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        w.Host.Step();
        Assert.Equal(new[] { "enter:zone" }, ball.log.calls);
        Assert.Equal(new[] { "enter:ball" }, zone.log.calls);
        Assert.Contains(w.Host.Log.Errors, e => e.Message.Contains("OnTriggerEnter of ThrowsOnEnter"));
    }

    [Fact]
    public void ABehaviourAddedOrTakenOffDuringAContactHearsFromTheNextStep()
    {
        using var w = new TestWorld();
        Ball("ball", Vector3.Zero, 0.5f, Vector3.Zero);
        var zone = new GameObject("zone");
        zone.AddComponent<BoxCollider>().isTrigger = true;
        zone.GetComponent<BoxCollider>()!.size = new Vector3(4, 4, 4);
        w.Host.Step(3); // in contact, and nothing on the zone listens yet
        var first = zone.AddComponent<TriggerLog>();
        w.Host.Step(2);
        Assert.Equal(new[] { "stay:ball", "stay:ball" }, first.calls);
        EngineObject.Destroy(first);
        var second = zone.AddComponent<TriggerLog>();
        w.Host.Step(1);
        Assert.Equal(2, first.calls.Count);
        Assert.Equal(new[] { "stay:ball" }, second.calls);
    }

    private sealed class TakesTheOtherOffOnStay : Behaviour
    {
        public Collider[] balls = Array.Empty<Collider>();
        public Collider? taken;

        public override void OnTriggerStay(Collider other)
        {
            if (taken is not null) return;
            taken = balls.First(b => !ReferenceEquals(b, other));
            taken.enabled = false;
        }
    }

    private sealed class ThrowsOnEnter : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
