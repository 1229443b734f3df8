using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// Where a graphic's rect lies on screen: rect units (origin at its bottom-left corner) to screen
/// pixels, spanned by the corners the toolkit worked out, so rotation, scale and press scaling all
/// come from the same numbers the event system hits against.
/// </summary>
public readonly struct UiFrame
{
    public UiFrame(Vector2[] corners, Vector2 size)
    {
        Origin = corners[0];
        Size = size;
        AxisX = size.X != 0 ? (corners[3] - corners[0]) / size.X : Vector2.Zero;
        AxisY = size.Y != 0 ? (corners[1] - corners[0]) / size.Y : Vector2.Zero;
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
        return new UiFrame(item.corners, new Vector2(r.width, r.height));
    }
}

/// <summary>Engine screen pixels (origin bottom-left) to Raylib window units (origin top-left).</summary>
public readonly record struct UiScreen(int ScreenWidth, int ScreenHeight, float WindowWidth, float WindowHeight)
{
    private float Kx => ScreenWidth > 0 ? WindowWidth / ScreenWidth : 1f;
    private float Ky => ScreenHeight > 0 ? WindowHeight / ScreenHeight : 1f;

    public Vector2 ToWindow(Vector2 screen) => new(screen.X * Kx, (ScreenHeight - screen.Y) * Ky);

    /// <summary>A screen rect as a window scissor box (x, y, width, height), widened to whole units.</summary>
    public (int X, int Y, int W, int H) Scissor(Rect clip)
    {
        int x0 = (int)MathF.Floor(clip.xMin * Kx), x1 = (int)MathF.Ceiling(clip.xMax * Kx);
        int y0 = (int)MathF.Floor((ScreenHeight - clip.yMax) * Ky), y1 = (int)MathF.Ceiling((ScreenHeight - clip.yMin) * Ky);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

/// <summary>Where cameras that show 3D models inside the UI cut into the canvas draw order.</summary>
public static class CanvasCameraOrder
{
    /// <summary>
    /// The index of the draw item the camera goes before: right after the last canvas slot whose
    /// sorting order is at most the camera's, whatever its sorting layer, so a model stays over the
    /// pedestal it stands on even when that sits on a higher layer.
    /// </summary>
    public static int InsertionIndex(IReadOnlyList<(int Layer, int Order)> itemKeys, int cameraOrder)
    {
        for (int i = itemKeys.Count - 1; i >= 0; i--)
            if (itemKeys[i].Order <= cameraOrder) return i + 1;
        return 0;
    }
}
