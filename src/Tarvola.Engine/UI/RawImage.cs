/*
 * Keeps a texture and its UV rectangle, the full 0..1 range by default, and passes writes to
 * either through UiDrawStamp.
 */
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>A texture in a rectangle (no sprite needed).</summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture2D? _texture;
    [SerializeField] private Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? texture { get => _texture; set => UiDrawStamp.SetRef(ref _texture, value); }
    public Rect uvRect { get => _uvRect; set => UiDrawStamp.Set(ref _uvRect, value); }
}
