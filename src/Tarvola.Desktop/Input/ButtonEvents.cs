using System.Numerics;
using Tarvola.Engine.Inputs;

namespace Tarvola.Desktop.Input;

/// <summary>
/// The presses and releases of the buttons in the order the window reported them, each with where the pointer
/// was, until the frames take them. A frame that takes a press of the primary button shows the pointer where it
/// went down. A drag that began and ended before any frame saw it (a flick during a long frame) is played out
/// over frames: held where it began, held where it ended, then let go, so the game sees it move.
/// The queue is a fixed ring: filling it allocates nothing, and when it is full an event is dropped (the
/// button's polled state puts things right once the queue has emptied).
/// </summary>
public sealed class ButtonEvents
{
    private enum Flick { None, Seen, EndShowing }

    private readonly (KeyCode Key, bool Down, Vector2 At)[] _events = new (KeyCode, bool, Vector2)[64];
    private int _first, _count;
    private Vector2? _pressedAt;
    private Flick _flick;
    private Vector2 _flickEnd;

    public bool IsEmpty => _count == 0;

    /// <param name="at">The pointer in window pixels when it happened.</param>
    public void Add(KeyCode key, bool down, Vector2 at)
    {
        if (_count == _events.Length) return;
        _events[(_first + _count) % _events.Length] = (key, down, at);
        _count++;
    }

    /// <summary>Hands the events on in order, up to the first that belongs to a later frame.</summary>
    public void FeedTo(PressLatch latch)
    {
        while (_count > 0)
        {
            var (key, down, at) = _events[_first];
            if (key == KeyCode.Mouse0 && !down)
            {
                if (_flick != Flick.None) return;
                // Let go somewhere else before a frame saw the press: a frame must see it held there first.
                if (latch.WentDown(key) && _pressedAt is Vector2 from && from != at)
                {
                    _flick = Flick.Seen;
                    _flickEnd = at;
                    return;
                }
            }
            if (!latch.Took(key, down)) return;
            if (key == KeyCode.Mouse0 && down) _pressedAt = at;
            _first = (_first + 1) % _events.Length;
            _count--;
        }
    }

    /// <summary>Where the frame now taken shows the pointer, or null for where it is; then starts the next frame.</summary>
    public Vector2? TakeFrame()
    {
        Vector2? shown = _pressedAt;
        _pressedAt = null;
        switch (_flick)
        {
            case Flick.Seen:
                _flick = Flick.EndShowing;
                break;
            case Flick.EndShowing:
                shown = _flickEnd;
                _flick = Flick.None;
                break;
        }
        return shown;
    }

    public void Clear()
    {
        _first = _count = 0;
        _pressedAt = null;
        _flick = Flick.None;
    }
}
