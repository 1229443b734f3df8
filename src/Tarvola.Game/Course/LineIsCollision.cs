using Tarvola.Engine.Physics3D;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>The guide line's trigger: remembers the blocking obstacles that have touched it.</summary>
public sealed class LineIsCollision : Behaviour
{
    private static readonly HashSet<string> Blocking = new(StringComparer.Ordinal) { Tags.Cone, Tags.Catcher, Tags.Roadblock, Tags.Hammer, Tags.CrosswiseHammer };
    public List<Transform> collisionTf = new();

    /// <summary>True while a blocking obstacle that touched the line still stands; asked by its block every frame.</summary>
    public bool IsMotionlessColli()
    {
        foreach (var t in collisionTf)
            if (EngineObject.Exists(t)) return true;
        return false;
    }

    public void RemoveList() => collisionTf.Clear();

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        bool blocking = Blocking.Contains(go.tag)
            || (go.CompareTag(Tags.Slab) && go.GetComponentInParent<ControlPlay>() is { IsPlay: true });
        if (blocking && !collisionTf.Contains(go.transform)) collisionTf.Add(go.transform);
    }
}
