using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Content.Board;

/// <summary>The board's materials and the small shape builders its templates share (its colours are in <see cref="Palette"/>).</summary>
internal static class BoardArt
{
    public static Material Lit(Color c, string name) => new(ShaderKind.Opaque, c, name);
    public static Material Glow(Color c, string name) => new(ShaderKind.Additive, c, name);
    public static Material SeeThrough(Color c, string name) => new(ShaderKind.AlphaBlend, c, name);

    public static GameObject Shape(string name, Transform? parent, MeshKind kind, Vector3 at, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().kind = kind;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>Gives an object a procedural mesh without scaling it (its children keep their own scale).</summary>
    public static void Dress(GameObject go, Mesh mesh, Material material)
    {
        var filter = go.AddComponent<MeshFilter>();
        filter.kind = MeshKind.Procedural;
        filter.sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
