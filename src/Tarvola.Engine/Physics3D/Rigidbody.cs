using System.Numerics;

namespace Tarvola.Engine.Physics3D;

/// <summary>
/// A body moved by its velocity (and gravity) on every physics step. There is no solver: the game sets
/// velocities itself, and a write to the transform always wins over the body.
/// </summary>
public sealed class Rigidbody : Component, ISlotted
{
    internal static int epoch;
    private static int s_lastId;

    /// <summary>Tells bodies apart without holding on to them; never 0.</summary>
    internal readonly int bodyId = Interlocked.Increment(ref s_lastId);

    public float mass = 1f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyConstraints constraints;

    // Motion is per instance: a clone starts at rest.
    private Vector3 _velocity;
    private bool _sleeping;
    internal int slot = -1;
    int ISlotted.Slot { get => slot; set => slot = value; }
    internal PhysicsWorld? world;
    internal Vector3 stepDelta;

    public Rigidbody() { Interlocked.Increment(ref epoch); }

    /// <summary>Velocity in units per second; a write wakes the body and reads back at once.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set { _velocity = value; _sleeping = false; }
    }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Stops the body until something wakes it (a velocity write or <see cref="WakeUp"/>).</summary>
    public void Sleep() { _sleeping = true; _velocity = Vector3.Zero; }
    public void WakeUp() => _sleeping = false;
    public bool IsSleeping() => _sleeping;

    /// <summary>Moves the body (and its transform) to <paramref name="p"/> at once.</summary>
    public void MovePosition(Vector3 p) { transform.position = p; _sleeping = false; }
    public void MoveRotation(Quaternion r) { transform.rotation = r; _sleeping = false; }

    /// <summary>One fixed step of motion: gravity, then the frozen axes, then the move.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        stepDelta = Vector3.Zero;
        if (isKinematic || _sleeping) return;
        var v = _velocity;
        if (useGravity) v += gravity * dt;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        _velocity = v;
        if (v == Vector3.Zero) return;
        stepDelta = v * dt;
        var t = transform;
        t.position += stepDelta;
    }

    internal override void EngineActivated()
    {
        Interlocked.Increment(ref epoch);
        world = EngineRuntime.Current.GetService<PhysicsWorld>();
        world?.AddBody(this);
    }

    internal override void EngineDeactivated()
    {
        Interlocked.Increment(ref epoch);
        world?.RemoveBody(this);
    }
}
