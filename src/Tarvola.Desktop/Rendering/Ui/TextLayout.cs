using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// Sets rich-text lines in a rect: word wrap, vertical truncation, best fit and the nine alignments.
/// Widths come from a measure function (text, size → width in the same units), so the layout is the
/// font's own and the maths runs without a window.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the largest size on the line (the toolkit's size estimates use the same).</summary>
    public const float LineHeight = 1.2f;

    public delegate float Measure(string text, float size);

    public static TextBlock Arrange(IReadOnlyList<List<TextRun>> lines, TextStyle style, Vector2 rect, Measure measure)
    {
        float size = style.FontSize;
        if (style.BestFit && style.FontSize > 0)
            size = BestFit(lines, style, rect, measure);
        float scale = style.FontSize > 0 ? size / style.FontSize : 1f;
        var set = Set(lines, style, rect, measure, scale);
        return Place(set, style, rect, size, measure);
    }

    /// <summary>
    /// True when <paramref name="text"/> sets as one run on one line whatever the rect: no line break, no tag
    /// read, no trailing space to trim, and no space a wrap could break at. Such a label (a score, a price, a
    /// timer) is set by <see cref="ArrangePlain"/> without making anything.
    /// </summary>
    public static bool IsPlain(string text, TextStyle style, bool rich)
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
    {
        float size = style.FontSize, baseSize = style.FontSize;
        if (style.BestFit && style.FontSize > 0)
        {
            int lo = Math.Max(1, Math.Min(style.MinSize, style.MaxSize)), hi = Math.Max(lo, style.MaxSize);
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                float runSize = baseSize * (mid / style.FontSize);
                bool fits = runSize * LineHeight * style.LineSpacing <= rect.Y + 1e-3f && measure(text, runSize) <= rect.X + 1e-3f;
                if (fits) lo = mid;
                else hi = mid - 1;
            }
            size = lo;
        }
        float scale = style.FontSize > 0 ? size / style.FontSize : 1f;
        float sized = baseSize * scale;
        float width = measure(text, sized), height = sized * LineHeight * style.LineSpacing;
        int col = (int)style.Alignment % 3, row = (int)style.Alignment / 3;
        float top = row switch { 0 => rect.Y, 1 => (rect.Y + height) * 0.5f, _ => height };
        float x = col switch { 0 => 0f, 1 => (rect.X - width) * 0.5f, _ => rect.X - width };
        into.Clear();
        into.Add(new PlacedRun(text, colour, sized, x, top - (height - sized) * 0.5f));
        return (size, new Vector2(MathF.Max(0, width), height));
    }

    private sealed record Line(List<TextRun> Runs, float Width, float Height);

    /// <summary>The largest size in the allowed range whose text fits the rect (the smallest when none does).</summary>
    private static float BestFit(IReadOnlyList<List<TextRun>> lines, TextStyle style, Vector2 rect, Measure measure)
    {
        int lo = Math.Max(1, Math.Min(style.MinSize, style.MaxSize)), hi = Math.Max(lo, style.MaxSize);
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(Set(lines, style with { Truncate = false }, rect, measure, mid / style.FontSize), rect, style.Wrap)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static bool Fits(List<Line> set, Vector2 rect, bool wrapped)
    {
        if (TotalHeight(set) > rect.Y + 1e-3f) return false;
        // A wrapped word longer than the rect still overflows it.
        foreach (var l in set)
            if (l.Width > rect.X + 1e-3f) return false;
        return true;
    }

    // Loops rather than LINQ: a label is set again whenever its text changes, and each query made garbage.
    private static float TotalHeight(List<Line> set)
    {
        float h = 0;
        foreach (var l in set) h += l.Height;
        return h;
    }

    private static List<Line> Set(IReadOnlyList<List<TextRun>> lines, TextStyle style, Vector2 rect, Measure measure, float scale)
    {
        var set = new List<Line>();
        foreach (var raw in lines)
        {
            var runs = new List<TextRun>(raw.Count);
            foreach (var r in raw) runs.Add(r with { size = r.size * scale });
            if (style.Wrap) set.AddRange(WrapLine(runs, rect.X, style, measure));
            else set.Add(Finish(runs, style, measure));
        }
        if (style.Truncate)
        {
            // Lines that do not fit whole are dropped; the first line always shows.
            float used = 0;
            int keep = 0;
            foreach (var l in set)
            {
                if (keep > 0 && used + l.Height > rect.Y + 1e-3f) break;
                used += l.Height;
                keep++;
            }
            set.RemoveRange(keep, set.Count - keep);
        }
        return set;
    }

    private static Line Finish(List<TextRun> runs, TextStyle style, Measure measure)
    {
        // Trailing spaces of a line do not count for its alignment.
        while (runs.Count > 1 && runs[^1].text.Length == 0) runs.RemoveAt(runs.Count - 1);
        if (runs.Count > 0) runs[^1] = runs[^1] with { text = runs[^1].text.TrimEnd(' ') };
        float width = 0, largest = runs.Count == 0 ? style.FontSize : float.MinValue;
        foreach (var r in runs)
        {
            width += measure(r.text, r.size);
            largest = MathF.Max(largest, r.size);
        }
        float height = largest * LineHeight * style.LineSpacing;
        return new Line(runs, width, height);
    }

    private static IEnumerable<Line> WrapLine(List<TextRun> runs, float maxWidth, TextStyle style, Measure measure)
    {
        var current = new List<TextRun>();
        float width = 0;
        foreach (var run in runs)
        {
            foreach (var word in Words(run.text))
            {
                float w = measure(word, run.size);
                float wTrim = measure(word.TrimEnd(' '), run.size);
                if (width > 0 && width + wTrim > maxWidth + 1e-3f)
                {
                    yield return Finish(current, style, measure);
                    current = new List<TextRun>();
                    width = 0;
                }
                Append(current, run, word);
                width += w;
            }
        }
        yield return Finish(current.Count > 0 ? current : new List<TextRun> { runs.Count > 0 ? runs[0] with { text = "" } : new TextRun("", Color.white, false, style.FontSize) }, style, measure);
    }

    private static void Append(List<TextRun> line, TextRun run, string word)
    {
        if (line.Count > 0 && line[^1].color == run.color && line[^1].size == run.size && line[^1].bold == run.bold)
            line[^1] = line[^1] with { text = line[^1].text + word };
        else line.Add(run with { text = word });
    }

    /// <summary>Words with the spaces after them.</summary>
    private static IEnumerable<string> Words(string s)
    {
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != ' ') continue;
            while (i + 1 < s.Length && s[i + 1] == ' ') i++;
            yield return s.Substring(start, i + 1 - start);
            start = i + 1;
        }
        if (start < s.Length) yield return s[start..];
    }

    private static TextBlock Place(List<Line> set, TextStyle style, Vector2 rect, float fontSize, Measure measure)
    {
        float total = TotalHeight(set);
        int col = (int)style.Alignment % 3, row = (int)style.Alignment / 3;
        float top = row switch { 0 => rect.Y, 1 => (rect.Y + total) * 0.5f, _ => total };
        var placed = new List<PlacedRun>();
        float widest = 0;
        foreach (var line in set)
        {
            float x = col switch { 0 => 0f, 1 => (rect.X - line.Width) * 0.5f, _ => rect.X - line.Width };
            widest = MathF.Max(widest, line.Width);
            foreach (var r in line.Runs)
            {
                // Each glyph box is as tall as its size, centred on the line.
                placed.Add(new PlacedRun(r.text, r.color, r.size, x, top - (line.Height - r.size) * 0.5f));
                x += measure(r.text, r.size);
            }
            top -= line.Height;
        }
        return new TextBlock(placed, fontSize, new Vector2(widest, total));
    }
}
