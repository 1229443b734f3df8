using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>
/// Something drawn in the 3D world. A disabled renderer, or one on an inactive object, is not drawn.
/// <see cref="sharedMaterial"/> is what the renderer was given; <see cref="material"/> makes (once) and
/// returns the renderer's own copy, so edits through it touch this renderer only.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField] private Material?[] _materials = new Material?[1];
    [SerializeField] private bool _instanced;
    public int sortingOrder;
    public string sortingLayerName = "Default";
    public bool receiveShadows = true;

    /// <summary>Whether the render world lists it (it does while active).</summary>
    internal bool listed;

    /// <summary>True while the main camera saw it at the last visibility check.</summary>
    public bool isVisible { get; internal set; }

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0) _materials = new Material?[1];
            _materials[0] = value;
            _instanced = false;
        }
    }

    public Material? material
    {
        get { EnsureInstanced(); return sharedMaterial; }
        set { sharedMaterial = value; _instanced = value is not null; }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set { _materials = value is null ? new Material?[1] : (Material?[])value.Clone(); _instanced = false; }
    }

    /// <summary>The renderer's own copies of all its materials.</summary>
    public Material?[] materials
    {
        get { EnsureInstanced(); return (Material?[])_materials.Clone(); }
        set { _materials = value is null ? new Material?[1] : (Material?[])value.Clone(); _instanced = true; }
    }

    private void EnsureInstanced()
    {
        if (_instanced) return;
        for (int i = 0; i < _materials.Length; i++)
            if (_materials[i] is Material m) _materials[i] = new Material(m);
        _instanced = true;
    }

    /// <summary>The material the renderer draws with (no copy is made).</summary>
    public Material? drawMaterial => _materials.Length > 0 ? _materials[0] : null;

    // The last bounds and the transform state they came from: culling asks every frame, most renderers stand still.
    private (Vector3 center, float radius) _bounds;
    private Transform? _boundsTransform;
    private int _boundsVersion = -1;

    /// <summary>A bounding sphere in world space for culling.</summary>
    public virtual (Vector3 center, float radius) WorldBounds()
    {
        var t = transform;
        int version = t.version;
        if (version == _boundsVersion && ReferenceEquals(t, _boundsTransform)) return _bounds;
        var s = t.lossyScale;
        _bounds = (t.position, 0.87f * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
        (_boundsTransform, _boundsVersion) = (t, version);
        return _bounds;
    }

    internal override void EngineActivated() => RenderWorld.Of(EngineRuntime.Current)?.Add(this);
    internal override void EngineDeactivated() { isVisible = false; RenderWorld.Of(EngineRuntime.Current)?.Remove(this); }
}
