using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// Where a graphic's rect lies on screen: rect units (origin at its bottom-left corner) to screen
/// pixels, spanned by the corners the toolkit worked out, so rotation, scale and press scaling all
/// come from the same numbers the event system hits against.
/// </summary>
public readonly struct UiFrame
{
    public UiFrame(Vector2[] corners, Vector2 size) : this(corners[0], corners[1], corners[3], size) { }

    /// <summary>From the bottom-left, top-left and bottom-right corners.</summary>
    public UiFrame(Vector2 bottomLeft, Vector2 topLeft, Vector2 bottomRight, Vector2 size)
    {
        Origin = bottomLeft;
        Size = size;
        AxisX = size.X != 0 ? (bottomRight - bottomLeft) / size.X : Vector2.Zero;
        AxisY = size.Y != 0 ? (topLeft - bottomLeft) / size.Y : Vector2.Zero;
    }

    public Vector2 Origin { get; }
    public Vector2 Size { get; }
    public Vector2 AxisX { get; }
    public Vector2 AxisY { get; }

    public bool IsEmpty => Size.X <= 0 || Size.Y <= 0 || AxisX == Vector2.Zero || AxisY == Vector2.Zero;

    /// <summary>Screen pixels per rect unit, up the rect (text sizes follow this).</summary>
    public float PixelsPerUnit => AxisY.Length();

    /// <summary>True when the rect is not rotated, so glyphs can be snapped to whole pixels.</summary>
    public bool IsAxisAligned => MathF.Abs(AxisX.Y) < 1e-4f && MathF.Abs(AxisY.X) < 1e-4f && AxisX.X > 0 && AxisY.Y > 0;

    public Vector2 ToScreen(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    public static UiFrame Of(UIDrawItem item)
    {
        var r = item.graphic.transform is RectTransform rt ? rt.rect : default;
        return new UiFrame(item.corner0, item.corner1, item.corner3, new Vector2(r.width, r.height));
    }
}
