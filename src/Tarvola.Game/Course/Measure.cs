using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Course;

/// <summary>Sizes of course objects: mesh bounds times local scale, as the placement rules measure them.</summary>
internal static class Measure
{
    public static Vector3 MeshSize(Transform t)
    {
        var mf = t.GetComponent<MeshFilter>();
        if (mf is null) return Vector3.One;
        return mf.kind switch
        {
            MeshKind.Cylinder => new Vector3(1, 2, 1),
            MeshKind.Plane => new Vector3(10, 0, 10),
            MeshKind.Quad => new Vector3(1, 1, 0),
            MeshKind.Procedural when mf.sharedMesh is not null => mf.sharedMesh.bounds.max - mf.sharedMesh.bounds.min,
            _ => Vector3.One,
        };
    }

    public static float Length(Transform t) => MeshSize(t).X * t.localScale.X;
    public static float Height(Transform t) => MeshSize(t).Y * t.localScale.Y;
    public static float Depth(Transform t) => MeshSize(t).Z * t.localScale.Z;

    /// <summary>A direct child by name, or null.</summary>
    public static Transform? Child(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var c = parent.GetChild(i);
            if (c.gameObject.name == name) return c;
        }
        return null;
    }

    /// <summary>
    /// Every object of a subtree, the root included, parents before their children, added to <paramref name="into"/>.
    /// Filled into a kept list: nested iterators made one object per level for every object of a block.
    /// </summary>
    public static void Subtree(Transform root, List<Transform> into)
    {
        into.Add(root);
        for (int i = 0; i < root.childCount; i++) Subtree(root.GetChild(i), into);
    }

    public static void SetLayerRecursively(GameObject go, int layer)
    {
        go.layer = layer;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) SetLayerRecursively(t.GetChild(i).gameObject, layer);
    }
}
