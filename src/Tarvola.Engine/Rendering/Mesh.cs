using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>Triangle geometry built in code (vertex colours optional). Triangles wind clockwise seen from the front.</summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();

    public Mesh(string name = "") { this.name = name; }

    public string name { get; set; }
    public Vector3[] vertices { get => _vertices; set { _vertices = value ?? Array.Empty<Vector3>(); version++; } }
    public Vector3[] normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] uv { get; set; } = Array.Empty<Vector2>();
    public Color[] colors { get; set; } = Array.Empty<Color>();
    public int[] triangles { get; set; } = Array.Empty<int>();
    public int vertexCount => _vertices.Length;
    /// <summary>Changes when the geometry is replaced; renderers re-upload then.</summary>
    public int version { get; private set; }

    public void MarkChanged() => version++;

    private (Vector3 min, Vector3 max) _bounds;
    private int _boundsVersion = -1;

    /// <summary>The box round the vertices, worked out again when the geometry's version changes.</summary>
    public (Vector3 min, Vector3 max) bounds
    {
        get
        {
            if (_boundsVersion == version) return _bounds;
            _boundsVersion = version;
            if (_vertices.Length == 0) return _bounds = (Vector3.Zero, Vector3.Zero);
            var min = _vertices[0]; var max = _vertices[0];
            foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return _bounds = (min, max);
        }
    }

    /// <summary>Flat-ish normals from the triangles (area-weighted average per vertex).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
            // Clockwise winding in a left-handed world: (b−a)×(c−a) points out of the front.
            var f = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        version++;
    }
}
