using System.Numerics;

namespace Tarvola.Engine;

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

    /// <summary>A bounding sphere in world space for culling.</summary>
    public virtual (Vector3 center, float radius) WorldBounds()
    {
        var s = transform.lossyScale;
        return (transform.position, 0.87f * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))));
    }

    internal override void EngineActivated() => RenderWorld.Of(EngineRuntime.Current)?.Add(this);
    internal override void EngineDeactivated() { isVisible = false; RenderWorld.Of(EngineRuntime.Current)?.Remove(this); }
}

/// <summary>Draws the object's <see cref="MeshFilter"/> (a box when there is none).</summary>
public class MeshRenderer : Renderer
{
    public override (Vector3 center, float radius) WorldBounds()
    {
        var filter = GetComponent<MeshFilter>();
        var half = filter?.LocalHalfExtents() ?? new Vector3(0.5f);
        var s = Vector3.Abs(transform.lossyScale) * half;
        return (transform.position, s.Length());
    }
}

/// <summary>A model renderer; our models are not skinned, so it draws like a mesh renderer.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer { }

/// <summary>Draws a sprite as a quad in the world, facing −z, sized by the sprite's pixels per unit.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;

    public override (Vector3 center, float radius) WorldBounds()
    {
        var size = sprite?.worldSize ?? Vector2.One;
        var s = transform.lossyScale;
        return (transform.position, new Vector2(size.X * s.X, size.Y * s.Y).Length() * 0.5f);
    }
}

/// <summary>A soft dark disc on the ground under an object (y = object y − <see cref="drop"/>).</summary>
public sealed class BlobShadow : Renderer
{
    /// <summary>Diameter in world units (times the object's x scale).</summary>
    public float size = 1f;
    public Color color = new(0f, 0f, 0f, 0.35f);
    /// <summary>How far below the object's origin the shadow lies.</summary>
    public float drop = 0.5f;
    /// <summary>0 is a hard disc, 1 fades from the centre.</summary>
    public float softness = 0.6f;

    public Vector3 groundPoint => transform.position - new Vector3(0f, drop, 0f) + new Vector3(0f, 0.01f, 0f);
}

/// <summary>The scene's sun: direction is the object's forward.</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public int cullingMask = -1;

    public Vector3 direction => transform.forward;

    internal override void EngineActivated() => RenderWorld.Of(EngineRuntime.Current)?.Add(this);
    internal override void EngineDeactivated() => RenderWorld.Of(EngineRuntime.Current)?.Remove(this);
}

public enum LightType { Directional }

/// <summary>Scene-wide look: ambient light and the sky gradient behind cameras that clear to the skybox.</summary>
public static class RenderSettings
{
    private static RenderWorld W => RenderWorld.Of(EngineRuntime.Current) ?? throw new InvalidOperationException("Rendering is not installed.");

    public static Color ambientLight { get => W.AmbientLight; set => W.AmbientLight = value; }
    public static Color skyTopColor { get => W.SkyTop; set => W.SkyTop = value; }
    public static Color skyBottomColor { get => W.SkyBottom; set => W.SkyBottom = value; }
}
