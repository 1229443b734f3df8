using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Content.Course;

/// <summary>Procedural meshes of the course: boxes with a bevelled, lighter top.</summary>
internal static class CourseMeshes
{
    private static readonly Dictionary<string, Mesh> Cache = new(StringComparer.Ordinal);
    // Looked up by every merged surface as its block rises: a key made of the values, not a text made each time.
    private static readonly Dictionary<(int Tiles, float R, float G, float B), Mesh> TiledTops = new();

    /// <summary>
    /// A box of <paramref name="size"/> centred on <paramref name="centre"/> whose top edges are chamfered by
    /// <paramref name="bevel"/>; the top face is lighter and the sides darker, so pieces read as separate tiles.
    /// The bounds stay exactly the box, which the placement rules measure.
    /// </summary>
    public static Mesh BevelBox(Vector3 size, float bevel, Color top, Vector3 centre = default, float slab = 0f)
    {
        string key = FormattableString.Invariant($"{size}|{bevel}|{top.r},{top.g},{top.b}|{centre}|{slab}");
        if (Cache.TryGetValue(key, out var cached)) return cached;
        var h = size / 2;
        float b = Math.Min(bevel, Math.Min(h.X, h.Z) * 0.9f);
        var bevelColour = Shade(top, 0.88f);
        // Unlit columns shade their sides themselves.
        var side = Shade(top, slab > 0f ? 0.8f : 0.84f);
        var verts = new List<Vector3>();
        var cols = new List<Color>();
        var tris = new List<int>();
        void Quad(Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Color col) => Quad4(a, bb, c, d, col, col, col, col);
        void Quad4(Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
        {
            int i = verts.Count;
            verts.AddRange(new[] { a + centre, bb + centre, c + centre, d + centre });
            cols.AddRange(new[] { ca, cb, cc, cd });
            tris.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        }
        float yTop = h.Y, yEdge = h.Y - b;
        // Sides: the upper edge in the side tone, the foot fading into a cool shadow; a column (slab > 0)
        // keeps the tone only for its top slab and fades into the sky below it.
        void Side(Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Color col)
        {
            if (slab <= 0f) { var foot = Foot(col); Quad4(a, bb, c, d, foot, col, col, foot); return; }
            ColumnSide(a, bb, c, d, col, yEdge, slab * size.Y, Quad4);
        }
        // top (inset)
        Quad(new(-h.X + b, yTop, -h.Z + b), new(-h.X + b, yTop, h.Z - b), new(h.X - b, yTop, h.Z - b), new(h.X - b, yTop, -h.Z + b), top);
        // chamfers
        Quad(new(-h.X, yEdge, -h.Z), new(-h.X + b, yTop, -h.Z + b), new(h.X - b, yTop, -h.Z + b), new(h.X, yEdge, -h.Z), bevelColour);
        Quad(new(h.X, yEdge, h.Z), new(h.X - b, yTop, h.Z - b), new(-h.X + b, yTop, h.Z - b), new(-h.X, yEdge, h.Z), bevelColour);
        Quad(new(-h.X, yEdge, h.Z), new(-h.X + b, yTop, h.Z - b), new(-h.X + b, yTop, -h.Z + b), new(-h.X, yEdge, -h.Z), bevelColour);
        Quad(new(h.X, yEdge, -h.Z), new(h.X - b, yTop, -h.Z + b), new(h.X - b, yTop, h.Z - b), new(h.X, yEdge, h.Z), bevelColour);
        // sides
        Side(new(-h.X, -h.Y, -h.Z), new(-h.X, yEdge, -h.Z), new(h.X, yEdge, -h.Z), new(h.X, -h.Y, -h.Z), side);
        Side(new(h.X, -h.Y, h.Z), new(h.X, yEdge, h.Z), new(-h.X, yEdge, h.Z), new(-h.X, -h.Y, h.Z), side);
        Side(new(-h.X, -h.Y, h.Z), new(-h.X, yEdge, h.Z), new(-h.X, yEdge, -h.Z), new(-h.X, -h.Y, -h.Z), Shade(side, 0.9f));
        Side(new(h.X, -h.Y, -h.Z), new(h.X, yEdge, -h.Z), new(h.X, yEdge, h.Z), new(h.X, -h.Y, h.Z), Shade(side, 0.9f));
        // bottom
        Quad(new(-h.X, -h.Y, h.Z), new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), Shade(side, 0.6f));
        var mesh = new Mesh("bevel-box") { vertices = verts.ToArray(), colors = cols.ToArray(), triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        Cache[key] = mesh;
        return mesh;
    }

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    private static Color SkyTint => Ui.Palette.ColumnFade;

    /// <summary>A column's side as two bands: the slab in the side tone, then a fade into the sky.</summary>
    private static void ColumnSide(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color col, float yEdge, float slabHeight,
        Action<Vector3, Vector3, Vector3, Vector3, Color, Color, Color, Color> quad)
    {
        // a and d are the foot corners, b and c the upper ones.
        float ySplit = Math.Max(a.Y, yEdge - slabHeight);
        var a2 = new Vector3(a.X, ySplit, a.Z);
        var d2 = new Vector3(d.X, ySplit, d.Z);
        var under = Color.Lerp(col, SkyTint.WithAlpha(col.a), 0.5f);
        quad(a2, b, c, d2, Shade(col, 0.94f), col, col, Shade(col, 0.94f));
        quad(a, a2, d2, d, SkyTint.WithAlpha(col.a), under, under, SkyTint.WithAlpha(col.a));
    }

    private static Color FootTint => Ui.Palette.ColumnFoot;

    /// <summary>The foot of a side: the side tone pulled towards a cool lavender.</summary>
    public static Color Foot(Color side) => new(side.r * 0.55f + FootTint.r * 0.3f, side.g * 0.55f + FootTint.g * 0.3f, side.b * 0.55f + FootTint.b * 0.3f, side.a);

    /// <summary>Share of a track column's height drawn as the solid slab under its top (the column is scaled 4 high).</summary>
    public const float ColumnSlab = 0.1f;

    /// <summary>
    /// The merged surface of a block of <paramref name="tiles"/> pieces: a unit box (stretched to the block
    /// at run time) whose top keeps the pieces' tiles, alternating softly and parted by thin seams.
    /// </summary>
    public static Mesh TiledTop(int tiles, Color top)
    {
        tiles = Math.Clamp(tiles, 1, 9);
        var key = (tiles, top.r, top.g, top.b);
        if (TiledTops.TryGetValue(key, out var cached)) return cached;
        return TiledTops[key] = BuildTiledTop(tiles, top);
    }

    // Built apart from the look-up: the lists its quads fill are captured, and a capture is made where its method
    // begins, so a look-up that finds the mesh would make one too.
    private static Mesh BuildTiledTop(int tiles, Color top)
    {
        var verts = new List<Vector3>();
        var cols = new List<Color>();
        var tris = new List<int>();
        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color ca, Color cb, Color cc, Color cd)
        {
            int i = verts.Count;
            verts.AddRange(new[] { a, b, c, d });
            cols.AddRange(new[] { ca, cb, cc, cd });
            tris.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        }
        void Flat(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color col) => Quad(a, b, c, d, col, col, col, col);
        const float h = 0.5f;
        // Seams a twentieth of a piece wide, the edge rim a little inside the sides.
        float seam = 0.025f / tiles, rim = 0.015f;
        var seamColour = Shade(top, 0.86f);
        float z0 = -h + rim, z1 = h - rim;
        // The pieces run towards -x in block space: tile k spans x from 0.5 - k/tiles to 0.5 - (k+1)/tiles.
        for (int k = 0; k < tiles; k++)
        {
            float xa = h - (float)k / tiles, xb = h - (float)(k + 1) / tiles;
            float ia = k == 0 ? xa - rim / tiles : xa - seam, ib = k == tiles - 1 ? xb + rim / tiles : xb + seam;
            var tile = k % 2 == 0 ? top : Shade(top, 0.965f);
            Flat(new(ib, h, z0), new(ib, h, z1), new(ia, h, z1), new(ia, h, z0), tile);
            if (k > 0) Flat(new(xa - seam, h, -h), new(xa - seam, h, h), new(xa + seam, h, h), new(xa + seam, h, -h), seamColour);
        }
        // Rims: the long edges and the two ends of the top.
        var rimColour = Shade(top, 0.9f);
        Flat(new(-h, h, -h), new(-h, h, z0), new(h, h, z0), new(h, h, -h), rimColour);
        Flat(new(h, h, h), new(h, h, z1), new(-h, h, z1), new(-h, h, h), rimColour);
        Flat(new(-h, h, z0), new(-h, h, z1), new(-h + rim / tiles, h, z1), new(-h + rim / tiles, h, z0), rimColour);
        Flat(new(h - rim / tiles, h, z0), new(h - rim / tiles, h, z1), new(h, h, z1), new(h, h, z0), rimColour);
        var side = Shade(top, 0.8f);
        ColumnSide(new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), new(h, -h, -h), side, h, ColumnSlab, Quad);
        ColumnSide(new(h, -h, h), new(h, h, h), new(-h, h, h), new(-h, -h, h), side, h, ColumnSlab, Quad);
        var end = Shade(side, 0.88f);
        ColumnSide(new(-h, -h, h), new(-h, h, h), new(-h, h, -h), new(-h, -h, -h), end, h, ColumnSlab, Quad);
        ColumnSide(new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h), end, h, ColumnSlab, Quad);
        var bottom = Shade(side, 0.6f);
        Flat(new(-h, -h, h), new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), bottom);
        var mesh = new Mesh("tiled-top") { vertices = verts.ToArray(), colors = cols.ToArray(), triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Several meshes as one (normals recomputed), for shapes whose parts must move as one.</summary>
    public static Mesh Combine(string name, params Mesh[] parts)
    {
        var verts = new List<Vector3>();
        var cols = new List<Color>();
        var tris = new List<int>();
        foreach (var m in parts)
        {
            int o = verts.Count;
            verts.AddRange(m.vertices);
            cols.AddRange(m.colors.Length == m.vertices.Length ? m.colors : Enumerable.Repeat(Color.white, m.vertices.Length));
            tris.AddRange(m.triangles.Select(t => t + o));
        }
        var mesh = new Mesh(name) { vertices = verts.ToArray(), colors = cols.ToArray(), triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A flat strip of <paramref name="columns"/> x <paramref name="rows"/> alternating squares, centred, lying in x-z.</summary>
    public static Mesh Checker(Vector3 size, int columns, int rows, Color a, Color b)
    {
        var parts = new List<Mesh>();
        float cw = size.X / columns, rh = size.Z / rows;
        for (int c = 0; c < columns; c++)
            for (int r = 0; r < rows; r++)
            {
                var centre = new Vector3(-size.X / 2 + cw * (c + 0.5f), 0, -size.Z / 2 + rh * (r + 0.5f));
                parts.Add(BevelBox(new Vector3(cw, size.Y, rh), 0f, (c + r) % 2 == 0 ? a : b, centre));
            }
        return Combine("checker", parts.ToArray());
    }
}
