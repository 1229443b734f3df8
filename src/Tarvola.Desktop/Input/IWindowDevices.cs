using System.Numerics;
using Raylib_cs;

namespace Tarvola.Desktop.Input;

/// <summary>The window's devices as they stand at the last poll of its events.</summary>
public interface IWindowDevices
{
    /// <summary>The next key press the window queued, or 0 when there is none.</summary>
    int NextKeyPressed();

    bool IsKeyDown(KeyboardKey key);

    bool IsButtonDown(MouseButton button);

    float WheelMove();

    /// <summary>The pointer in window pixels, origin top-left.</summary>
    Vector2 PointerPosition();
}
