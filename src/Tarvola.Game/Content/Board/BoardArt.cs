using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Ui;

namespace Tarvola.Game.Content.Board;

/// <summary>The board's 3D colours and the small shape builders its templates share.</summary>
internal static class BoardArt
{
    public static readonly Color Base = Palette.Hex(0x3B2C7A);
    public static readonly Color Socket = Palette.Hex(0x2C2163);
    public static readonly Color Tile = Palette.Hex(0xB9B2F2);
    public static readonly Color Pedestal = Palette.Gold;
    public static readonly Color PedestalRim = Palette.Hex(0xFFE8A3);
    public static readonly Color LabelPlate = Palette.Hex(0x2B2D42);
    public static readonly Color Coin = Palette.Gold;
    public static readonly Color Earn = Palette.Hex(0xFFE066);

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
