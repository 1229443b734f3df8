/*
 * Answers the game's questions about pointer, keys and touches from the current runtime's
 * InputState, keeping no state here. The down and up answers therefore stay the same until that
 * state takes its next snapshot. Mouse axes are scaled on the way out, and an unknown axis name
 * gives 0 rather than an error.
 */
using System.Numerics;

namespace Tarvola.Engine.Inputs;

/// <summary>The game's view of the devices for the current frame.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so a change of the current runtime takes effect at the next call.
    /// </summary>
    private static InputState S => EngineRuntime.Current.Input;

    public static Vector3 mousePosition => new(S.PointerPosition, 0f);
    public static Vector2 mouseScrollDelta => new(0f, S.Scroll);
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool anyKeyDown => S.AnyKeyDown;
    public static int touchCount => S.Touches.Count;
    public static bool touchSupported => true;

    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= S.Touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {S.Touches.Count} touches");
        return S.Touches[index];
    }

    /// <summary>"Mouse X" / "Mouse Y": pointer movement this frame, scaled; "Mouse ScrollWheel": the wheel.</summary>
    public static float GetAxis(string axis) => axis switch
    {
        "Mouse X" => S.PointerDelta.X * S.AxisScale,
        "Mouse Y" => S.PointerDelta.Y * S.AxisScale,
        "Mouse ScrollWheel" => S.Scroll * 0.1f,
        _ => 0f,
    };
}
