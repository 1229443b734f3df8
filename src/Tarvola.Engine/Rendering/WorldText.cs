using System.Numerics;

namespace Tarvola.Engine.Rendering;

/// <summary>
/// A label that stands at its object's place in the 3D world and always faces the screen: every camera
/// that draws the object's layer draws it over that camera's view. Its line height is given in world
/// units (times the object's y scale), so it grows and shrinks with the camera's zoom and with a scale
/// tween on the object. Lines break at "\n"; each line is centred on the object.
/// </summary>
public sealed class WorldText : Component
{
    [SerializeField] private string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public Color color = Color.white;
    /// <summary>Drawn around each glyph so the label reads over any background; a clear colour draws none.</summary>
    public Color outlineColor = new(0f, 0f, 0f, 0.55f);
    /// <summary>Height of one line in world units at scale 1; 0 or less draws nothing.</summary>
    public float characterSize = 0.5f;
    public bool bold = true;
    /// <summary>
    /// Whether what stands nearer the camera covers the label, as it covers the models behind it; off, the label is
    /// drawn over the camera's whole view. A covered label stands its line height nearer than its point, so the
    /// surface it is written on never covers it.
    /// </summary>
    public bool coveredByNearer;

    /// <summary>Line height in world units: the character size times the object's y scale.</summary>
    public float worldLineHeight => characterSize * MathF.Abs(transform.lossyScale.Y);

    /// <summary>
    /// Where the label stands on the screen through <paramref name="camera"/>: the pixel point of its centre
    /// (origin bottom-left), its line height in pixels, its depth, and whether the camera shows it at all
    /// (object active, layer drawn, in front of the camera, centre inside the camera's part of the screen).
    /// </summary>
    public WorldTextPlacement PlaceOn(Camera camera)
    {
        var screen = camera.WorldToScreenPoint(transform.position);
        float depth = screen.Z;
        float perUnit = PixelsPerUnit(camera, depth);
        float pixels = worldLineHeight * perUnit;
        var r = camera.pixelRect;
        bool visible = isActiveAndEnabled && camera.DrawsLayer(gameObject.layer) && _text.Length > 0 && pixels > 0f
            && depth >= camera.nearClipPlane && depth <= camera.farClipPlane
            && screen.X >= r.x && screen.X <= r.x + r.width && screen.Y >= r.y && screen.Y <= r.y + r.height;
        return new WorldTextPlacement(new Vector2(screen.X, screen.Y), pixels, depth, visible);
    }

    /// <summary>Screen pixels per world unit at a depth in front of the camera.</summary>
    private static float PixelsPerUnit(Camera camera, float depth)
    {
        var half = camera.HalfExtentsAt(depth);
        return half.Y <= 0f ? 0f : camera.pixelRect.height / (2f * half.Y);
    }

    internal override void EngineActivated() => RenderWorld.Of(EngineRuntime.Current)?.Add(this);
    internal override void EngineDeactivated() => RenderWorld.Of(EngineRuntime.Current)?.Remove(this);
}

/// <summary>A world label's place on the screen for one camera (see <see cref="WorldText.PlaceOn"/>).</summary>
public readonly record struct WorldTextPlacement(Vector2 Point, float PixelSize, float Depth, bool Visible);
