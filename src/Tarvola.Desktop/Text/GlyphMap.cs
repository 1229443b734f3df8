using Raylib_cs;

namespace Tarvola.Desktop.Text;

/// <summary>
/// Which glyph of a loaded font draws a codepoint, answered as Raylib's own lookup answers it (the first glyph
/// of that value, else the last '?', else the first glyph), but worked out once per font: Raylib searches the
/// whole glyph list through a native call for every letter drawn or measured.
/// </summary>
public sealed class GlyphMap
{
    private const int Direct = 256;
    private readonly int[] _low = new int[Direct];
    private readonly Dictionary<int, int> _high = new();
    private readonly int _fallback;
    private readonly int[] _values;

    public unsafe GlyphMap(Font font)
    {
        Array.Fill(_low, -1);
        _values = new int[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int value = _values[i] = font.Glyphs[i].Value;
            if (value == '?') _fallback = i;
            if ((uint)value < Direct) { if (_low[value] < 0) _low[value] = i; }
            else _high.TryAdd(value, i);
        }
    }

    /// <summary>True when the font holds the same glyph values in the same order, so this map answers for it too.</summary>
    public unsafe bool Describes(Font font)
    {
        if (font.GlyphCount != _values.Length || (font.GlyphCount > 0 && font.Glyphs is null)) return false;
        for (int i = 0; i < _values.Length; i++)
            if (font.Glyphs[i].Value != _values[i]) return false;
        return true;
    }

    public int IndexOf(int codepoint)
    {
        if ((uint)codepoint < Direct) return _low[codepoint] is var i && i >= 0 ? i : _fallback;
        return _high.TryGetValue(codepoint, out int j) ? j : _fallback;
    }
}
