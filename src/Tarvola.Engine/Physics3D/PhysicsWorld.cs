using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvola.Engine.Physics3D;

/// <summary>
/// The physics of one runtime: moves bodies in fixed steps, tracks trigger contacts and answers casts.
/// Deterministic and kinematic: bodies follow their velocity and gravity, nothing pushes anything.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    private const int MaxStepsPerFrame = 24;

    private readonly EngineRuntime _rt;
    // The lists start with room for a race (a laid course and its balls), so the first race does not grow them.
    private readonly List<Collider> _colliders = new(128);
    private readonly List<Rigidbody> _bodies = new(16);
    private readonly List<Collider> _dynamic = new(16);
    private readonly SpatialGrid _grid = new();
    // Room for the colliders along a cast, made with the world: a crowded stretch of course met late in a race
    // would otherwise grow the list then.
    private const int CandidateRoom = 64;
    /// <summary>
    /// A moving collider's body (by its id, 0 for none: the list holds no references, so it needs no clearing),
    /// how far it moved this step and the corners of the box it swept; Round when it is a sphere. A touch that
    /// involves a sphere is decided by distance, so two moving colliders, one of them round, whose swept boxes lie
    /// apart cannot have met.
    /// </summary>
    private readonly record struct Mover(int Body, Vector3 Delta, Vector3 Lo, Vector3 Hi, bool Round);

    // Two such colliders whose swept boxes are further apart than this on some axis are not tested: far beyond
    // any rounding of the exact sweep, so no touch is lost.
    private const float SweptSlack = 0.05f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool SweptApart(in Mover a, in Mover b) =>
        a.Lo.X > b.Hi.X + SweptSlack || b.Lo.X > a.Hi.X + SweptSlack ||
        a.Lo.Y > b.Hi.Y + SweptSlack || b.Lo.Y > a.Hi.Y + SweptSlack ||
        a.Lo.Z > b.Hi.Z + SweptSlack || b.Lo.Z > a.Hi.Z + SweptSlack;
    private Mover[] _stepMovers = new Mover[16];
    private readonly List<Collider> _queryCandidates = new(CandidateRoom);
    private readonly TriggerContacts _contacts;
    private readonly List<Transform> _moved = new(64);
    private readonly Action<Transform> _onMoved;
    private bool _fullSyncNeeded;
    // The layers the moving colliders are on, as of a change of the moving set or of any layer: a cast whose
    // mask holds none of them passes over the moving colliders without reading each one's layer.
    private int _dynamicLayers;
    private int _dynamicSet;
    private int _dynamicLayersOf = -1;
    private int _dynamicLayersAt = -1;
    private int _syncedEpoch = -1;
    private int _syncStamp = 1;
    private double _accumulator;

    public PhysicsWorld(EngineRuntime rt)
    {
        _rt = rt;
        _contacts = new TriggerContacts();
        _onMoved = t =>
        {
            // Once per transform between two syncs, however often it moves.
            if (t.movedStamp == _syncStamp) return;
            t.movedStamp = _syncStamp;
            if (_moved.Count < 4096) _moved.Add(t);
            else _fullSyncNeeded = true;
        };
    }

    public static void Install(EngineRuntime rt)
    {
        var w = new PhysicsWorld(rt);
        rt.SetService(w);
        rt.AddSystem(w);
        rt.ComponentDestroyed += w.OnComponentDestroyed;
    }

    public FrameStage Stage => FrameStage.Physics;
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public int ColliderCount => _colliders.Count;
    public int BodyCount => _bodies.Count;
    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    public void Run(EngineRuntime runtime)
    {
        float fixedDt = runtime.Clock.FixedDeltaTime;
        if (fixedDt <= 0f) return;
        _accumulator += runtime.Clock.DeltaTime;
        int steps = 0;
        while (_accumulator >= fixedDt - 1e-7 && steps < MaxStepsPerFrame)
        {
            _accumulator -= fixedDt;
            Step(fixedDt);
            steps++;
        }
        if (steps == MaxStepsPerFrame) _accumulator = 0; // after a stall, don't try to catch up for ever
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (!SlottedList.Add(_colliders, c)) return;
        c.isDynamic = false;
        c.EnsureShape();
        Classify(c);
        c.transform.movedHook = _onMoved;
    }

    /// <summary>A collider's own shape (centre, size, radius) changed: it is looked at again at the next sync.</summary>
    internal void ShapeChanged(Collider c)
    {
        if (c.slot >= 0) _onMoved(c.transform);
    }

    internal void Unregister(Collider c)
    {
        if (!SlottedList.Remove(_colliders, c)) return;
        _grid.Remove(c);
        if (c.isDynamic) { _dynamic.Remove(c); c.isDynamic = false; _dynamicSet++; }
        _contacts.Forget(c);
        var t = c.transform;
        bool othersHere = false;
        foreach (var other in c.gameObject.components)
            if (other is Collider oc && oc.slot >= 0) othersHere = true;
        if (!othersHere && ReferenceEquals(t.movedHook, _onMoved)) t.movedHook = null;
    }

    /// <summary>See <see cref="Physics.ReserveCells"/>.</summary>
    internal void ReserveCells(int count) => _grid.KeepSpareLists(count);

    internal void AddBody(Rigidbody b)
    {
        SlottedList.Add(_bodies, b);
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (!SlottedList.Remove(_bodies, b)) return;
        b.stepDelta = Vector3.Zero;
    }

    private void OnComponentDestroyed(Component c)
    {
        if (c is Collider col) Unregister(col);
        else if (c is Rigidbody rb) { Interlocked.Increment(ref Rigidbody.epoch); RemoveBody(rb); }
    }

    /// <summary>Colliders with a body move and are tested each step; the rest sit in the grid.</summary>
    private void Classify(Collider c)
    {
        bool dyn = c.attachedRigidbody is { slot: >= 0 };
        if (dyn != c.isDynamic)
        {
            c.isDynamic = dyn;
            if (dyn) { _grid.Remove(c); _dynamic.Add(c); }
            else { _dynamic.Remove(c); _grid.Insert(c); }
            _dynamicSet++;
        }
        else if (!dyn) _grid.Refresh(c);
    }

    // ---- the step ----

    /// <summary>One fixed step: exits owed from removed colliders, motion, then the trigger contacts.</summary>
    public void Step(float dt)
    {
        StepCount++;
        _contacts.DeliverOwedExits();

        var g = Gravity;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt, g);

        SyncMoved();

        _contacts.BeginStep();
        // Nothing below runs game code until the contacts are sent, so each moving collider's body and
        // step are looked up once rather than once per pair.
        int count = _dynamic.Count;
        if (_stepMovers.Length < count) _stepMovers = new Mover[Math.Max(count, 2 * _stepMovers.Length)];
        var movers = _stepMovers;
        for (int i = 0; i < count; i++)
        {
            var d = _dynamic[i];
            var body = d.attachedRigidbody;
            var delta = body?.stepDelta ?? Vector3.Zero;
            var swept = d.aabb;
            swept.Encapsulate(new Bounds(d.aabb.center - delta, d.aabb.size));
            movers[i] = new Mover(body?.bodyId ?? 0, delta, swept.min, swept.max, d is SphereCollider);
        }
        for (int i = 0; i < count; i++)
        {
            var d = _dynamic[i];
            ref readonly var mover = ref movers[i];
            var body = mover.Body;
            var delta = mover.Delta;

            // The still shapes near its sweep are tested as the grid finds them, in its order.
            var still = new StillTester(this, d, delta, i);
            _grid.Query(mover.Lo, mover.Hi, ref still);
            for (int j = i + 1; j < count; j++)
            {
                ref readonly var other = ref movers[j];
                if (other.Body == body) continue; // parts of one body don't touch each other
                // Two boxes meet by their axes, not by distance: those are always tested.
                if ((mover.Round || other.Round) && SweptApart(mover, other)) continue;
                Test(d, delta, _dynamic[j], other.Delta, i);
            }
        }
        _contacts.EndStep();
    }

    private readonly struct StillTester(PhysicsWorld world, Collider mover, Vector3 delta, int order) : SpatialGrid.IVisitor
    {
        public void Visit(Collider c) => world.Test(mover, delta, c, Vector3.Zero, order);
    }

    private void Test(Collider a, Vector3 da, Collider b, Vector3 db, int order)
    {
        if (!a.isTrigger && !b.isTrigger) return;
        // A pair in contact that neither moved nor changed since it was last tested would be answered as then.
        if (da - db == Vector3.Zero && _contacts.TouchAgainUnchanged(a, b, order)) return;
        if (!TouchDuringStep(a, da, b, db, out float t, out bool overlapAtEnd)) return;
        _contacts.Touch(a, b, t, overlapAtEnd, order);
    }

    /// <summary>Whether two shapes touch during the step (A moving by da, B by db) and whether they still overlap at its end.</summary>
    internal static bool TouchDuringStep(Collider a, Vector3 da, Collider b, Vector3 db, out float t, out bool overlapAtEnd)
    {
        t = 0f;
        var rel = da - db;
        switch (a, b)
        {
            case (SphereCollider sa, SphereCollider sb):
                overlapAtEnd = ShapeMath.SpheresOverlap(sa.worldCenter, sa.worldRadius, sb.worldCenter, sb.worldRadius);
                if (overlapAtEnd && rel == Vector3.Zero) return true;
                return ShapeMath.SweepSphereSphere(sa.worldCenter - rel, rel, sa.worldRadius, sb.worldCenter, sb.worldRadius, out t) || overlapAtEnd;
            case (SphereCollider s, BoxCollider box):
                return SphereBox(s, rel, box, out t, out overlapAtEnd);
            case (BoxCollider box, SphereCollider s):
                return SphereBox(s, -rel, box, out t, out overlapAtEnd);
            case (BoxCollider ba, BoxCollider bb):
                overlapAtEnd = ShapeMath.BoxesOverlap(ba.box, bb.box);
                return overlapAtEnd;
            default:
                overlapAtEnd = false;
                return false;
        }
    }

    private static bool SphereBox(SphereCollider s, Vector3 rel, BoxCollider box, out float t, out bool overlapAtEnd)
    {
        t = 0f;
        overlapAtEnd = ShapeMath.SphereBoxOverlap(s.worldCenter, s.worldRadius, box.box);
        if (rel == Vector3.Zero) return overlapAtEnd;
        bool touched = ShapeMath.SweepSphereBox(s.worldCenter - rel, rel, s.worldRadius, box.box, out t);
        return touched || overlapAtEnd;
    }

    private void SyncAll()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.EnsureShape();
            Classify(c);
        }
        _moved.Clear();
        _syncStamp++;
        _fullSyncNeeded = false;
        _syncedEpoch = Volatile.Read(ref Rigidbody.epoch);
    }

    /// <summary>Brings the grid up to date with what moved since the last look, before a query.</summary>
    private void SyncMoved()
    {
        if (_fullSyncNeeded || _syncedEpoch != Volatile.Read(ref Rigidbody.epoch)) { SyncAll(); return; }
        for (int i = 0; i < _moved.Count; i++)
        {
            var list = _moved[i].gameObject.components;
            for (int k = 0; k < list.Count; k++)
                if (list[k].asCollider is { } c && c.slot >= 0 && (c.EnsureShape() || NotFiledAsItIs(c))) Classify(c);
        }
        _moved.Clear();
        _syncStamp++;
    }

    /// <summary>
    /// A still collider whose shape was brought up to date by a question of its own (its bounds, nearest point or
    /// ray) after it moved: the shape is current, but the grid still files it where it was.
    /// </summary>
    private static bool NotFiledAsItIs(Collider c) => !c.isDynamic && c.gridRevision != c.shapeRevision;

    /// <summary>
    /// The registered colliders that may meet <paramref name="area"/>: the nearby still ones, then every moving
    /// one when any is on a layer of the mask, read by index through <see cref="NearAt"/> (the moving ones are not
    /// copied for each query).
    /// </summary>
    private int Near(in Bounds area, int layerMask)
    {
        SyncMoved();
        _queryCandidates.Clear();
        _grid.Query(area, _queryCandidates);
        return _queryCandidates.Count + ((DynamicLayers() & layerMask) != 0 ? _dynamic.Count : 0);
    }

    private int DynamicLayers()
    {
        int at = Volatile.Read(ref GameObject.layerChanges);
        if (_dynamicLayersOf == _dynamicSet && _dynamicLayersAt == at) return _dynamicLayers;
        int layers = 0;
        for (int i = 0; i < _dynamic.Count; i++) layers |= 1 << _dynamic[i].gameObject.layer;
        (_dynamicLayers, _dynamicLayersOf, _dynamicLayersAt) = (layers, _dynamicSet, at);
        return layers;
    }

    private Collider NearAt(int i) => i < _queryCandidates.Count ? _queryCandidates[i] : _dynamic[i - _queryCandidates.Count];

    // ---- queries ----

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var dir = direction.Normalized();
        // An infinite direction normalises to NaN parts, which would reach the slab test's sign.
        if (dir == Vector3.Zero || !IsFinite(dir) || !(maxDistance >= 0f) || !IsFinite(origin)) return false;
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e7f;
        float best = float.PositiveInfinity;
        var area = Bounds.FromMinMax(Vector3.Min(origin, origin + dir * max), Vector3.Max(origin, origin + dir * max));
        int near = Near(area, layerMask);
        for (int i = 0; i < near; i++)
        {
            var c = NearAt(i);
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            c.EnsureShape();
            if (!ShapeMath.RayHitsAabb(origin, dir, max, c.aabb)) continue;
            if (!c.CastRay(origin, dir, max, out float d, out var n) || d >= best) continue;
            best = d;
            hit = new RaycastHit { collider = c, distance = d, point = origin + dir * d, normal = n };
        }
        return hit.collider is not null;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var dir = direction.Normalized();
        if (dir == Vector3.Zero || !IsFinite(dir) || !(maxDistance >= 0f) || !(radius >= 0f) || !IsFinite(origin)) return false;
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e7f;
        var move = dir * max;
        var swept = new Bounds(origin, new Vector3(radius * 2f));
        swept.Encapsulate(new Bounds(origin + move, new Vector3(radius * 2f)));
        float best = float.PositiveInfinity;
        int near = Near(swept, layerMask);
        for (int i = 0; i < near; i++)
        {
            var c = NearAt(i);
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            c.EnsureShape();
            if (!c.aabb.Intersects(swept)) continue;
            float t;
            Vector3 centre, point, normal;
            if (c is SphereCollider s)
            {
                // A shape the sphere already overlaps at the start is not reported.
                if (ShapeMath.SpheresOverlap(origin, radius, s.worldCenter, s.worldRadius)) continue;
                if (!ShapeMath.SweepSphereSphere(origin, move, radius, s.worldCenter, s.worldRadius, out t)) continue;
                centre = origin + move * t;
                normal = (centre - s.worldCenter).Normalized();
                point = s.worldCenter + normal * s.worldRadius;
            }
            else if (c is BoxCollider b)
            {
                if (ShapeMath.SphereBoxOverlap(origin, radius, b.box)) continue;
                if (!ShapeMath.SweepSphereBox(origin, move, radius, b.box, out t)) continue;
                centre = origin + move * t;
                point = b.box.ClosestPoint(centre);
                normal = (centre - point).Normalized();
                if (normal == Vector3.Zero) normal = -dir;
            }
            else continue;
            float d = t * max;
            if (d >= best) continue;
            best = d;
            hit = new RaycastHit { collider = c, distance = d, point = point, normal = normal };
        }
        return hit.collider is not null;
    }

    internal int OverlapSphere(Vector3 centre, float radius, int layerMask, List<Collider> into)
    {
        int n = 0;
        int near = Near(new Bounds(centre, new Vector3(radius * 2f)), layerMask);
        for (int i = 0; i < near; i++)
        {
            var c = NearAt(i);
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            c.EnsureShape();
            bool hit = c switch
            {
                SphereCollider s => ShapeMath.SpheresOverlap(centre, radius, s.worldCenter, s.worldRadius),
                BoxCollider b => ShapeMath.SphereBoxOverlap(centre, radius, b.box),
                _ => false,
            };
            if (hit) { into.Add(c); n++; }
        }
        return n;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
