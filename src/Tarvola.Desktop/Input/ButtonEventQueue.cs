using Tarvola.Engine.Inputs;

namespace Tarvola.Desktop.Input;

/// <summary>
/// The presses and releases of the buttons in the order the window reported them, until the frames take them.
/// A fixed ring: filling it allocates nothing, and when it is full an event is dropped (the button's polled
/// state puts things right once the queue has emptied).
/// </summary>
public sealed class ButtonEventQueue
{
    private readonly (KeyCode Key, bool Down)[] _events = new (KeyCode, bool)[64];
    private int _first, _count;

    public bool IsEmpty => _count == 0;

    /// <summary>Events dropped because the queue was full.</summary>
    public int Dropped { get; private set; }

    public void Add(KeyCode key, bool down)
    {
        if (_count == _events.Length)
        {
            Dropped++;
            return;
        }
        _events[(_first + _count) % _events.Length] = (key, down);
        _count++;
    }

    /// <summary>Hands the events on in order, up to the first the latch leaves for a later frame.</summary>
    public void FeedTo(PressLatch latch)
    {
        while (_count > 0)
        {
            var (key, down) = _events[_first];
            if (!latch.Took(key, down)) return;
            _first = (_first + 1) % _events.Length;
            _count--;
        }
    }

    public void Clear() => _first = _count = 0;
}
