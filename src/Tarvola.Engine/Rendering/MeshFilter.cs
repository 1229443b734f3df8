using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>Which mesh an object shows: a built-in kind or a procedural mesh.</summary>
public sealed class MeshFilter : Component
{
    public MeshKind kind = MeshKind.Box;
    [SerializeField] private Mesh? _mesh;

    /// <summary>The procedural mesh (shared between clones, like any asset); setting one makes the kind Procedural.</summary>
    public Mesh? sharedMesh
    {
        get => _mesh;
        set { _mesh = value; if (value is not null) kind = MeshKind.Procedural; }
    }

    public Mesh? mesh { get => sharedMesh; set => sharedMesh = value; }

    /// <summary>Half extents of the shape in local units, for culling.</summary>
    public Vector3 LocalHalfExtents() => kind switch
    {
        MeshKind.Cylinder => new Vector3(0.5f, 1f, 0.5f),
        MeshKind.Plane => new Vector3(5f, 0.01f, 5f),
        MeshKind.Quad => new Vector3(0.5f, 0.5f, 0.01f),
        MeshKind.Procedural when _mesh is not null => HalfOf(_mesh.bounds),
        _ => new Vector3(0.5f),
    };

    private static Vector3 HalfOf((Vector3 min, Vector3 max) b)
        => Vector3.Max(Vector3.Abs(b.min), Vector3.Abs(b.max));
}
