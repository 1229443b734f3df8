/*
 * Turns each frame's raw device state into held, pressed and released answers for the game.
 * Snapshot compares a new RawInput with the state the previous one left in InputState, then
 * replaces that state. It has to run once per frame before game code asks, since a second run with
 * the same input would wipe the down and up edges. The static Input class stores nothing and reads
 * the InputState of the current runtime.
 */
using System.Numerics;

namespace Tarvola.Engine;

public enum KeyCode
{
    None = 0,
    Backspace, Tab, Return, Escape, Space,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>
    /// The pointer buttons do not set these; GetKey reports them only when the host lists them in
    /// KeysHeld.
    /// </summary>
    Mouse0, Mouse1, Mouse2,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>What the host says the devices look like right now (pixels, origin bottom-left).</summary>
public struct RawInput
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public bool SecondaryHeld;
    public float Scroll;
    public HashSet<KeyCode>? KeysHeld;
    /// <summary>Real touches; when null or empty the primary pointer stands for the first touch.</summary>
    public List<Touch>? Touches;
}

/// <summary>Per-frame input snapshot with edges (down/up this frame) worked out from the raw state.</summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private bool _pointerHeld, _pointerDown, _pointerUp, _secondaryHeld, _secondaryDown, _secondaryUp;
    private Vector2 _pointer, _pointerDelta;
    private float _scroll;
    private readonly List<Touch> _touches = new();
    private bool _first = true;

    /// <summary>Scale from pointer pixels to the "Mouse X"/"Mouse Y" axes.</summary>
    public float AxisScale { get; set; } = 0.1f;

    internal void Snapshot(RawInput raw)
    {
        var prevPointer = _pointer;
        _pointer = raw.PointerPosition;
        // The first snapshot has no earlier position to compare with, so it reports no movement
        // instead of a jump from the origin.
        _pointerDelta = _first ? Vector2.Zero : _pointer - prevPointer;
        _first = false;

        // Edges need the previous held flag, so each pair is worked out before that flag is
        // overwritten. Held states of false, true, true, false give down on the second frame and
        // up on the fourth.
        _pointerDown = raw.PointerHeld && !_pointerHeld;
        _pointerUp = !raw.PointerHeld && _pointerHeld;
        _pointerHeld = raw.PointerHeld;
        _secondaryDown = raw.SecondaryHeld && !_secondaryHeld;
        _secondaryUp = !raw.SecondaryHeld && _secondaryHeld;
        _secondaryHeld = raw.SecondaryHeld;
        _scroll = raw.Scroll;

        _down.Clear(); _up.Clear();
        // Null counts as no keys held, so keys held until now are reported as released.
        var now = raw.KeysHeld ?? new HashSet<KeyCode>();
        foreach (var k in now) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!now.Contains(k)) _up.Add(k);
        // The keys are copied instead of keeping the host's set, so a host that reuses its set
        // cannot change the old state before the next comparison.
        _held.Clear();
        foreach (var k in now) _held.Add(k);

        _touches.Clear();
        if (raw.Touches is { Count: > 0 }) _touches.AddRange(raw.Touches);
        else if (_pointerHeld || _pointerUp)
        {
            // Press and release outrank movement: a pointer that jumps 50 pixels on the frame it
            // goes down is Began, not Moved, though deltaPosition still carries the 50.
            _touches.Add(new Touch
            {
                fingerId = 0,
                position = _pointer,
                deltaPosition = _pointerDelta,
                phase = _pointerDown ? TouchPhase.Began : _pointerUp ? TouchPhase.Ended : _pointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary,
            });
        }
    }

    public bool PointerDown => _pointerDown;
    public bool PointerUp => _pointerUp;
    public bool PointerHeld => _pointerHeld;
    public Vector2 PointerPosition => _pointer;
    public Vector2 PointerDelta => _pointerDelta;
    public float Scroll => _scroll;
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>
    /// Button 0 is the primary pointer and 1 the secondary; other numbers give false, here and in
    /// the two methods below.
    /// </summary>
    public bool GetMouseButton(int b) => b == 0 ? _pointerHeld : b == 1 && _secondaryHeld;
    public bool GetMouseButtonDown(int b) => b == 0 ? _pointerDown : b == 1 && _secondaryDown;
    public bool GetMouseButtonUp(int b) => b == 0 ? _pointerUp : b == 1 && _secondaryUp;
    public bool GetKey(KeyCode k) => _held.Contains(k);
    public bool GetKeyDown(KeyCode k) => _down.Contains(k);
    public bool GetKeyUp(KeyCode k) => _up.Contains(k);
    /// <summary>
    /// A secondary button press does not count here.
    /// </summary>
    public bool AnyKeyDown => _down.Count > 0 || _pointerDown;
}

/// <summary>The game's view of the devices for the current frame.</summary>
public static class Input
{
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

    /// <summary>
    /// The index is a place in this frame's list, from 0 to touchCount - 1, not a fingerId, so the
    /// same finger may sit at another index next frame.
    /// </summary>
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
