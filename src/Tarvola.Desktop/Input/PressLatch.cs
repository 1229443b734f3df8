using Tarvola.Engine.Inputs;

namespace Tarvola.Desktop.Input;

/// <summary>
/// Keeps every press the devices report between two frames. The window reads the keys and buttons many times
/// between frames; a key that went down and up again in that time is still held for the next frame and let go
/// in the one after, so the engine sees both its press and its release.
/// </summary>
public sealed class PressLatch
{
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _pressed = new();
    private readonly HashSet<KeyCode> _released = new();

    /// <summary>One reading of a key between frames: down or up right now.</summary>
    public void Look(KeyCode key, bool down)
    {
        if (down)
        {
            if (_down.Add(key)) _pressed.Add(key);
        }
        else if (_down.Remove(key)) _released.Add(key);
    }

    /// <summary>A press the device queued; the key may already be up again.</summary>
    public void Queued(KeyCode key)
    {
        _pressed.Add(key);
        if (!_down.Contains(key)) _released.Add(key);
    }

    /// <summary>The key went down since the last frame.</summary>
    public bool WentDown(KeyCode key) => _pressed.Contains(key);

    /// <summary>The key went up since the last frame.</summary>
    public bool WentUp(KeyCode key) => _released.Contains(key);

    /// <summary>
    /// Fills <paramref name="held"/> with what this frame sees held: the keys down now and those pressed since the
    /// last frame, even when already let go; then starts counting towards the next frame.
    /// </summary>
    public void TakeFrame(HashSet<KeyCode> held)
    {
        held.Clear();
        held.UnionWith(_down);
        held.UnionWith(_pressed);
        _pressed.Clear();
        _released.Clear();
    }

    /// <summary>Forgets everything, as when the window stops passing input on.</summary>
    public void Clear()
    {
        _down.Clear();
        _pressed.Clear();
        _released.Clear();
    }
}
