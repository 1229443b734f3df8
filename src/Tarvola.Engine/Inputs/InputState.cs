/*
 * Turns each RawInput into held, down and up answers by comparing it with the one before. Snapshot
 * does the work and the public getters only read what it left, so they all change together when it
 * runs. Calling it twice with the same input clears the edges, since nothing then differs from the
 * state already held.
 */
using System.Numerics;

namespace Tarvola.Engine.Inputs;

/// <summary>Per-frame input snapshot with edges (down/up this frame) worked out from the raw state.</summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private static readonly HashSet<KeyCode> NoKeys = new();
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
        // The first snapshot has no earlier position to subtract; without this the pointer would
        // seem to jump from (0, 0).
        _pointerDelta = _first ? Vector2.Zero : _pointer - prevPointer;
        _first = false;

        // Both edges compare with the previous held flag, so they are worked out before it is
        // overwritten.
        _pointerDown = raw.PointerHeld && !_pointerHeld;
        _pointerUp = !raw.PointerHeld && _pointerHeld;
        _pointerHeld = raw.PointerHeld;
        _secondaryDown = raw.SecondaryHeld && !_secondaryHeld;
        _secondaryUp = !raw.SecondaryHeld && _secondaryHeld;
        _secondaryHeld = raw.SecondaryHeld;
        _scroll = raw.Scroll;

        _down.Clear(); _up.Clear();
        var now = raw.KeysHeld ?? NoKeys;
        // _held still has the last snapshot's keys here: with A held before and A and B now, only
        // B goes down. It is refilled after both loops.
        foreach (var k in now) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!now.Contains(k)) _up.Add(k);
        _held.Clear();
        foreach (var k in now) _held.Add(k);

        _touches.Clear();
        if (raw.Touches is { Count: > 0 }) _touches.AddRange(raw.Touches);
        else if (_pointerHeld || _pointerUp)
        {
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
    /// <summary>
    /// The same list is refilled by each snapshot, so a kept reference shows the later touches.
    /// </summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public bool GetMouseButton(int b) => b == 0 ? _pointerHeld : b == 1 && _secondaryHeld;
    public bool GetMouseButtonDown(int b) => b == 0 ? _pointerDown : b == 1 && _secondaryDown;
    public bool GetMouseButtonUp(int b) => b == 0 ? _pointerUp : b == 1 && _secondaryUp;
    public bool GetKey(KeyCode k) => _held.Contains(k);
    public bool GetKeyDown(KeyCode k) => _down.Contains(k);
    public bool GetKeyUp(KeyCode k) => _up.Contains(k);
    public bool AnyKeyDown => _down.Count > 0 || _pointerDown;
}
