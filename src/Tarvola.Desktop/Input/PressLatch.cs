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
    // What the last frame saw held, so a second tap waits until a frame has seen the first one let go.
    private readonly HashSet<KeyCode> _shown = new();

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

    /// <summary>
    /// A press or release the device reported as it happened, in the order it happened. A press that would
    /// fold into the tap this frame or the last one already shows is not taken (false): it waits for a later
    /// frame, so two quick taps reach the game as two.
    /// </summary>
    public bool Took(KeyCode key, bool down)
    {
        if (!down)
        {
            Look(key, false);
            return true;
        }
        if (_down.Contains(key)) return true;
        if (_pressed.Contains(key) || _shown.Contains(key)) return false;
        Look(key, true);
        return true;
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
        _shown.Clear();
        _shown.UnionWith(held);
        _pressed.Clear();
        _released.Clear();
    }

    /// <summary>Forgets everything, as when the window stops passing input on.</summary>
    public void Clear()
    {
        _down.Clear();
        _pressed.Clear();
        _released.Clear();
        _shown.Clear();
    }
}
