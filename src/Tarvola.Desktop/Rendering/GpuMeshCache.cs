using System.Runtime.CompilerServices;
using Raylib_cs;
using Tarvola.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Tarvola.Desktop.Rendering;

/// <summary>Uploads the built-in shapes once and procedural meshes whenever their geometry changes.</summary>
public sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<MeshKind, RlMesh> _builtIn = new();
    private readonly ConditionalWeakTable<Tarvola.Engine.Rendering.Mesh, Entry> _procedural = new();
    private readonly List<Entry> _entries = new();

    private sealed class Entry { public RlMesh Mesh; public int Version = -1; public bool Empty; }

    public RlMesh BuiltIn(MeshKind kind)
    {
        if (!_builtIn.TryGetValue(kind, out var m)) _builtIn[kind] = m = Upload(MeshShapes.For(kind));
        return m;
    }

    /// <summary>The uploaded mesh, or null when it has no triangles.</summary>
    public RlMesh? Procedural(Tarvola.Engine.Rendering.Mesh mesh)
    {
        if (!_procedural.TryGetValue(mesh, out var e)) { e = new Entry(); _procedural.Add(mesh, e); _entries.Add(e); }
        if (e.Version != mesh.version)
        {
            if (e.Mesh.VaoId != 0) Raylib.UnloadMesh(e.Mesh);
            e.Mesh = default;
            var data = MeshShapes.From(mesh);
            e.Empty = data.Indices.Length == 0;
            if (!e.Empty) e.Mesh = Upload(data);
            e.Version = mesh.version;
        }
        return e.Empty ? null : e.Mesh;
    }

    public static unsafe RlMesh Upload(MeshData d)
    {
        var m = new RlMesh(d.Positions.Length, d.Indices.Length / 3);
        m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocIndices();
        var v = m.VerticesAs<float>(); var n = m.NormalsAs<float>(); var t = m.TexCoordsAs<float>(); var ix = m.IndicesAs<ushort>();
        if (d.Positions.Length > ushort.MaxValue) throw new InvalidDataException($"A mesh of {d.Positions.Length} vertices is more than one draw can index.");
        for (int i = 0; i < d.Positions.Length; i++)
        {
            v[i * 3] = d.Positions[i].X; v[i * 3 + 1] = d.Positions[i].Y; v[i * 3 + 2] = d.Positions[i].Z;
            n[i * 3] = d.Normals[i].X; n[i * 3 + 1] = d.Normals[i].Y; n[i * 3 + 2] = d.Normals[i].Z;
            t[i * 2] = d.Uvs[i].X; t[i * 2 + 1] = d.Uvs[i].Y;
        }
        for (int i = 0; i < d.Indices.Length; i++) ix[i] = (ushort)d.Indices[i];
        if (d.Colours is { } cs)
        {
            m.AllocColors();
            var c = m.ColorsAs<byte>();
            for (int i = 0; i < cs.Length; i++)
            {
                c[i * 4] = ToByte(cs[i].r); c[i * 4 + 1] = ToByte(cs[i].g); c[i * 4 + 2] = ToByte(cs[i].b); c[i * 4 + 3] = ToByte(cs[i].a);
            }
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        foreach (var m in _builtIn.Values) Raylib.UnloadMesh(m);
        _builtIn.Clear();
        foreach (var e in _entries) if (e.Mesh.VaoId != 0) Raylib.UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
