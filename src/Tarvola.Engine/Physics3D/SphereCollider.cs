/*
 * Answers point and ray queries for a sphere from worldCenter and worldRadius, which RefreshShape
 * derives from the local centre, radius and object matrix. The queries read only those two fields,
 * so RefreshShape must run after a change before they reflect it.
 */
using System.Numerics;

namespace Tarvola.Engine.Physics3D;

/// <summary>A sphere around a local centre; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    internal Vector3 worldCenter;
    internal float worldRadius;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override void RefreshShape(in Matrix4x4 m)
    {
        worldCenter = Vector3.Transform(_center, m);
        // Each row's first three numbers are a local axis after the transform, so its length is
        // that axis's scale.
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sy = new Vector3(m.M21, m.M22, m.M23).Length();
        float sz = new Vector3(m.M31, m.M32, m.M33).Length();
        // Radius 0.5 under scales 1, 2 and 3 gives 1.5, and a box 3 wide; Abs keeps a negative
        // radius from turning the sphere inside out.
        worldRadius = MathF.Abs(_radius) * MathF.Max(sx, MathF.Max(sy, sz));
        aabb = new Bounds(worldCenter, new Vector3(worldRadius * 2f));
    }

    internal override Vector3 ClosestPointOnShape(Vector3 p)
    {
        var d = p - worldCenter;
        float len = d.Length();
        // The inside test also catches a point exactly at the centre, where dividing by a zero len
        // would give NaN.
        return len <= worldRadius ? p : worldCenter + d / len * worldRadius;
    }

    internal override bool ContainsPoint(Vector3 p) => Vector3.DistanceSquared(p, worldCenter) <= worldRadius * worldRadius;

    internal override bool CastRay(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = default;
        if (!ShapeMath.RaySphere(origin, dir, worldCenter, worldRadius, out distance) || distance > maxDistance) return false;
        normal = (origin + dir * distance - worldCenter).Normalized();
        return true;
    }
}
