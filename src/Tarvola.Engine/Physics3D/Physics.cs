using System.Numerics;

namespace Tarvola.Engine.Physics3D;

/// <summary>The game's view of the physics world: gravity and casts. Casts see triggers too.</summary>
public static class Physics
{
    public const int AllLayers = -1;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static PhysicsWorld World => EngineRuntime.Current.Service<PhysicsWorld>();

    public static Vector3 gravity { get => World.Gravity; set => World.Gravity = value; }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, maxDistance, layerMask, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(origin, direction, maxDistance, layerMask, out hitInfo);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.Raycast(ray.origin, ray.direction, maxDistance, layerMask, out hitInfo);

    /// <summary>Sweeps a sphere; shapes it already overlaps at the origin are not reported.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.SphereCast(origin, radius, direction, maxDistance, layerMask, out hitInfo);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => World.SphereCast(ray.origin, radius, ray.direction, maxDistance, layerMask, out hitInfo);

    /// <summary>
    /// Makes room ahead for <paramref name="count"/> grid cells that no collider stands in yet: colliders switched on
    /// later in new places (a course's finish) then file themselves without allocating.
    /// </summary>
    public static void ReserveCells(int count) => World.ReserveCells(count);

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider>();
        World.OverlapSphere(position, radius, layerMask, list);
        return list.ToArray();
    }
}
