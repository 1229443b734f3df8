using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>Draws the object's <see cref="MeshFilter"/> (a box when there is none).</summary>
public class MeshRenderer : Renderer
{
    private MeshFilter? _filter;
    // The last bounds and what they were worked out from: culling asks every frame, the answer rarely changes.
    private (Vector3 center, float radius) _bounds;
    private Transform? _boundsTransform;
    private int _boundsVersion = -1, _boundsMeshVersion = -1;
    private MeshFilter? _boundsFilter;
    private MeshKind _boundsKind;
    private Mesh? _boundsMesh;

    /// <summary>The object's mesh filter (looked up again only once the one found is gone).</summary>
    public MeshFilter? filter
    {
        get
        {
            if (_filter is { destroyed: false } f && ReferenceEquals(f.gameObjectField, gameObjectField)) return f;
            return _filter = GetComponent<MeshFilter>();
        }
    }

    public override (Vector3 center, float radius) WorldBounds()
    {
        var t = transform;
        var f = filter;
        var mesh = f?.sharedMesh;
        var kind = f?.kind ?? MeshKind.Box;
        int meshVersion = mesh?.version ?? -1;
        if (ReferenceEquals(t, _boundsTransform) && t.version == _boundsVersion && ReferenceEquals(f, _boundsFilter) &&
            kind == _boundsKind && ReferenceEquals(mesh, _boundsMesh) && meshVersion == _boundsMeshVersion)
            return _bounds;
        var half = f?.LocalHalfExtents() ?? new Vector3(0.5f);
        var s = Vector3.Abs(t.lossyScale) * half;
        _bounds = (t.position, s.Length());
        (_boundsTransform, _boundsVersion, _boundsFilter, _boundsKind, _boundsMesh, _boundsMeshVersion) = (t, t.version, f, kind, mesh, meshVersion);
        return _bounds;
    }
}
