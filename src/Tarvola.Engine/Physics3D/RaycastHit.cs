/*
 * Holds one cast result and reads transform and body through the collider on demand.
 */
using System.Numerics;

namespace Tarvola.Engine.Physics3D;

/// <summary>What a ray or sphere cast met.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    /// <summary>
    /// Null in a default hit, whose collider is null.
    /// </summary>
    public readonly Transform? transform => collider?.transform;
    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}
