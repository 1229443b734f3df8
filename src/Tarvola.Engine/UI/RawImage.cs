using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>A texture in a rectangle (no sprite needed).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0, 0, 1, 1);
}
