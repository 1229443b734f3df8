/*
 * Builds triangle geometry as MeshData, either generated from a MeshKind or converted from an
 * engine mesh. The generators fill parallel position, normal and UV lists, then add indices
 * through AddQuad and AddTriangle, which read the positions back to settle the winding, so a
 * triangle's vertices must be in the list before it is added. From takes the other path: it keeps
 * the engine mesh's own index order, fills in missing attributes and rejects indices out of range.
 * No state is kept between calls.
 */
using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Rendering;

/// <summary>The engine's built-in shapes, built in its left-handed world with the sizes the engine documents.</summary>
public static class MeshShapes
{
    /// <summary>
    /// Any kind without a case of its own gets the box. The cylinder is two units tall (y from -1
    /// to 1), while the cone is one (y from -0.5 to 0.5).
    /// </summary>
    public static MeshData For(MeshKind kind) => kind switch
    {
        MeshKind.Sphere => Sphere(24, 16),
        MeshKind.Cylinder => Cylinder(24, 0.5f, 0.5f, -1f, 1f, caps: true),
        MeshKind.Cone => Cylinder(24, 0.5f, 0f, -0.5f, 0.5f, caps: true),
        MeshKind.Plane => Grid(10f, 10f, 10),
        MeshKind.Quad => Quad(),
        _ => Box(),
    };

    /// <summary>A 1×1×1 box with rounded-looking edges: the normals stay flat per face so the lighting reads clearly.</summary>
    public static MeshData Box()
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        // Each face: outward normal and two in-plane axes u, v with u × v pointing inward, so (0,0),(0,1),(1,1) is clockwise from outside.
        (Vector3 normal, Vector3 u, Vector3 v)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (normal, u, v) in faces)
        {
            // Each face has its own four vertices, 24 in all: a corner shared between faces could
            // hold only one normal, and the flat shading would be lost.
            int b = p.Count;
            var c = normal * 0.5f;
            foreach (var (a, bb) in new[] { (0f, 0f), (0f, 1f), (1f, 1f), (1f, 0f) })
            {
                // Shifts a and bb from 0..1 to -0.5..0.5 along the face's axes. On the +X face,
                // (0,0) gives (0.5, -0.5, -0.5).
                p.Add(c + u * (a - 0.5f) + v * (bb - 0.5f));
                n.Add(normal);
                uv.Add(new Vector2(a, bb));
            }
            AddQuad(idx, b, normal, p);
        }
        return new MeshData { Positions = p.ToArray(), Normals = n.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
    }

    public static MeshData Sphere(int slices, int stacks)
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        for (int i = 0; i <= stacks; i++)
        {
            float lat = MathF.PI * i / stacks; // 0 at the top
            // Runs to slices inclusive: the last column repeats the first one's position but with
            // U at 1, so the texture closes at the seam instead of running backwards across the
            // last slice.
            for (int j = 0; j <= slices; j++)
            {
                float lon = 2 * MathF.PI * j / slices;
                var d = new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
                p.Add(d * 0.5f); n.Add(d); uv.Add(new Vector2(j / (float)slices, 1f - i / (float)stacks));
            }
        }
        for (int i = 0; i < stacks; i++)
            for (int j = 0; j < slices; j++)
            {
                // A row holds slices + 1 vertices, so b is the vertex directly below a. With 24
                // slices, a = 0 gives b = 25. In the rows touching the poles, one triangle of each
                // pair has practically no area, because a whole ring meets in one point.
                int a = i * (slices + 1) + j, b = a + slices + 1;
                AddTriangle(idx, p, a, b, a + 1);
                AddTriangle(idx, p, a + 1, b, b + 1);
            }
        return new MeshData { Positions = p.ToArray(), Normals = n.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
    }

    /// <summary>A tube from <paramref name="y0"/> (radius r0) to <paramref name="y1"/> (radius r1); radius 0 at the top makes a cone.</summary>
    public static MeshData Cylinder(int slices, float r0, float r1, float y0, float y1, bool caps)
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        // Upward tilt of the side normals: zero for a straight tube. The built-in cone gives (0.5
        // - 0) / 1 = 0.5, so its normals lean up by half their horizontal length before
        // normalising. y0 and y1 must differ, as their difference is the divisor.
        float slope = (r0 - r1) / (y1 - y0);
        for (int j = 0; j <= slices; j++)
        {
            float a = 2 * MathF.PI * j / slices;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var normal = Vector3.Normalize(d + new Vector3(0, slope, 0));
            p.Add(d * r0 + new Vector3(0, y0, 0)); n.Add(normal); uv.Add(new Vector2(j / (float)slices, 0));
            p.Add(d * r1 + new Vector3(0, y1, 0)); n.Add(normal); uv.Add(new Vector2(j / (float)slices, 1));
        }
        for (int j = 0; j < slices; j++)
        {
            // Vertices were added in bottom, top pairs, so column j starts at j * 2: a and a + 1
            // are this column, a + 2 and a + 3 the next.
            int a = j * 2;
            AddTriangle(idx, p, a, a + 1, a + 2, n[a]);
            AddTriangle(idx, p, a + 2, a + 1, a + 3, n[a]);
        }
        if (caps)
        {
            // A zero radius gets no cap, as at a cone's tip, where the disc would have no area.
            if (r0 > 0) Cap(p, n, uv, idx, slices, r0, y0, -Vector3.UnitY);
            if (r1 > 0) Cap(p, n, uv, idx, slices, r1, y1, Vector3.UnitY);
        }
        return new MeshData { Positions = p.ToArray(), Normals = n.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
    }

    /// <summary>
    /// Adds a disc as a fan around a centre vertex. The rim is built anew rather than shared with
    /// the tube, because its normals point along y and not sideways. Its first point is repeated at
    /// the end, so the last fan triangle needs no wrapped index.
    /// </summary>
    private static void Cap(List<Vector3> p, List<Vector3> n, List<Vector2> uv, List<int> idx, int slices, float r, float y, Vector3 normal)
    {
        int centre = p.Count;
        p.Add(new Vector3(0, y, 0)); n.Add(normal); uv.Add(new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= slices; j++)
        {
            float a = 2 * MathF.PI * j / slices;
            p.Add(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r)); n.Add(normal);
            uv.Add(new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (int j = 0; j < slices; j++) AddTriangle(idx, p, centre, centre + 1 + j, centre + 2 + j, normal);
    }

    /// <summary>A flat square in x-z facing +y, split into cells so per-vertex lighting and fog stay smooth.</summary>
    public static MeshData Grid(float width, float depth, int cells)
    {
        var p = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
            {
                float u = j / (float)cells, v = i / (float)cells;
                p.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth)); n.Add(Vector3.UnitY); uv.Add(new Vector2(u, v));
            }
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                // Rows are cells + 1 vertices apart. With 10 cells, the first quad is 0, 11, 12,
                // 1, walking round the cell as AddQuad needs.
                int a = i * (cells + 1) + j;
                AddQuad(idx, a, a + cells + 1, a + cells + 2, a + 1, Vector3.UnitY, p);
            }
        return new MeshData { Positions = p.ToArray(), Normals = n.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
    }

    /// <summary>1×1 in x-y facing −z (towards a camera looking along +z).</summary>
    public static MeshData Quad()
    {
        Vector3[] p = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];
        var n = Enumerable.Repeat(-Vector3.UnitZ, 4).ToArray();
        Vector2[] uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        var idx = new List<int>();
        AddQuad(idx, 0, -Vector3.UnitZ, p.ToList());
        return new MeshData { Positions = p, Normals = n, Uvs = uv, Indices = idx.ToArray() };
    }

    /// <summary>Geometry of an engine mesh, with normals worked out when it has none.</summary>
    public static MeshData From(Mesh mesh)
    {
        var v = mesh.vertices;
        // An attribute array counts only when it has one entry per vertex. Otherwise normals are
        // computed, UVs become all zero and colours null.
        var normals = mesh.normals.Length == v.Length ? mesh.normals : NormalsOf(v, mesh.triangles);
        var uvs = mesh.uv.Length == v.Length ? mesh.uv : new Vector2[v.Length];
        // This is where a bad index throws; NormalsOf, which may already have run, merely skips
        // such triangles.
        var tris = Triangles(mesh).ToArray();
        return new MeshData
        {
            Positions = v, Normals = normals, Uvs = uvs,
            Colours = mesh.colors.Length == v.Length ? mesh.colors : null,
            Indices = tris,
        };
    }

    /// <summary>The mesh's whole triangles' indices; throws when one is outside its vertices.</summary>
    public static ReadOnlySpan<int> Triangles(Mesh mesh)
    {
        // Rounds down to a multiple of three, so 7 indices give 6 and a trailing partial triangle
        // is dropped.
        var tris = mesh.triangles.AsSpan(0, mesh.triangles.Length / 3 * 3);
        int count = mesh.vertices.Length;
        // The cast to uint turns a negative index into a huge one, so a single comparison catches
        // both ends.
        foreach (int t in tris)
            if ((uint)t >= (uint)count) throw new InvalidDataException($"Mesh '{mesh.name}' has a triangle index outside its {count} vertices.");
        return tris;
    }

    private static Vector3[] NormalsOf(Vector3[] v, int[] t)
    {
        var n = new Vector3[v.Length];
        NormalsOf(v, t, n);
        return n;
    }

    /// <summary>Smooth normals of the triangles <paramref name="t"/> into <paramref name="n"/> (one per vertex).</summary>
    public static void NormalsOf(ReadOnlySpan<Vector3> v, ReadOnlySpan<int> t, Span<Vector3> n)
    {
        // Face normals are summed into n below, so whatever a reused buffer held must go first.
        n.Clear();
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            // Left unnormalised on purpose of weighting: its length is twice the triangle's area,
            // so larger faces pull a shared vertex's normal further.
            var f = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        // A vertex with no triangles, or whose faces cancel out, gets straight up, since
        // normalising a zero vector would give NaN.
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
    }

    /// <summary>Adds triangle a, b, c so that it winds clockwise seen from the side <paramref name="outward"/> points to.</summary>
    private static void AddTriangle(List<int> idx, List<Vector3> p, int a, int b, int c, Vector3? outward = null)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        var o = outward ?? (p[a] + p[b] + p[c]); // spheres: outward is away from the centre
        // In a left-handed world the cross product points to the side from which the triangle
        // looks clockwise. For (0,0,0), (1,0,0), (0,1,0) it is +z, so with outward at -z the dot
        // product is -1 and b and c swap.
        if (Vector3.Dot(face, o) < 0) (b, c) = (c, b);
        idx.Add(a); idx.Add(b); idx.Add(c);
    }

    private static void AddQuad(List<int> idx, int b, Vector3 outward, List<Vector3> p) => AddQuad(idx, b, b + 1, b + 2, b + 3, outward, p);

    /// <summary>
    /// Splits the quad along a to c, so the corners must come in order around the edge, in either
    /// direction; AddTriangle corrects the winding.
    /// </summary>
    private static void AddQuad(List<int> idx, int a, int b, int c, int d, Vector3 outward, List<Vector3> p)
    {
        AddTriangle(idx, p, a, b, c, outward);
        AddTriangle(idx, p, a, c, d, outward);
    }
}
