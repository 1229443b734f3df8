using Raylib_cs;
using Tarvola.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Tarvola.Desktop.Rendering;

/// <summary>Uploads the built-in shapes once and procedural meshes whenever their geometry changes.</summary>
public sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<MeshKind, RlMesh> _builtIn = new();
    // Room for every procedural mesh a race or the board draws at once, made ahead: a mesh first drawn mid-play
    // (a block's shape, the finish's banner) takes a slot without making anything.
    private readonly WeakIdentityTable<Tarvola.Engine.Rendering.Mesh, Entry> _procedural;

    private sealed class Entry { public RlMesh Mesh; public int Version = -1; public bool Empty; }

    public GpuMeshCache() => _procedural = new WeakIdentityTable<Tarvola.Engine.Rendering.Mesh, Entry>(512, static () => new Entry(), LetGo);

    /// <summary>A mesh the game let go: its GPU copy is deleted and the entry readied for the next mesh.</summary>
    private void LetGo(Entry e)
    {
        if (e.Mesh.VaoId != 0)
        {
            Raylib.UnloadMesh(e.Mesh);
            Uploads++;
        }
        e.Mesh = default;
        e.Version = -1;
        e.Empty = false;
    }

    private System.Numerics.Vector3[] _normals = [];

    /// <summary>How many times a mesh was uploaded or let go (each binds or deletes GL objects).</summary>
    public int Uploads { get; private set; }

    public RlMesh BuiltIn(MeshKind kind)
    {
        if (!_builtIn.TryGetValue(kind, out var m))
        {
            _builtIn[kind] = m = Upload(MeshShapes.For(kind));
            Uploads++;
        }
        return m;
    }

    private static readonly MeshKind[] Shapes = [MeshKind.Box, MeshKind.Sphere, MeshKind.Cylinder, MeshKind.Plane, MeshKind.Quad, MeshKind.Cone];
    private int _prepared;

    /// <summary>Uploads one built-in shape not yet drawn; false once all are up. Called between frames from the start, so play never builds one.</summary>
    public bool PrepareNext()
    {
        while (_prepared < Shapes.Length)
        {
            var kind = Shapes[_prepared++];
            if (_builtIn.ContainsKey(kind)) continue;
            BuiltIn(kind);
            return true;
        }
        return false;
    }

    /// <summary>The uploaded mesh, or null when it has no triangles.</summary>
    public RlMesh? Procedural(Tarvola.Engine.Rendering.Mesh mesh)
    {
        var e = _procedural.Get(mesh, out _);
        if (e.Version != mesh.version)
        {
            Uploads++;
            if (e.Mesh.VaoId != 0) Raylib.UnloadMesh(e.Mesh);
            e.Mesh = default;
            // Straight from the mesh's arrays (normals worked out into a reused buffer when it has none):
            // a trail or a pop that changes every frame uploads without making anything.
            var tris = MeshShapes.Triangles(mesh);
            e.Empty = tris.Length == 0;
            if (!e.Empty)
            {
                var v = mesh.vertices;
                ReadOnlySpan<System.Numerics.Vector3> normals = mesh.normals;
                if (normals.Length != v.Length)
                {
                    if (_normals.Length < v.Length) _normals = new System.Numerics.Vector3[v.Length];
                    MeshShapes.NormalsOf(v, tris, _normals.AsSpan(0, v.Length));
                    normals = _normals.AsSpan(0, v.Length);
                }
                e.Mesh = Upload(v, normals, mesh.uv.Length == v.Length ? mesh.uv : default, mesh.colors.Length == v.Length ? mesh.colors : default, tris);
            }
            e.Version = mesh.version;
        }
        return e.Empty ? null : e.Mesh;
    }

    public static RlMesh Upload(MeshData d) => Upload(d.Positions, d.Normals, d.Uvs, d.Colours, d.Indices);

    /// <summary>Uploads a mesh; no texture coordinates (empty) are zeros, no colours (empty) white.</summary>
    public static unsafe RlMesh Upload(ReadOnlySpan<System.Numerics.Vector3> positions, ReadOnlySpan<System.Numerics.Vector3> normals,
        ReadOnlySpan<System.Numerics.Vector2> uvs, ReadOnlySpan<Tarvola.Engine.Core.Color> cs, ReadOnlySpan<int> indices)
    {
        if (positions.Length > ushort.MaxValue) throw new InvalidDataException($"A mesh of {positions.Length} vertices is more than one draw can index.");
        var m = new RlMesh(positions.Length, indices.Length / 3);
        m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocIndices();
        var v = m.VerticesAs<float>(); var n = m.NormalsAs<float>(); var t = m.TexCoordsAs<float>(); var ix = m.IndicesAs<ushort>();
        bool hasUv = uvs.Length == positions.Length;
        for (int i = 0; i < positions.Length; i++)
        {
            v[i * 3] = positions[i].X; v[i * 3 + 1] = positions[i].Y; v[i * 3 + 2] = positions[i].Z;
            n[i * 3] = normals[i].X; n[i * 3 + 1] = normals[i].Y; n[i * 3 + 2] = normals[i].Z;
            t[i * 2] = hasUv ? uvs[i].X : 0f; t[i * 2 + 1] = hasUv ? uvs[i].Y : 0f;
        }
        for (int i = 0; i < indices.Length; i++) ix[i] = (ushort)indices[i];
        if (cs.Length == positions.Length && cs.Length > 0)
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
        _procedural.ReleaseAll();
    }
}
