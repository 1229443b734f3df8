using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Desktop.Rendering.Ui;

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
