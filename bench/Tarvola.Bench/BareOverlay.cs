using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Rendering;
using Tarvola.Desktop.Text;
using Tarvola.Engine.UI;
using EngineText = Tarvola.Engine.UI.Text;

namespace Tarvola.Bench;

/// <summary>
/// The UI overlay as plain Raylib calls: one rounded rectangle per image and one text call per label,
/// at the places the engine's UI put them in a captured frame. What the bare loop draws for the UI.
/// </summary>
public sealed class BareOverlay
{
    private readonly record struct Box(Rectangle Rect, Raylib_cs.Color Colour);
    private readonly record struct Label(string Text, Vector2 At, float Size, Raylib_cs.Color Colour);

    private readonly List<Box> _boxes = new();
    private readonly List<Label> _labels = new();
    private readonly FontLibrary _fonts;

    private BareOverlay(FontLibrary fonts) { _fonts = fonts; }

    public int Boxes => _boxes.Count;
    public int Labels => _labels.Count;

    public static BareOverlay Capture(IReadOnlyList<UIDrawItem> items, int screenHeight, FontLibrary fonts)
    {
        var o = new BareOverlay(fonts);
        foreach (var item in items)
        {
            float x0 = item.corners.Min(c => c.X), x1 = item.corners.Max(c => c.X);
            float y0 = item.corners.Min(c => c.Y), y1 = item.corners.Max(c => c.Y);
            var rect = new Rectangle(x0, screenHeight - y1, x1 - x0, y1 - y0);
            var colour = Colours.ToRaylib(item.color);
            if (item.graphic is EngineText t)
            {
                float scale = (y1 - y0) / Math.Max(1f, t.rectTransform.rect.height);
                o._labels.Add(new Label(RichText.Strip(t.text), new Vector2(rect.X, rect.Y), t.fontSize * scale, colour));
            }
            else o._boxes.Add(new Box(rect, colour));
        }
        return o;
    }

    public void Draw()
    {
        foreach (var b in _boxes) Raylib.DrawRectangleRounded(b.Rect, 0.3f, 8, b.Colour);
        foreach (var l in _labels) _fonts.Draw(l.Text, l.At, l.Size, l.Colour);
    }
}
