using System.Numerics;

namespace Tarvola.Engine.Core;

/// <summary>
/// One update list (Update or LateUpdate) in the order behaviours started, with a bit per place that is set
/// whenever the behaviour there may be ready to run. A frame visits only set places; a behaviour found not ready
/// loses its bit until it is enabled or activated again, so resting behaviours cost nothing per frame.
/// </summary>
internal sealed class UpdateRoster
{
    private readonly List<Behaviour?> _items = new();
    private ulong[] _ready = new ulong[1];
    private bool _holes;

    public int Count => _items.Count;
    public Behaviour? this[int i] => _items[i];

    /// <summary>Appends <paramref name="b"/>, ready to run, and returns its place.</summary>
    public int Add(Behaviour b)
    {
        int i = _items.Count;
        _items.Add(b);
        if ((i >> 6) >= _ready.Length) Array.Resize(ref _ready, _ready.Length * 2);
        _ready[i >> 6] |= 1UL << i;
        return i;
    }

    /// <summary>Makes room for <paramref name="more"/> places past those taken, so taking them grows nothing.</summary>
    public void MakeRoom(int more)
    {
        if (more <= 0) return;
        int needed = _items.Count + more;
        _items.EnsureCapacity(needed);
        int words = (needed + 63) >> 6;
        if (words > _ready.Length) Array.Resize(ref _ready, Math.Max(words, _ready.Length * 2));
    }

    /// <summary>Notes that the behaviour at <paramref name="i"/> may be ready again.</summary>
    public void MarkReady(int i)
    {
        if (i >= 0 && i < _items.Count) _ready[i >> 6] |= 1UL << i;
    }

    /// <summary>Drops the bit of a place whose behaviour was found not ready.</summary>
    public void Rest(int i) => _ready[i >> 6] &= ~(1UL << i);

    /// <summary>
    /// The first place at or after <paramref name="from"/> and before <paramref name="end"/> that may be ready,
    /// or −1. Reads the bits afresh, so a behaviour enabled by an earlier call this frame is found.
    /// </summary>
    public int Next(int from, int end)
    {
        if (from >= end) return -1;
        int w = from >> 6;
        ulong bits = _ready[w] & (~0UL << from);
        while (bits == 0)
        {
            if (++w << 6 >= end) return -1;
            bits = _ready[w];
        }
        int i = (w << 6) + BitOperations.TrailingZeroCount(bits);
        return i < end ? i : -1;
    }

    /// <summary>Leaves a hole where a destroyed behaviour stood; holes close after the frame's pass.</summary>
    public bool Forget(Behaviour b, int slot)
    {
        if (slot < 0 || slot >= _items.Count || _items[slot] != b) return false;
        _items[slot] = null;
        Rest(slot);
        _holes = true;
        return true;
    }

    /// <summary>Closes the holes, keeping the order, and tells each moved behaviour its new place.</summary>
    public void Compact(bool late)
    {
        if (!_holes) return;
        _holes = false;
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            bool ready = (_ready[r >> 6] & (1UL << r)) != 0;
            if (late) b.lateUpdateSlot = w; else b.updateSlot = w;
            _items[w] = b;
            if (ready) _ready[w >> 6] |= 1UL << w; else _ready[w >> 6] &= ~(1UL << w);
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        for (int i = w; i < (_ready.Length << 6); i++)
        {
            if ((i & 63) == 0) { Array.Clear(_ready, i >> 6, _ready.Length - (i >> 6)); break; }
            _ready[i >> 6] &= ~(1UL << i);
        }
    }
}
