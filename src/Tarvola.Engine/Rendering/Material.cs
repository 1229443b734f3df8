using System.Numerics;
using Tarvola.Engine.Tweening;

namespace Tarvola.Engine.Rendering;

/// <summary>
/// Colour, texture, shader and named properties of a surface. Each renderer works on its own copy
/// (see <see cref="Renderer.material"/>), so changing one ball's rim colour never repaints another.
/// </summary>
public sealed class Material : IDeepCloneable, IFadeable
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    // The glossy ball shader's properties (ShaderKind.BallRim).
    public const string GlossinessProperty = "_Glossiness";
    public const string RimColorProperty = "_RimColor";
    public const string RimPowerProperty = "_RimPower";
    public const string InnerColorProperty = "_InnerColor";
    public const string InnerColorPowerProperty = "_InnerColorPower";
    public const string AlphaPowerProperty = "_AlphaPower";
    public const string AllPowerProperty = "_AllPower";
    public const string InnerAlphaBaseProperty = "_InnerAlphaBase";

    // The main colour and texture, which nearly every material has, live in fields; the other properties in
    // tables made on first use. Every copied renderer copies its material, and three tables per copy were most
    // of what laying a course block allocated.
    private Color _color = Color.white;
    private Texture2D? _mainTexture;
    private bool _hasMainTexture;
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, Texture2D?>? _textures;
    private Shader _shader;

    public Material(Shader shader, string name = "")
    {
        _shader = shader ?? Shader.Opaque;
        this.name = name;
    }

    public Material(ShaderKind kind, Color color, string name = "") : this(Shader.ForKind(kind), name) { this.color = color; }

    /// <summary>A copy with every property of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        name = source.name;
        renderQueue = source.renderQueue;
        mainTextureScale = source.mainTextureScale;
        mainTextureOffset = source.mainTextureOffset;
        CopyProperties(source);
    }

    public string name { get; set; }

    public Shader shader
    {
        get => _shader;
        set { _shader = value ?? Shader.Opaque; version++; }
    }

    public ShaderKind kind => _shader.kind;
    /// <summary>Draw order hint among transparent materials; −1 means the shader's default.</summary>
    public int renderQueue { get; set; } = -1;
    public Vector2 mainTextureScale { get; set; } = Vector2.One;
    public Vector2 mainTextureOffset { get; set; }
    /// <summary>Changes on every property write, for renderers that cache uniforms.</summary>
    public int version { get; private set; }

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The main colour's alpha (what fades change).</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public Texture2D? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public void SetFloat(string property, float value) { (_floats ??= new(StringComparer.Ordinal))[property] = value; version++; }
    public float GetFloat(string property) => TryGetFloat(property, out var v) ? v : 0f;
    public void SetInt(string property, int value) => SetFloat(property, value);
    public int GetInt(string property) => (int)GetFloat(property);

    public void SetColor(string property, Color value)
    {
        if (property == ColorProperty) _color = value;
        else (_colors ??= new(StringComparer.Ordinal))[property] = value;
        version++;
    }

    /// <summary>The colour property, or clear black when it was never set (like an unset shader input).</summary>
    public Color GetColor(string property) => TryGetColor(property, out var v) ? v : Color.clear;

    public void SetTexture(string property, Texture2D? value)
    {
        if (property == MainTextureProperty)
        {
            _mainTexture = value;
            _hasMainTexture = true;
        }
        else (_textures ??= new(StringComparer.Ordinal))[property] = value;
        version++;
    }

    public Texture2D? GetTexture(string property)
    {
        if (property == MainTextureProperty) return _mainTexture;
        return _textures is not null && _textures.TryGetValue(property, out var v) ? v : null;
    }

    public bool HasProperty(string property)
        => property == ColorProperty || property == MainTextureProperty && _hasMainTexture
           || _floats?.ContainsKey(property) == true || _colors?.ContainsKey(property) == true || _textures?.ContainsKey(property) == true;

    public bool TryGetFloat(string property, out float value)
    {
        value = 0f;
        return _floats is not null && _floats.TryGetValue(property, out value);
    }

    public bool TryGetColor(string property, out Color value)
    {
        if (property == ColorProperty)
        {
            value = _color;
            return true;
        }
        value = default;
        return _colors is not null && _colors.TryGetValue(property, out value);
    }

    public void CopyPropertiesFromMaterial(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        CopyProperties(other);
        version++;
    }

    private void CopyProperties(Material other)
    {
        _color = other._color;
        if (other._hasMainTexture)
        {
            _mainTexture = other._mainTexture;
            _hasMainTexture = true;
        }
        if (other._floats is { Count: > 0 }) foreach (var kv in other._floats) SetFloatQuietly(kv.Key, kv.Value);
        if (other._colors is { Count: > 0 }) foreach (var kv in other._colors) (_colors ??= new(StringComparer.Ordinal))[kv.Key] = kv.Value;
        if (other._textures is { Count: > 0 }) foreach (var kv in other._textures) (_textures ??= new(StringComparer.Ordinal))[kv.Key] = kv.Value;
    }

    private void SetFloatQuietly(string property, float value) => (_floats ??= new(StringComparer.Ordinal))[property] = value;

    object IDeepCloneable.DeepClone() => new Material(this);

    public override string ToString() => $"Material '{name}' ({_shader.name})";
}
