using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// Sets a label's text in a rect: a plain one here, in place; rich-text lines (word wrap, vertical truncation,
/// best fit and the nine alignments) through <see cref="TextSetter"/>. Widths come from a measure function (text,
/// size → width in the same units), so the layout is the font's own and the maths runs without a window.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the largest size on the line (the toolkit's size estimates use the same).</summary>
    public const float LineHeight = 1.2f;

    public delegate float Measure(ReadOnlySpan<char> text, float size);

    /// <summary>Sets lines already split into runs (a painter sets its labels' texts through its own <see cref="TextSetter"/>).</summary>
    public static TextBlock Arrange(IReadOnlyList<List<TextRun>> lines, TextStyle style, Vector2 rect, Measure measure)
        => new TextSetter().Arrange(lines, style, rect, measure);

    /// <summary>
    /// True when <paramref name="text"/> sets as one run on one line whatever the rect: no line break, no tag
    /// read, no trailing space to trim, and no space a wrap could break at. Such a label (a score, a price, a
    /// timer) is set by <see cref="ArrangePlain"/> without making anything.
    /// </summary>
    public static bool IsPlain(ReadOnlySpan<char> text, TextStyle style, bool rich)
    {
        if (text.Length == 0 || text[^1] == ' ' || text.Contains('\n')) return false;
        if (rich && text.Contains('<')) return false;
        return !(style.Wrap && text.Contains(' '));
    }

    /// <summary>
    /// Sets a text that <see cref="IsPlain"/> (in <paramref name="colour"/>, at the style's size) into
    /// <paramref name="into"/>, exactly as <see cref="Arrange"/> would, allocating nothing.
    /// </summary>
    public static (float FontSize, Vector2 Size) ArrangePlain(string text, Color colour, TextStyle style, Vector2 rect, Measure measure, List<PlacedRun> into)
        => ArrangePlain(text.AsMemory(), colour, style, rect, measure, into);

    /// <summary>As <see cref="ArrangePlain(string, Color, TextStyle, Vector2, Measure, List{PlacedRun})"/>, for characters kept elsewhere (a label's buffer).</summary>
    public static (float FontSize, Vector2 Size) ArrangePlain(ReadOnlyMemory<char> text, Color colour, TextStyle style, Vector2 rect, Measure measure, List<PlacedRun> into)
    {
        float size = style.FontSize, baseSize = style.FontSize;
        if (style.BestFit && style.FontSize > 0)
        {
            int lo = Math.Max(1, Math.Min(style.MinSize, style.MaxSize)), hi = Math.Max(lo, style.MaxSize);
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                float runSize = baseSize * (mid / style.FontSize);
                bool fits = runSize * LineHeight * style.LineSpacing <= rect.Y + 1e-3f && measure(text.Span, runSize) <= rect.X + 1e-3f;
                if (fits) lo = mid;
                else hi = mid - 1;
            }
            size = lo;
        }
        float scale = style.FontSize > 0 ? size / style.FontSize : 1f;
        float sized = baseSize * scale;
        float width = measure(text.Span, sized), height = sized * LineHeight * style.LineSpacing;
        int col = (int)style.Alignment % 3, row = (int)style.Alignment / 3;
        float top = row switch { 0 => rect.Y, 1 => (rect.Y + height) * 0.5f, _ => height };
        float x = col switch { 0 => 0f, 1 => (rect.X - width) * 0.5f, _ => rect.X - width };
        into.Clear();
        into.Add(new PlacedRun(text, colour, sized, x, top - (height - sized) * 0.5f));
        return (size, new Vector2(MathF.Max(0, width), height));
    }
}
