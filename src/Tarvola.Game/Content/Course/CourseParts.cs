/*
 * Assembles the objects that templates are made of, in layers: Node makes a named, parented
 * object, Shape and Bevel add a mesh and material to it, and Box and Burst attach a collider or
 * particles to an object the caller already has. Nothing is cached here except through
 * CourseMeshes, whose bevelled meshes are shared between equal requests.
 */
using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Content.Course;

/// <summary>Small builders the world templates share: the course's, the balls' and their skills'.</summary>
internal static class CourseParts
{
    public static GameObject Node(string name, Transform? parent, Vector3 localPosition, string tag = Tags.Untagged, int layer = 0)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        // Parented without keeping the world pose, so the position set next is read in the
        // parent's space and the parent's scale applies to it.
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>
    /// Makes a new material on every call; use the overload below to share one between shapes.
    /// </summary>
    public static GameObject Shape(string name, Transform? parent, MeshKind kind, Vector3 localPosition, Vector3 scale, Color colour, ShaderKind shader = ShaderKind.Opaque)
        => Shape(name, parent, kind, localPosition, scale, new Material(shader, colour, name));

    public static GameObject Shape(string name, Transform? parent, MeshKind kind, Vector3 localPosition, Vector3 scale, Material material)
    {
        // Tag and layer stay at Node's defaults and are not taken from the parent, so callers that
        // need others set them on the returned object.
        var go = Node(name, parent, localPosition);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().kind = kind;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>A particle system on <paramref name="go"/> that throws <paramref name="count"/> particles at once and no more.</summary>
    public static ParticleSystem Burst(GameObject go, Color colour, int count, float life, float speed, float size, ParticleShape shape, float duration = -1f)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        // A negative duration means the particle's life is used; an explicit 0 is kept.
        ps.main.duration = duration >= 0f ? duration : life;
        ps.main.startLifetime = life;
        ps.main.startSpeed = speed;
        ps.main.startSize = size;
        ps.main.startColor = colour;
        // With no steady emission and looping off, the single burst at time 0 is the whole output.
        ps.emission.rateOverTime = 0;
        ps.emission.SetBursts(new[] { new ParticleBurst(0, count) });
        ps.shape.shape = shape;
        return ps;
    }

    public static GameObject Bevel(string name, Transform? parent, Vector3 localPosition, Vector3 size, float bevel, Color colour, float slab = 0f)
    {
        var go = Node(name, parent, localPosition);
        // The size is baked into the mesh and the scale stays 1, so a caller may still scale the
        // object. BevelBox returns the same mesh for equal arguments, so editing it would change
        // every object using it.
        go.AddComponent<MeshFilter>().sharedMesh = CourseMeshes.BevelBox(size, bevel, colour, default, slab);
        // A column carries its own face tones, unlit, so that its foot can match the sky exactly.
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(slab > 0f ? ShaderKind.Unlit : ShaderKind.Opaque, Color.white, name);
        return go;
    }

    /// <summary>
    /// Size and centre are in the object's local space, so a node already scaled to its final shape
    /// takes Vector3.One. Colliders are triggers unless the caller passes false.
    /// </summary>
    public static BoxCollider Box(GameObject go, Vector3 size, Vector3 centre = default, bool trigger = true)
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.center = centre;
        c.isTrigger = trigger;
        return c;
    }
}
