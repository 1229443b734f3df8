/*
 * Keeps a box's local centre and size, and the world-space box built from them. The setters only
 * mark the shape as changed; the base class's EnsureShape later calls RefreshShape. The overrides
 * that answer questions read the cached box, so EnsureShape has to run before them.
 */
using System.Numerics;

namespace Tarvola.Engine.Physics3D;

/// <summary>An oriented box of a local size around a local centre, following the object's rotation and scale.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    internal ShapeMath.Obb box;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void RefreshShape(in Matrix4x4 m)
    {
        // The oriented box comes first because the axis-aligned one is taken from it.
        box = ShapeMath.Obb.From(m, _center, _size, transform);
        aabb = box.Aabb();
    }

    internal override Vector3 ClosestPointOnShape(Vector3 p) => box.ClosestPoint(p);
    internal override bool ContainsPoint(Vector3 p) => box.Contains(p);

    internal override bool CastRay(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
        => box.Raycast(origin, dir, maxDistance, 0f, out distance, out normal);
}
