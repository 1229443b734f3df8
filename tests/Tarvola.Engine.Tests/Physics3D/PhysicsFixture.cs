/*
 * Builds the small scenes that the 3D physics tests run in: a sphere with a body, or a box without
 * one, each carrying a log of the trigger calls it receives. The parts come back as a tuple, so a
 * test can change them, step its world and compare the log, in call order, with the strings it
 * expects.
 */
using System.Numerics;
using Tarvola.Engine.Physics3D;

namespace Tarvola.Engine.Tests.Physics3D;

/// <summary>Writes each trigger call it gets as "kind:other".</summary>
public class TriggerLog : Behaviour
{
    public List<string> calls = new();
    public override void OnTriggerEnter(Collider other) => calls.Add("enter:" + other.name);
    public override void OnTriggerStay(Collider other) => calls.Add("stay:" + other.name);
    public override void OnTriggerExit(Collider other) => calls.Add("exit:" + other.name);
}

internal static class PhysicsScene
{
    public static (GameObject go, Rigidbody body, SphereCollider col, TriggerLog log) Ball(string name, Vector3 at, float radius, Vector3 velocity)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody>();
        // Without gravity a free ball ends at its start plus velocity times elapsed time, which
        // keeps expected positions easy to work out.
        body.useGravity = false;
        body.velocity = velocity;
        var col = go.AddComponent<SphereCollider>();
        col.radius = radius;
        return (go, body, col, go.AddComponent<TriggerLog>());
    }

    public static (GameObject go, BoxCollider col, TriggerLog log) Box(string name, Vector3 at, Vector3 size, bool trigger, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.localEulerAngles = new Vector3(0, yaw, 0);
        var col = go.AddComponent<BoxCollider>();
        col.size = size;
        col.isTrigger = trigger;
        return (go, col, go.AddComponent<TriggerLog>());
    }
}
