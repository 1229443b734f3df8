using System.Runtime.CompilerServices;

namespace Tarvola.Desktop.Rendering;

/// <summary>
/// A value kept for each object the painter meets (a mesh, a texture, a label), found by the object's identity
/// and holding it weakly. The values are made ahead and a slot whose object the game let go is handed, value and
/// all, to the next object met, so meeting a new one mid-play makes nothing until more are alive at once than the
/// table ever held; only then does it grow. A slot given up first has its value released (GPU copies let go).
/// </summary>
public sealed class WeakIdentityTable<TKey, TValue> where TKey : class where TValue : class
{
    private readonly Func<TValue> _make;
    private readonly Action<TValue> _release;
    private WeakReference<TKey>[] _keys;
    private TValue[] _values;
    private int[] _hashes, _next, _buckets; // buckets and next hold a slot's index + 1; 0 ends a chain
    private bool[] _held;
    private int _used, _free = -1;

    /// <param name="capacity">Objects held at once before the table grows (rounded up to a power of two).</param>
    /// <param name="make">Makes a value ahead, for a slot not yet handed out.</param>
    /// <param name="release">Readies a value whose object was let go for the next object its slot is handed to.</param>
    public WeakIdentityTable(int capacity, Func<TValue> make, Action<TValue> release)
    {
        _make = make;
        _release = release;
        int size = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(4, capacity));
        _keys = []; _values = []; _hashes = []; _next = []; _buckets = []; _held = [];
        Resize(size);
    }

    /// <summary>Objects the table can hold at once before it grows.</summary>
    public int Capacity => _keys.Length;

    /// <summary>Slots holding an object now (some of whose objects may have been let go since the last sweep).</summary>
    public int Held { get; private set; }

    /// <summary>The value kept for <paramref name="key"/>; <paramref name="met"/>: the table had none for it, so the value is fresh or released.</summary>
    public TValue Get(TKey key, out bool met)
    {
        int hash = RuntimeHelpers.GetHashCode(key);
        for (int i = _buckets[hash & (_buckets.Length - 1)] - 1; i >= 0; i = _next[i] - 1)
            if (_hashes[i] == hash && _keys[i].TryGetTarget(out var k) && ReferenceEquals(k, key)) { met = false; return _values[i]; }
        met = true;
        int slot = Take();
        _keys[slot].SetTarget(key);
        _hashes[slot] = hash;
        _held[slot] = true;
        Held++;
        Link(slot);
        return _values[slot];
    }

    /// <summary>Releases every value made (the table's owner is closing).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _values.Length; i++) _release(_values[i]);
    }

    private int Take()
    {
        if (_free < 0 && _used == _keys.Length)
        {
            Sweep();
            if (_free < 0) Resize(_keys.Length * 2);
        }
        if (_free >= 0)
        {
            int f = _free;
            _free = _next[f] - 1;
            return f;
        }
        return _used++;
    }

    /// <summary>Gives up the slots whose objects were let go, releasing their values, and links the rest again.</summary>
    private void Sweep()
    {
        Array.Clear(_buckets);
        _free = -1;
        for (int i = _used - 1; i >= 0; i--)
        {
            if (_held[i] && !_keys[i].TryGetTarget(out _))
            {
                _held[i] = false;
                Held--;
                _release(_values[i]);
            }
            if (_held[i]) Link(i);
            else
            {
                _keys[i].SetTarget(null!);
                _next[i] = _free + 1;
                _free = i;
            }
        }
    }

    private void Link(int slot)
    {
        ref int head = ref _buckets[_hashes[slot] & (_buckets.Length - 1)];
        _next[slot] = head;
        head = slot + 1;
    }

    private void Resize(int size)
    {
        int old = _keys.Length;
        Array.Resize(ref _keys, size);
        Array.Resize(ref _values, size);
        Array.Resize(ref _hashes, size);
        Array.Resize(ref _held, size);
        _next = new int[size];
        _buckets = new int[size];
        for (int i = old; i < size; i++)
        {
            _keys[i] = new WeakReference<TKey>(null!);
            _values[i] = _make();
        }
        _free = -1;
        for (int i = _used - 1; i >= 0; i--)
        {
            if (_held[i]) Link(i);
            else { _next[i] = _free + 1; _free = i; }
        }
    }
}
