/*
 * Forwards each query to Raylib's static window state, holding none of its own.
 */
using System.Numerics;
using Raylib_cs;

namespace Tarvola.Desktop.Input;

/// <summary>The Raylib window's devices.</summary>
public sealed class RaylibDevices : IWindowDevices
{
    /// <summary>
    /// Each call takes one key off Raylib's queue, so Sample loops.
    /// </summary>
    public int NextKeyPressed() => Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public float WheelMove() => Raylib.GetMouseWheelMove();

    public Vector2 PointerPosition() => Raylib.GetMousePosition();
}
