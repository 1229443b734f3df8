using System.Numerics;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// Rich labels set before, by their text and everything else their layout depends on: a label whose text goes back
/// to one it showed (a hint, a place, a toggled caption) is set again from here, without parsing or laying anything
/// out. Forgotten whole when the fonts change or when it grows past its bound.
/// </summary>
public sealed class RichLayoutCache
{
    private readonly record struct Key(string Text, TextStyle Style, Vector2 Size, float PixelsPerUnit, bool Bold, bool Rich);

    private const int Bound = 512;
    private readonly Dictionary<Key, PlacedRun[]> _set = new();
    private int _fontVersion = int.MinValue;

    /// <summary>Puts the runs set before for this label into <paramref name="into"/>; false when they have to be set.</summary>
    public bool TryFill(string text, TextStyle style, Vector2 size, float ppu, bool bold, bool rich, int fontVersion, List<PlacedRun> into)
    {
        if (fontVersion != _fontVersion)
        {
            _set.Clear();
            _fontVersion = fontVersion;
            return false;
        }
        if (!_set.TryGetValue(new Key(text, style, size, ppu, bold, rich), out var runs)) return false;
        into.Clear();
        into.AddRange(runs);
        return true;
    }

    public void Keep(string text, TextStyle style, Vector2 size, float ppu, bool bold, bool rich, int fontVersion, IReadOnlyList<PlacedRun> runs)
    {
        if (fontVersion != _fontVersion)
        {
            _set.Clear();
            _fontVersion = fontVersion;
        }
        if (_set.Count >= Bound) _set.Clear();
        var copy = new PlacedRun[runs.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = runs[i];
        _set[new Key(text, style, size, ppu, bold, rich)] = copy;
    }
}
