/*
 * Checks how transforms rotate, scale, follow a parent and count versions, and how objects are
 * found by path, name, tag and type. The two tests of the Rotation maths need no world; the others
 * open a TestWorld before creating a GameObject and dispose it when the method ends. Look-up
 * scenes are built in the callback given to Load, and the assertions then query what it left.
 * Comparisons are approximate where trigonometry rounds, and exact for stored angles and version
 * counters.
 */
using System.Numerics;

namespace Tarvola.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    [InlineData(180f, 1f, 0f)]
    [InlineData(270f, 0f, -1f)]
    public void YawTurnsLocalMinusXTheEngineWay(float yaw, float x, float z)
    {
        // Yaw 90 takes -X to +Z and 270 takes it to -Z, which pins the direction of turn; 0 and
        // 180 alone would pass either way round.
        var v = Vector3.Transform(new Vector3(-1, 0, 0), Rotation.Euler(0, yaw, 0));
        Assert.True(VectorEx.Approximately(new Vector3(x, 0, z), v), $"yaw {yaw}: {v}");
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        var combined = Rotation.Euler(30, 40, 50);
        // A quaternion product applies its right-hand factor first: 50 about Z, then 30 about X,
        // then 40 about Y.
        var manual = Rotation.AngleAxis(40, Vector3.UnitY) * Rotation.AngleAxis(30, Vector3.UnitX) * Rotation.AngleAxis(50, Vector3.UnitZ);
        var p = new Vector3(1, 2, 3);
        Assert.True(VectorEx.Approximately(Vector3.Transform(p, manual), Vector3.Transform(p, combined)));
        // And the decomposition gives the same angles back.
        var e = Rotation.ToEuler(combined);
        Assert.Equal(30f, e.X, 3);
        Assert.Equal(40f, e.Y, 3);
        Assert.Equal(50f, e.Z, 3);
    }

    [Fact]
    public void LocalEulerAnglesReadBackExactlyAndNormalised()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        // -90 + 360 = 270 and 450 - 360 = 90. Equality is exact, and at this pitch a quaternion no
        // longer separates yaw from roll, so angles worked back from the rotation would not do.
        t.localEulerAngles = new Vector3(-90, 450, 0.1f);
        Assert.Equal(new Vector3(270, 90, 0.1f), t.localEulerAngles);
    }

    [Fact]
    public void ChildWorldPositionFollowsParentRotationAndScale()
    {
        using var w = new TestWorld();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        parent.position = new Vector3(10, 0, 0);
        parent.localEulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // Scale comes first, then rotation, then position: (-1, 0, 0) doubles to (-2, 0, 0), yaw
        // 90 turns it to (0, 0, 2), and the parent's position makes (10, 0, 2).
        child.localPosition = new Vector3(-1, 0, 0);
        Assert.True(VectorEx.Approximately(new Vector3(10, 0, 2), child.position), child.position.ToString());
        // The setter has to undo the same chain backwards: minus the parent's position is (0, 0,
        // -4), turned back is (4, 0, 0), halved is (2, 0, 0).
        child.position = new Vector3(10, 0, -4);
        Assert.True(VectorEx.Approximately(new Vector3(2, 0, 0), child.localPosition), child.localPosition.ToString());
    }

    [Fact]
    public void PathLookupsFindInactiveChildrenAndKeepOrder()
    {
        using var w = new TestWorld();
        w.Load(0, _ =>
        {
            var map = new GameObject("Map");
            var pool = new GameObject("Pool"); pool.transform.SetParent(map.transform);
            for (int i = 0; i < 3; i++) new GameObject("Blocks" + i).transform.SetParent(pool.transform);
            pool.SetActive(false);
        });
        Assert.NotNull(w.Host.Find("Map/Pool/Blocks2"));
        Assert.NotNull(GameObject.Find("Blocks1"));
        var pool = w.Host.Find("Map/Pool")!.transform;
        Assert.Equal("Blocks1", pool.GetChild(1).name);
        // Moving the last child to the front shifts the others along, giving Blocks2, Blocks0,
        // Blocks1.
        pool.GetChild(2).SetSiblingIndex(0);
        Assert.Equal("Blocks2", pool.GetChild(0).name);
        Assert.Null(w.Host.Find("Map/Nope"));
    }

    [Fact]
    public void FindByTagAndTypeSeeOnlyActiveObjects()
    {
        using var w = new TestWorld();
        w.Load(0, _ =>
        {
            var a = new GameObject("a") { tag = "Player" };
            a.AddComponent<Recorder>();
            a.SetActive(false);
            var b = new GameObject("b") { tag = "Player" };
        });
        Assert.Equal("b", GameObject.FindWithTag("Player")!.name);
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        // The sole Recorder sits on the inactive object, so it is found only when inactive ones
        // are asked for.
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        Assert.NotNull(EngineObject.FindObjectOfType<Recorder>(true));
    }

    public enum Written { Position, Rotation, Scale }

    [Theory]
    [InlineData(Written.Position)]
    [InlineData(Written.Rotation)]
    [InlineData(Written.Scale)]
    public void WritingBackTheSameValueMovesNothingButAChangeStillReachesChildren(Written what)
    {
        using var w = new TestWorld();
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        // The child stands off the parent's origin, or turning and scaling the parent would leave
        // its world position unchanged.
        child.localPosition = new Vector3(1, 0, 0);
        void Write(Transform t, float v)
        {
            switch (what)
            {
                case Written.Position: t.localPosition = new Vector3(v, 0, 0); break;
                case Written.Rotation: t.localRotation = Rotation.Euler(0, v, 0); break;
                default: t.localScale = new Vector3(1 + v, 1, 1); break;
            }
        }
        Write(parent, 2);
        var before = child.position;
        int parentVersion = parent.version, childVersion = child.version;

        Write(parent, 2);
        Assert.Equal(parentVersion, parent.version);
        Assert.Equal(childVersion, child.version);

        Write(parent, 3);
        Assert.NotEqual(parentVersion, parent.version);
        // Only the parent was written, so the child's version has to move through the hierarchy.
        Assert.NotEqual(childVersion, child.version);
        Assert.NotEqual(before, child.position);
    }

    [Fact]
    public void MinusZeroOverZeroCountsAsAChange()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").transform;
        t.localPosition = Vector3.Zero;
        int version = t.version;
        // -0 == 0 in float comparison, so a plain equality test would drop this write; the setter
        // must tell the sign apart.
        t.localPosition = new Vector3(-0f, 0, 0);
        Assert.NotEqual(version, t.version);
    }

    [Fact]
    public void LookUpsWalkTheSceneDepthFirstAndReuseTheirStack()
    {
        using var w = new TestWorld();
        w.Load(0, _ =>
        {
            // A wide scene: a stack grown to hold it each call lands in the large-object heap.
            for (int r = 0; r < 4; r++)
            {
                var root = new GameObject("r" + r);
                for (int i = 0; i < 5000; i++) new GameObject("c").transform.SetParent(root.transform, false);
            }
            // "deep" lies under r1 while "last" is a root, so a breadth-first walk would return
            // them the other way round.
            var deep = new GameObject("deep") { tag = "Player" };
            deep.transform.SetParent(GameObject.Find("r1")!.transform, false);
            new GameObject("last") { tag = "Player" };
        });
        var names = GameObject.FindGameObjectsWithTag("Player").Select(g => g.name);
        Assert.Equal(new[] { "deep", "last" }, names);

        // A walk inside a walk gets its own stack and both see the whole scene.
        int outer = 0, inner = 0;
        // The inner walk runs to its end while the outer one is at its first object; sharing one
        // stack would upset the outer count.
        foreach (var go in w.Runtime.EnumerateObjects())
            if (outer++ == 0) inner = w.Runtime.EnumerateObjects().Count();
        Assert.Equal(outer, inner);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal("deep", GameObject.FindWithTag("Player")!.name);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes < 1024, $"{bytes} bytes for a look-up");
    }
}
