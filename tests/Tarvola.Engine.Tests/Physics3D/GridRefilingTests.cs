/*
 * Measures the bytes allocated on the current thread while the world steps, destroys objects or
 * casts, and expects exactly zero. Each test builds its scene, does a smaller round of the same
 * work so that reusable lists exist, and only then reads the counter. Set-up must therefore stay
 * ahead of the first reading. Checks after the second reading prove that the measured work really
 * happened, through a ray hit or through the callbacks that Ending tallies in a shared Counts.
 */
using System.Numerics;
using static Tarvola.Engine.Tests.Physics3D.PhysicsScene;

namespace Tarvola.Engine.Tests.Physics3D;

/// <summary>Colliders re-filed as they move, and objects destroyed mid-play, make no garbage once the first of each has been.</summary>
public class GridRefilingTests
{
    [Fact]
    public void ABoxMovingOnIntoEmptyCellsAllocatesNothing()
    {
        using var w = new TestWorld();
        for (int i = 0; i < 10; i++) Box("piece" + i, new Vector3(i * 2f, 0, 0), new Vector3(2, 1, 2), trigger: false);
        // A line going on past the road, into cells that hold nothing yet, leaving emptied ones behind.
        var line = Box("line", new Vector3(30, 0, 0), new Vector3(6, 0.2f, 0.5f), trigger: false);
        w.Host.Step();
        void Along(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                line.go.transform.position += new Vector3(1.5f, 0, 0);
                w.Host.Step();
            }
        }
        // Four warm-up steps carry the line from x = 30 to 36; the measured 120 then take it to
        // 216, far beyond the pieces, which end at x = 19.
        Along(4);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Along(120);
        // The difference is worked out before Assert runs, so the assertion's own allocations are
        // not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this, a grid that ignored the moves would pass with zero bytes as well.
        Assert.True(Tarvola.Engine.Physics3D.Physics.Raycast(new Vector3(line.go.transform.position.X, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(line.col, hit.collider);
    }

    [Fact]
    public void DestroyingObjectsOneAfterAnotherAllocatesNothing()
    {
        using var w = new TestWorld();
        var objects = new List<GameObject>();
        var counts = new Counts();
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject("pick-up");
            go.AddComponent<Ending>().counts = counts;
            new GameObject("sparkle").transform.SetParent(go.transform);
            objects.Add(go);
        }
        w.Host.Step();
        // The first two make the lists the rest reuse.
        for (int i = 0; i < 2; i++)
        {
            EngineObject.Destroy(objects[i]);
            w.Host.Step();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2; i < objects.Count; i++)
        {
            EngineObject.Destroy(objects[i]);
            w.Host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One Ending per pick-up, so 40 of each callback shows that none was skipped or repeated.
        Assert.Equal((objects.Count, objects.Count), (counts.Disabled, counts.Destroyed));
    }

    [Fact]
    public void AHazardWithManyPartsDestroyedLaterAllocatesNothing()
    {
        using var w = new TestWorld();
        var counts = new Counts();
        GameObject Hazard(string name, int parts, float width)
        {
            var root = new GameObject(name);
            for (int i = 0; i < parts; i++)
            {
                var part = new GameObject(name + i);
                part.transform.position = new Vector3(i * width, 0, 0);
                part.AddComponent<Ending>().counts = counts;
                part.AddComponent<Ending>().counts = counts;
                part.AddComponent<Ending>().counts = counts;
                part.transform.SetParent(root.transform);
            }
            return root;
        }
        // A small one first makes the lists the large one takes, but not their room.
        var small = Hazard("cone", 1, 1);
        var large = Hazard("hammer", 12, 1);
        w.Host.Step();
        EngineObject.Destroy(small, 0.1f);
        w.Host.StepSeconds(0.2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        EngineObject.Destroy(large, 0.1f);
        // These steps must outlast the 0.1 second delay, so that the destruction falls inside the
        // measured span; the IsAlive check confirms it.
        for (int i = 0; i < 12; i++) w.Host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(large.IsAlive);
        // Three Endings per part: 1 × 3 for the cone and 12 × 3 for the hammer make 39.
        Assert.Equal((39, 39), (counts.Disabled, counts.Destroyed));
    }

    [Fact]
    public void ACastMeetingMoreShapesThanEverBeforeAllocatesNothing()
    {
        using var w = new TestWorld();
        for (int i = 0; i < 40; i++) Box("piece" + i, new Vector3(0, 0, i * 0.5f), new Vector3(1, 1, 0.4f), trigger: false);
        w.Host.Step();
        Assert.True(Tarvola.Engine.Physics3D.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _, 10f));
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The earlier ray met only piece0, while this sweep runs from z = -5 to 35 through all 40
        // boxes. The result is kept in a local so that it is asserted after the reading.
        bool hit = Tarvola.Engine.Physics3D.Physics.SphereCast(new Vector3(0, 0, -5), 0.3f, Vector3.UnitZ, out var along, 40f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(hit);
        Assert.Equal("piece0", along.collider.name);
    }

    /// <summary>
    /// Plain integers, because recording calls in a list or as strings would itself allocate.
    /// </summary>
    sealed class Counts
    {
        public int Disabled, Destroyed;
    }

    sealed class Ending : Behaviour
    {
        /// <summary>
        /// Must be set right after AddComponent, since both callbacks dereference it.
        /// </summary>
        public Counts? counts;
        public override void OnDisable() => counts!.Disabled++;
        public override void OnDestroy() => counts!.Destroyed++;
    }
}
