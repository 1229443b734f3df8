using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tarvola.Game.Data;

/// <summary>
/// The saved user data: text keys to <see cref="SavedValue"/>s, in the order a dictionary keeps them (the file's
/// order). Seen as a dictionary of objects it hands out boxed numbers; the store itself reads and writes the
/// values unboxed, so a balance or a payout time changed every second makes no garbage.
/// </summary>
public sealed class SavedEntries : IDictionary<string, object?>
{
    private readonly Dictionary<string, SavedValue> _values;

    public SavedEntries() => _values = new(StringComparer.Ordinal);

    /// <summary>The entries of <paramref name="source"/>, in its order.</summary>
    public SavedEntries(IEnumerable<KeyValuePair<string, object?>> source) : this()
    {
        foreach (var (key, value) in source) _values[key] = SavedValue.Of(value);
    }

    public int Count => _values.Count;

    public Dictionary<string, SavedValue>.KeyCollection Keys => _values.Keys;

    public bool TryGet(string key, out SavedValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, SavedValue value) => _values[key] = value;

    public bool Remove(string key) => _values.Remove(key);

    public bool ContainsKey(string key) => _values.ContainsKey(key);

    public void Clear() => _values.Clear();

    /// <summary>The entries unboxed, in order, walked without garbage.</summary>
    public Slots Unboxed => new(_values);

    public readonly struct Slots(Dictionary<string, SavedValue> values)
    {
        public Dictionary<string, SavedValue>.Enumerator GetEnumerator() => values.GetEnumerator();
    }

    // ------------------------------------------------------------------ the general face

    public object? this[string key]
    {
        get => _values[key].Boxed;
        set => _values[key] = SavedValue.Of(value);
    }

    ICollection<string> IDictionary<string, object?>.Keys => _values.Keys;

    ICollection<object?> IDictionary<string, object?>.Values => _values.Values.Select(v => v.Boxed).ToList();

    public bool IsReadOnly => false;

    public void Add(string key, object? value) => _values.Add(key, SavedValue.Of(value));

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out object? value)
    {
        bool found = _values.TryGetValue(key, out var v);
        value = found ? v.Boxed : null;
        return found;
    }

    public void Add(KeyValuePair<string, object?> item) => Add(item.Key, item.Value);

    public bool Contains(KeyValuePair<string, object?> item)
        => _values.TryGetValue(item.Key, out var v) && Equals(v.Boxed, item.Value);

    public void CopyTo(KeyValuePair<string, object?>[] array, int arrayIndex)
    {
        foreach (var pair in this) array[arrayIndex++] = pair;
    }

    public bool Remove(KeyValuePair<string, object?> item) => Contains(item) && _values.Remove(item.Key);

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator()
    {
        foreach (var (key, value) in _values) yield return new(key, value.Boxed);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
