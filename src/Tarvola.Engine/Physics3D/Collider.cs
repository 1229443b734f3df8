using System.Numerics;

namespace Tarvola.Engine.Physics3D;

/// <summary>
/// Base of the physics shapes. An active, enabled collider is known to the runtime's physics world;
/// its world shape is cached and refreshed when its transform (or an ancestor) changes.
/// </summary>
public abstract class Collider : Component, ISlotted
{
    private static int _nextId;

    public bool isTrigger;

    internal readonly int worldId = Interlocked.Increment(ref _nextId);
    internal PhysicsWorld? world;
    internal int slot = -1;
    int ISlotted.Slot { get => slot; set => slot = value; }
    internal bool isDynamic;
    internal int queryStamp;
    /// <summary>How many trigger pairs in contact this collider is in (a removal with none looks at no pair).</summary>
    internal int contactPairs;
    internal SpatialGrid.CellRange gridCells;
    internal bool inGrid;
    internal int gridRevision = -1;

    private Rigidbody? _body;
    private int _bodyEpoch = -1;
    private int _bodyHierarchyVersion = -1;
    private Transform? _bodyTransform;
    private Transform? _shapeTransform;
    private int _shapeVersion = -1;
    private bool _shapeDirty = true;
    internal int shapeRevision;
    internal Bounds aabb;
    // The box's corners, kept beside it: the grid tests many boxes against one area a query.
    internal Vector3 aabbMin, aabbMax;

    protected Collider() { asCollider = this; }

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            // The body depends on the chain of parents and where bodies are, not on where things stand: a
            // rolling ball keeps its answer until something is re-parented or a body comes or goes.
            int epoch = Volatile.Read(ref Rigidbody.epoch);
            int hierarchy = Transform.hierarchyVersion;
            var t = transform;
            if (_bodyEpoch != epoch || _bodyHierarchyVersion != hierarchy || !ReferenceEquals(_bodyTransform, t))
            {
                _body = FindBody();
                _bodyEpoch = epoch;
                _bodyHierarchyVersion = hierarchy;
                _bodyTransform = t;
            }
            return _body;
        }
    }

    private Rigidbody? FindBody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null) return rb;
        }
        return null;
    }

    /// <summary>The world-space box around the shape.</summary>
    public Bounds bounds { get { EnsureShape(); return aabb; } }

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) { EnsureShape(); return ClosestPointOnShape(position); }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        EnsureShape();
        hit = default;
        if (!CastRay(ray.origin, ray.direction, maxDistance, out var d, out var n)) return false;
        hit = new RaycastHit { collider = this, distance = d, point = ray.origin + ray.direction * d, normal = n };
        return true;
    }

    /// <summary>Call when a shape parameter (centre, size, radius) changes.</summary>
    protected void ShapeChanged()
    {
        _shapeDirty = true;
        world?.ShapeChanged(this);
    }

    /// <summary>Brings the cached world shape up to date; true when it changed.</summary>
    internal bool EnsureShape()
    {
        var t = transform;
        if (!_shapeDirty && ReferenceEquals(t, _shapeTransform) && t.version == _shapeVersion) return false;
        _shapeTransform = t;
        _shapeVersion = t.version;
        _shapeDirty = false;
        RefreshShape(t.localToWorldMatrix);
        aabbMin = aabb.min;
        aabbMax = aabb.max;
        shapeRevision++;
        return true;
    }

    internal abstract void RefreshShape(in Matrix4x4 localToWorld);
    internal abstract Vector3 ClosestPointOnShape(Vector3 p);
    internal abstract bool ContainsPoint(Vector3 p);
    /// <summary>Ray against the cached shape; a ray starting inside meets nothing.</summary>
    internal abstract bool CastRay(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal);

    internal override void EngineActivated()
    {
        world = EngineRuntime.Current.GetService<PhysicsWorld>();
        world?.Register(this);
    }

    internal override void EngineDeactivated() => world?.Unregister(this);
}
