using System.Numerics;
using Raylib_cs;
using Tarvola.Engine.Inputs;

namespace Tarvola.Desktop.Input;

/// <summary>
/// Reads the mouse and keyboard of the Raylib window into the engine's raw device state. The host samples the
/// devices again and again while it waits for the next frame (<see cref="Sample"/>), so a tap or key press that
/// starts and ends between two frames still reaches the game. The buttons' events, where the window reports them
/// one by one (<see cref="Button"/>), count before their polled state: a click inside one poll is not lost either.
/// </summary>
public sealed class WindowInput : IDisposable
{
    private static readonly (MouseButton Raylib, KeyCode Engine)[] Buttons =
        [(MouseButton.Left, KeyCode.Mouse0), (MouseButton.Right, KeyCode.Mouse1), (MouseButton.Middle, KeyCode.Mouse2)];

    private readonly IWindowDevices _devices;
    private readonly PressLatch _latch = new();
    private readonly ButtonEvents _buttonEvents = new();
    private NativeButtonHook? _hook;
    private Vector2 _lastPointer;
    private float _scroll;
    private readonly HashSet<KeyCode> _heldBack = new();
    // Filled again every frame (the engine copies what it needs), so reading the devices allocates nothing.
    private readonly HashSet<KeyCode> _keys = new();

    public WindowInput(IWindowDevices? devices = null) => _devices = devices ?? new RaylibDevices();

    /// <summary>Hears the open window's buttons event by event from now on, where the platform allows it.</summary>
    public void HookButtons(Action<string> log)
    {
        _hook?.Dispose();
        _hook = NativeButtonHook.Install(Button, log);
        if (_hook is not null) log("Window buttons are heard event by event.");
    }

    /// <summary>A button (0 left, 1 right, 2 middle) went down or up, as the window reported it.</summary>
    public void Button(int button, bool down)
    {
        if (button >= 0 && button < Buttons.Length) _buttonEvents.Add(Buttons[button].Engine, down, _devices.PointerPosition());
    }

    /// <summary>While set (a platform card is open), the game sees the pointer released and no keys.</summary>
    public bool Blocked { get; set; }

    /// <summary>Keys and the button still down when a card closes belong to the card: the game sees them only after release.</summary>
    public void HoldBackUntilReleased()
    {
        foreach (var (rl, key) in KeyMap.Pairs)
            if (_devices.IsKeyDown(rl)) _heldBack.Add(key);
        if (_devices.IsButtonDown(MouseButton.Left)) _heldBack.Add(KeyCode.Mouse0);
    }

    /// <summary>Takes one reading of the devices; call after every poll of the window's events.</summary>
    public void Sample()
    {
        // Presses the window queued since the last poll, even those already let go again.
        for (int key = _devices.NextKeyPressed(); key != 0; key = _devices.NextKeyPressed())
            if (KeyMap.EngineKey((KeyboardKey)key) is KeyCode k) _latch.Queued(k);
        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Count; i++) _latch.Look(pairs[i].Engine, _devices.IsKeyDown(pairs[i].Raylib));
        _buttonEvents.FeedTo(_latch);
        // Once every event is taken the polled state agrees with them; it also mends a dropped event.
        if (_buttonEvents.IsEmpty)
            foreach (var (rl, key) in Buttons) _latch.Look(key, _devices.IsButtonDown(rl));
        _scroll += _devices.WheelMove();
    }

    /// <summary>The key or button went down since the last frame (read before <see cref="Read"/> takes the frame).</summary>
    public bool WentDown(KeyCode key) => _latch.WentDown(key);

    /// <summary>The key or button went up since the last frame.</summary>
    public bool WentUp(KeyCode key) => _latch.WentUp(key);

    public RawInput Read(PointerMapping mapping)
    {
        Sample();
        var keys = _keys;
        var pointer = _buttonEvents.TakeFrame();
        _latch.TakeFrame(keys);
        float scroll = _scroll;
        _scroll = 0f;
        if (Blocked)
        {
            keys.Clear();
            return new RawInput { PointerPosition = _lastPointer, KeysHeld = keys };
        }
        if (_heldBack.Count > 0) _heldBack.IntersectWith(keys);
        if (_heldBack.Count > 0) keys.ExceptWith(_heldBack);

        _lastPointer = mapping.ToScreen(pointer ?? _devices.PointerPosition());
        return new RawInput
        {
            PointerPosition = _lastPointer,
            PointerHeld = keys.Contains(KeyCode.Mouse0),
            SecondaryHeld = keys.Contains(KeyCode.Mouse1),
            Scroll = scroll,
            KeysHeld = keys,
        };
    }

    /// <summary>Gives the window back its own button callback; call before the window closes.</summary>
    public void Dispose()
    {
        _hook?.Dispose();
        _hook = null;
    }
}
