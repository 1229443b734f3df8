using System.Numerics;

namespace Tarvola.Desktop.Input;

/// <summary>Turns window pixels (origin top-left, y down) into the engine's screen pixels (origin bottom-left, y up).</summary>
public readonly record struct PointerMapping(float WindowWidth, float WindowHeight, float ScreenWidth, float ScreenHeight)
{
    public Vector2 ToScreen(Vector2 window)
    {
        float sx = WindowWidth > 0 ? ScreenWidth / WindowWidth : 1f;
        float sy = WindowHeight > 0 ? ScreenHeight / WindowHeight : 1f;
        return new Vector2(window.X * sx, ScreenHeight - window.Y * sy);
    }

    /// <summary>The way back, for drawing at an engine screen point.</summary>
    public Vector2 ToWindow(Vector2 screen)
    {
        float sx = ScreenWidth > 0 ? WindowWidth / ScreenWidth : 1f;
        float sy = ScreenHeight > 0 ? WindowHeight / ScreenHeight : 1f;
        return new Vector2(screen.X * sx, (ScreenHeight - screen.Y) * sy);
    }
}
