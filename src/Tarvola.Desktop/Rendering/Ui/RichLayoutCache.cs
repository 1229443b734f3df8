using System.Numerics;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// Rich labels set before, by their text and everything else their layout depends on: a label whose text goes back
/// to one it showed (a hint, a place, a toggled caption) is set again from here, without parsing or laying anything
/// out. The runs are kept in one buffer made ahead, so keeping a new text makes nothing either. Forgotten whole when
/// the fonts change or when it grows past its bound.
/// </summary>
public sealed class RichLayoutCache
{
    private readonly record struct Key(string Text, TextStyle Style, Vector2 Size, float PixelsPerUnit, bool Bold, bool Rich);

    private const int Bound = 512, RunRoom = Bound * 8;
    private readonly Dictionary<Key, (int Start, int Count)> _set = new(Bound);
    private readonly PlacedRun[] _runs = new PlacedRun[RunRoom];
    private int _used;
    private int _fontVersion = int.MinValue;

    /// <summary>Puts the runs set before for this label into <paramref name="into"/>; false when they have to be set.</summary>
    public bool TryFill(string text, TextStyle style, Vector2 size, float ppu, bool bold, bool rich, int fontVersion, List<PlacedRun> into)
    {
        if (fontVersion != _fontVersion)
        {
            Forget();
            _fontVersion = fontVersion;
            return false;
        }
        if (!_set.TryGetValue(new Key(text, style, size, ppu, bold, rich), out var at)) return false;
        into.Clear();
        for (int i = at.Start; i < at.Start + at.Count; i++) into.Add(_runs[i]);
        return true;
    }

    public void Keep(string text, TextStyle style, Vector2 size, float ppu, bool bold, bool rich, int fontVersion, IReadOnlyList<PlacedRun> runs)
    {
        if (fontVersion != _fontVersion)
        {
            Forget();
            _fontVersion = fontVersion;
        }
        if (runs.Count > RunRoom) return;
        if (_set.Count >= Bound || _used + runs.Count > RunRoom) Forget();
        for (int i = 0; i < runs.Count; i++) _runs[_used + i] = runs[i];
        _set[new Key(text, style, size, ppu, bold, rich)] = (_used, runs.Count);
        _used += runs.Count;
    }

    private void Forget()
    {
        _set.Clear();
        Array.Clear(_runs, 0, _used); // let go of the texts the runs are pieces of
        _used = 0;
    }
}
