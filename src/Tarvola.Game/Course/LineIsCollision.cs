using Tarvola.Engine.Physics3D;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>The guide line's trigger: remembers the blocking obstacles that have touched it.</summary>
public sealed class LineIsCollision : Behaviour
{
    private static readonly HashSet<string> Blocking = new(StringComparer.Ordinal) { Tags.Cone, Tags.Catcher, Tags.Roadblock, Tags.Hammer, Tags.CrosswiseHammer };
    public List<Transform> collisionTf = new();

    public bool IsMotionlessColli() => collisionTf.Any(t => EngineObject.Exists(t));

    public void RemoveList() => collisionTf.Clear();

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        bool blocking = Blocking.Contains(go.tag)
            || (go.CompareTag(Tags.Slab) && go.GetComponentInParent<ControlPlay>() is { IsPlay: true });
        if (blocking && !collisionTf.Contains(go.transform)) collisionTf.Add(go.transform);
    }
}
