using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvola.Engine.Physics3D;

/// <summary>
/// Values by pair key, walked in the order of the slots they sit in. A freed slot is the next one taken (the
/// last freed first) and a new one is added after all the others, so the walk comes in the order a dictionary's
/// entries would. Free slots are skipped by a bit map: a table that once held thousands of pairs (a scene's
/// line-up) and now holds a handful is walked at the cost of the handful.
/// </summary>
internal sealed class ContactTable<T> where T : struct
{
    private readonly Dictionary<long, int> _slotOf;
    private long[] _keys;
    private T[] _values;
    private ulong[] _used;
    private int[] _free;
    private int _freeCount;
    private int _slotCount;

    /// <summary>A table that holds <paramref name="capacity"/> pairs before it grows.</summary>
    public ContactTable(int capacity = 16)
    {
        capacity = Math.Max(capacity, 1);
        _slotOf = new Dictionary<long, int>(capacity);
        _keys = new long[capacity];
        _values = new T[capacity];
        _used = new ulong[(capacity + 63) >> 6];
        _free = new int[capacity];
    }

    public int Count => _slotOf.Count;

    /// <summary>The value kept for <paramref name="key"/>, or a null reference.</summary>
    public ref T Find(long key)
    {
        if (!_slotOf.TryGetValue(key, out int slot)) return ref Unsafe.NullRef<T>();
        return ref _values[slot];
    }

    public bool Contains(long key) => _slotOf.ContainsKey(key);

    /// <summary>The value kept for <paramref name="key"/>, given a slot (with a default value) when it had none.</summary>
    public ref T FindOrAdd(long key, out bool existed)
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slotOf, key, out existed);
        if (!existed)
        {
            slot = TakeSlot();
            _keys[slot] = key;
            _values[slot] = default;
        }
        return ref _values[slot];
    }

    public bool Remove(long key, out T value)
    {
        if (!_slotOf.Remove(key, out int slot)) { value = default; return false; }
        value = _values[slot];
        _values[slot] = default; // lets go of what the value refers to
        _used[slot >> 6] &= ~(1UL << slot);
        if (_freeCount == _free.Length) Array.Resize(ref _free, 2 * _free.Length);
        _free[_freeCount++] = slot;
        return true;
    }

    private int TakeSlot()
    {
        int slot;
        if (_freeCount > 0) slot = _free[--_freeCount];
        else
        {
            slot = _slotCount++;
            if (slot == _keys.Length)
            {
                Array.Resize(ref _keys, 2 * slot);
                Array.Resize(ref _values, 2 * slot);
            }
            if ((slot >> 6) == _used.Length) Array.Resize(ref _used, 2 * _used.Length);
        }
        _used[slot >> 6] |= 1UL << slot;
        return slot;
    }

    /// <summary>The keys and values in slot order; the table must not change during the walk.</summary>
    public Enumerator GetEnumerator() => new(this);

    public struct Enumerator
    {
        private readonly ContactTable<T> _table;
        private int _word;
        private ulong _bits;
        private int _slot;

        internal Enumerator(ContactTable<T> table)
        {
            _table = table;
            _word = 0;
            _bits = table._used.Length > 0 ? table._used[0] : 0;
            _slot = -1;
        }

        public bool MoveNext()
        {
            var used = _table._used;
            while (_bits == 0)
            {
                if (++_word >= used.Length) return false;
                _bits = used[_word];
            }
            int bit = BitOperations.TrailingZeroCount(_bits);
            _bits &= _bits - 1;
            _slot = (_word << 6) + bit;
            return true;
        }

        public readonly (long key, T value) Current => (_table._keys[_slot], _table._values[_slot]);
    }
}
