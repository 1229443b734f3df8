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
}
