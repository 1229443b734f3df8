using System.Numerics;
using Tarvola.Engine.Inputs;

namespace Tarvola.Engine.Hosting;

/// <summary>Queued device states, one per frame; the last one stays while nothing new is queued.</summary>
public sealed class ScriptedInput
{
    private readonly Queue<RawInput> _queue = new();
    private RawInput _current;
    private RawInput _last; // the newest queued state
    private readonly HashSet<KeyCode> _heldKeys = new();

    public ScriptedInput(Vector2 start) { _current.PointerPosition = start; }

    public Vector2 Position => _queue.Count > 0 ? _last.PointerPosition : _current.PointerPosition;

    private void Enqueue(Vector2 pos, bool held, float scroll = 0f)
    {
        _last = new RawInput { PointerPosition = pos, PointerHeld = held, Scroll = scroll, KeysHeld = new HashSet<KeyCode>(_heldKeys) };
        _queue.Enqueue(_last);
    }

    private bool LastHeld => _queue.Count > 0 ? _last.PointerHeld : _current.PointerHeld;

    public void Press(float x, float y) => Enqueue(new Vector2(x, y), true);
    public void MoveTo(float x, float y) => Enqueue(new Vector2(x, y), LastHeld);
    public void Release(float x, float y) => Enqueue(new Vector2(x, y), false);
    public void Release() => Enqueue(Position, false);
    public void Scroll(float amount) => Enqueue(Position, LastHeld, amount);

    /// <summary>Press at the current point, move by (dx, dy) over <paramref name="frames"/> frames, release.</summary>
    public void Swipe(float dx, float dy, int frames = 3)
    {
        var start = Position;
        Enqueue(start, true);
        for (int i = 1; i <= frames; i++) Enqueue(start + new Vector2(dx, dy) * (i / (float)frames), true);
        Enqueue(start + new Vector2(dx, dy), false);
    }

    /// <summary>A key pressed for one frame and released on the next.</summary>
    public void KeyDown(KeyCode key)
    {
        _heldKeys.Add(key);
        Enqueue(Position, LastHeld);
        _heldKeys.Remove(key);
        Enqueue(Position, LastHeld);
    }

    public void KeyHold(KeyCode key) { _heldKeys.Add(key); Enqueue(Position, LastHeld); }
    public void KeyRelease(KeyCode key) { _heldKeys.Remove(key); Enqueue(Position, LastHeld); }

    public int Pending => _queue.Count;

    internal RawInput NextFrame()
    {
        if (_queue.Count > 0) _current = _queue.Dequeue();
        else _current.Scroll = 0f;
        return _current;
    }
}
