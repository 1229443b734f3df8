using System.Numerics;
using Tarvola.Engine;

namespace Tarvola.Game.Content.Course;

/// <summary>Procedural meshes of the course: boxes with a bevelled, lighter top.</summary>
internal static class CourseMeshes
{
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// A box of <paramref name="size"/> centred on <paramref name="centre"/> whose top edges are chamfered by
    /// <paramref name="bevel"/>; the top face is lighter and the sides darker, so pieces read as separate tiles.
    /// The bounds stay exactly the box, which the placement rules measure.
    /// </summary>
    public static Mesh BevelBox(Vector3 size, float bevel, Color top, Vector3 centre = default)
    {
        string key = FormattableString.Invariant($"{size}|{bevel}|{top.r},{top.g},{top.b}|{centre}");
        if (Cache.TryGetValue(key, out var cached)) return cached;
        var h = size / 2;
        float b = Math.Min(bevel, Math.Min(h.X, h.Z) * 0.9f);
        var bevelColour = Shade(top, 0.88f);
        var side = Shade(top, 0.72f);
        var verts = new List<Vector3>();
        var cols = new List<Color>();
        var tris = new List<int>();
        void Quad(Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Color col)
        {
            int i = verts.Count;
            verts.AddRange(new[] { a + centre, bb + centre, c + centre, d + centre });
            cols.AddRange(new[] { col, col, col, col });
            tris.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        }
        float yTop = h.Y, yEdge = h.Y - b;
        // top (inset)
        Quad(new(-h.X + b, yTop, -h.Z + b), new(-h.X + b, yTop, h.Z - b), new(h.X - b, yTop, h.Z - b), new(h.X - b, yTop, -h.Z + b), top);
        // chamfers
        Quad(new(-h.X, yEdge, -h.Z), new(-h.X + b, yTop, -h.Z + b), new(h.X - b, yTop, -h.Z + b), new(h.X, yEdge, -h.Z), bevelColour);
        Quad(new(h.X, yEdge, h.Z), new(h.X - b, yTop, h.Z - b), new(-h.X + b, yTop, h.Z - b), new(-h.X, yEdge, h.Z), bevelColour);
        Quad(new(-h.X, yEdge, h.Z), new(-h.X + b, yTop, h.Z - b), new(-h.X + b, yTop, -h.Z + b), new(-h.X, yEdge, -h.Z), bevelColour);
        Quad(new(h.X, yEdge, -h.Z), new(h.X - b, yTop, -h.Z + b), new(h.X - b, yTop, h.Z - b), new(h.X, yEdge, h.Z), bevelColour);
        // sides
        Quad(new(-h.X, -h.Y, -h.Z), new(-h.X, yEdge, -h.Z), new(h.X, yEdge, -h.Z), new(h.X, -h.Y, -h.Z), side);
        Quad(new(h.X, -h.Y, h.Z), new(h.X, yEdge, h.Z), new(-h.X, yEdge, h.Z), new(-h.X, -h.Y, h.Z), side);
        Quad(new(-h.X, -h.Y, h.Z), new(-h.X, yEdge, h.Z), new(-h.X, yEdge, -h.Z), new(-h.X, -h.Y, -h.Z), Shade(side, 0.9f));
        Quad(new(h.X, -h.Y, -h.Z), new(h.X, yEdge, -h.Z), new(h.X, yEdge, h.Z), new(h.X, -h.Y, h.Z), Shade(side, 0.9f));
        // bottom
        Quad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), Shade(side, 0.6f));
        var mesh = new Mesh("bevel-box") { vertices = verts.ToArray(), colors = cols.ToArray(), triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        Cache[key] = mesh;
        return mesh;
    }

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);
}
