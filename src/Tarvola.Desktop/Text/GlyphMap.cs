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

    public unsafe GlyphMap(Font font)
    {
        Array.Fill(_low, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int value = font.Glyphs[i].Value;
            if (value == '?') _fallback = i;
            if ((uint)value < Direct) { if (_low[value] < 0) _low[value] = i; }
            else _high.TryAdd(value, i);
        }
    }

    public int IndexOf(int codepoint)
    {
        if ((uint)codepoint < Direct) return _low[codepoint] is var i && i >= 0 ? i : _fallback;
        return _high.TryGetValue(codepoint, out int j) ? j : _fallback;
    }
}
