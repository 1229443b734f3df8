using System.Numerics;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Content.Course;

/// <summary>Small builders the course templates share.</summary>
internal static class CourseParts
{
    public static GameObject Node(string name, Transform? parent, Vector3 localPosition, string tag = Tags.Untagged, int layer = 0)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static GameObject Shape(string name, Transform? parent, MeshKind kind, Vector3 localPosition, Vector3 scale, Color colour, ShaderKind shader = ShaderKind.Opaque)
    {
        var go = Node(name, parent, localPosition);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().kind = kind;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader, colour, name);
        return go;
    }

    public static GameObject Bevel(string name, Transform? parent, Vector3 localPosition, Vector3 size, float bevel, Color colour, float slab = 0f)
    {
        var go = Node(name, parent, localPosition);
        go.AddComponent<MeshFilter>().sharedMesh = CourseMeshes.BevelBox(size, bevel, colour, default, slab);
        // A column carries its own face tones, unlit, so that its foot can match the sky exactly.
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(slab > 0f ? ShaderKind.Unlit : ShaderKind.Opaque, Color.white, name);
        return go;
    }

    public static BoxCollider Box(GameObject go, Vector3 size, Vector3 centre = default, bool trigger = true)
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.center = centre;
        c.isTrigger = trigger;
        return c;
    }

    public static readonly Color TrackTopColour = new(0.99f, 0.86f, 0.78f);
    public static readonly Color StartTrackTopColour = new(0.80f, 0.92f, 0.99f);
    public static readonly Color Wall = new(0.18f, 0.74f, 0.80f);
    public static readonly Color SpringColour = new(0.98f, 0.42f, 0.72f);
    public static readonly Color HazardRed = new(0.93f, 0.22f, 0.18f);
    public static readonly Color HazardOrange = new(1f, 0.55f, 0.10f);
    public static readonly Color Gold = new(1f, 0.80f, 0.15f);
    public static readonly Color Cash = new(0.25f, 0.78f, 0.35f);
    public static readonly Color Metal = new(0.55f, 0.58f, 0.66f);
}
