using System.Numerics;
using Raylib_cs;
using Tarvola.Engine.Inputs;

namespace Tarvola.Desktop.Input;

/// <summary>Reads the mouse and keyboard of the Raylib window into the engine's raw device state.</summary>
public sealed class WindowInput
{
    private Vector2 _lastPointer;
    private readonly HashSet<KeyCode> _heldBack = new();
    private bool _pointerHeldBack;
    // Filled again every frame (the engine copies what it needs), so reading the devices allocates nothing.
    private readonly HashSet<KeyCode> _keys = new();

    /// <summary>While set (a platform card is open), the game sees the pointer released and no keys.</summary>
    public bool Blocked { get; set; }

    /// <summary>Keys and the button still down when a card closes belong to the card: the game sees them only after release.</summary>
    public void HoldBackUntilReleased()
    {
        foreach (var (rl, key) in KeyMap.Pairs)
            if (Raylib.IsKeyDown(rl)) _heldBack.Add(key);
        _pointerHeldBack = Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    public RawInput Read(PointerMapping mapping)
    {
        var keys = _keys;
        keys.Clear();
        if (Blocked) return new RawInput { PointerPosition = _lastPointer, KeysHeld = keys };

        var pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Count; i++)
            if (Raylib.IsKeyDown(pairs[i].Raylib)) keys.Add(pairs[i].Engine);
        if (_heldBack.Count > 0) _heldBack.IntersectWith(keys);
        if (_heldBack.Count > 0) keys.ExceptWith(_heldBack);
        bool left = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!left) _pointerHeldBack = false;
        if (_pointerHeldBack) left = false;
        bool right = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (left) keys.Add(KeyCode.Mouse0);
        if (right) keys.Add(KeyCode.Mouse1);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) keys.Add(KeyCode.Mouse2);

        _lastPointer = mapping.ToScreen(Raylib.GetMousePosition());
        return new RawInput
        {
            PointerPosition = _lastPointer,
            PointerHeld = left,
            SecondaryHeld = right,
            Scroll = Raylib.GetMouseWheelMove(),
            KeysHeld = keys,
        };
    }
}
