using System.Numerics;
using System.Runtime.InteropServices;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Rendering.Ui;

/// <summary>
/// Sets rich-text lines in a rect (word wrap, vertical truncation, best fit, the nine alignments) into buffers it
/// keeps: the runs are pieces of the label's own text, so a label given a new text is read and set without making
/// anything once the buffers have room. One setter serves one painter.
/// </summary>
public sealed class TextSetter
{
    private readonly record struct Run(ReadOnlyMemory<char> Chars, Color Color, bool Bold, float Size);
    private readonly record struct Line(int First, int Count, float Width, float Height);

    private readonly RichTextReader _reader = new();
    private readonly List<RichSpan> _spans = new(32);
    private readonly List<Run> _source = new(32);
    private readonly List<int> _sourceLines = new(8); // where each line's runs start in _source
    private readonly List<Run> _runs = new(64);
    private readonly List<Line> _lines = new(16);

    /// <summary>Reads <paramref name="text"/> (its tags when <paramref name="rich"/>) and sets it into <paramref name="into"/>.</summary>
    public (float FontSize, Vector2 Size) Set(string text, Color baseColour, bool bold, float baseSize, bool rich,
        TextStyle style, Vector2 rect, TextLayout.Measure measure, List<PlacedRun> into)
    {
        _reader.Read(text, baseColour, bold, baseSize, rich, _spans);
        _source.Clear(); _sourceLines.Clear();
        foreach (var s in _spans)
        {
            if (s.line == _sourceLines.Count) _sourceLines.Add(_source.Count);
            _source.Add(new Run(text.AsMemory(s.start, s.length), s.color, s.bold, s.size));
        }
        return Arrange(style, rect, measure, into);
    }

    /// <summary>Sets lines already split into runs.</summary>
    public TextBlock Arrange(IReadOnlyList<List<TextRun>> lines, TextStyle style, Vector2 rect, TextLayout.Measure measure)
    {
        _source.Clear(); _sourceLines.Clear();
        foreach (var line in lines)
        {
            _sourceLines.Add(_source.Count);
            foreach (var r in line) _source.Add(new Run(r.text.AsMemory(), r.color, r.bold, r.size));
        }
        var placed = new List<PlacedRun>();
        var (size, block) = Arrange(style, rect, measure, placed);
        return new TextBlock(placed, size, block);
    }

    private (float FontSize, Vector2 Size) Arrange(TextStyle style, Vector2 rect, TextLayout.Measure measure, List<PlacedRun> into)
    {
        float size = style.FontSize;
        if (style.BestFit && style.FontSize > 0)
            size = BestFit(style, rect, measure);
        float scale = style.FontSize > 0 ? size / style.FontSize : 1f;
        SetLines(style, rect, measure, scale);
        return (size, Place(style, rect, measure, into));
    }

    /// <summary>The largest size in the allowed range whose text fits the rect (the smallest when none does).</summary>
    private float BestFit(TextStyle style, Vector2 rect, TextLayout.Measure measure)
    {
        int lo = Math.Max(1, Math.Min(style.MinSize, style.MaxSize)), hi = Math.Max(lo, style.MaxSize);
        var whole = style with { Truncate = false };
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            SetLines(whole, rect, measure, mid / style.FontSize);
            if (Fits(rect)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private bool Fits(Vector2 rect)
    {
        if (TotalHeight() > rect.Y + 1e-3f) return false;
        // A wrapped word longer than the rect still overflows it.
        foreach (var l in _lines)
            if (l.Width > rect.X + 1e-3f) return false;
        return true;
    }

    private float TotalHeight()
    {
        float h = 0;
        foreach (var l in _lines) h += l.Height;
        return h;
    }

    private void SetLines(TextStyle style, Vector2 rect, TextLayout.Measure measure, float scale)
    {
        _runs.Clear(); _lines.Clear();
        for (int l = 0; l < _sourceLines.Count; l++)
        {
            int from = _sourceLines[l], to = l + 1 < _sourceLines.Count ? _sourceLines[l + 1] : _source.Count;
            if (style.Wrap) Wrap(from, to, scale, rect.X, style, measure);
            else
            {
                int first = _runs.Count;
                for (int i = from; i < to; i++) _runs.Add(Scaled(i, scale));
                Finish(first, style, measure);
            }
        }
        if (style.Truncate)
        {
            // Lines that do not fit whole are dropped; the first line always shows.
            float used = 0;
            int keep = 0;
            foreach (var l in _lines)
            {
                if (keep > 0 && used + l.Height > rect.Y + 1e-3f) break;
                used += l.Height;
                keep++;
            }
            _lines.RemoveRange(keep, _lines.Count - keep);
        }
    }

    private Run Scaled(int i, float scale) => _source[i] with { Size = _source[i].Size * scale };

    /// <summary>Ends the line whose runs start at <paramref name="first"/> and run to the end of the buffer.</summary>
    private void Finish(int first, TextStyle style, TextLayout.Measure measure)
    {
        // Trailing spaces of a line do not count for its alignment.
        while (_runs.Count - first > 1 && _runs[^1].Chars.Length == 0) _runs.RemoveAt(_runs.Count - 1);
        if (_runs.Count > first)
        {
            var last = _runs[^1].Chars;
            _runs[^1] = _runs[^1] with { Chars = last[..last.Span.TrimEnd(' ').Length] };
        }
        float width = 0, largest = _runs.Count == first ? style.FontSize : float.MinValue;
        for (int i = first; i < _runs.Count; i++)
        {
            width += measure(_runs[i].Chars.Span, _runs[i].Size);
            largest = MathF.Max(largest, _runs[i].Size);
        }
        _lines.Add(new Line(first, _runs.Count - first, width, largest * TextLayout.LineHeight * style.LineSpacing));
    }

    private void Wrap(int from, int to, float scale, float maxWidth, TextStyle style, TextLayout.Measure measure)
    {
        int first = _runs.Count;
        float width = 0;
        for (int r = from; r < to; r++)
        {
            var run = Scaled(r, scale);
            var rest = run.Chars;
            while (NextWord(ref rest) is { IsEmpty: false } word)
            {
                float w = measure(word.Span, run.Size);
                float wTrim = measure(word.Span.TrimEnd(' '), run.Size);
                if (width > 0 && width + wTrim > maxWidth + 1e-3f)
                {
                    Finish(first, style, measure);
                    first = _runs.Count;
                    width = 0;
                }
                Append(first, run, word);
                width += w;
            }
        }
        if (_runs.Count == first)
            _runs.Add(to > from ? Scaled(from, scale) with { Chars = ReadOnlyMemory<char>.Empty } : new Run(ReadOnlyMemory<char>.Empty, Color.white, false, style.FontSize));
        Finish(first, style, measure);
    }

    private void Append(int first, Run run, ReadOnlyMemory<char> word)
    {
        if (_runs.Count > first && _runs[^1].Color == run.Color && _runs[^1].Size == run.Size && _runs[^1].Bold == run.Bold)
            _runs[^1] = _runs[^1] with { Chars = Join(_runs[^1].Chars, word) };
        else _runs.Add(run with { Chars = word });
    }

    /// <summary>
    /// Two pieces as one: words of one run lie next to each other in the label's text, so the piece just grows; two
    /// runs alike in look but apart in the text (a tag between them) are joined into a new string.
    /// </summary>
    private static ReadOnlyMemory<char> Join(ReadOnlyMemory<char> a, ReadOnlyMemory<char> b)
    {
        if (a.IsEmpty) return b;
        if (MemoryMarshal.TryGetString(a, out var sa, out int ia, out int la) && MemoryMarshal.TryGetString(b, out var sb, out int ib, out int lb) &&
            ReferenceEquals(sa, sb) && ia + la == ib)
            return sa.AsMemory(ia, la + lb);
        return string.Concat(a.Span, b.Span).AsMemory();
    }

    /// <summary>The next word of <paramref name="rest"/> with the spaces after it (empty when none is left).</summary>
    private static ReadOnlyMemory<char> NextWord(ref ReadOnlyMemory<char> rest)
    {
        var s = rest.Span;
        int i = s.IndexOf(' ');
        if (i < 0)
        {
            var last = rest;
            rest = ReadOnlyMemory<char>.Empty;
            return last;
        }
        while (i + 1 < s.Length && s[i + 1] == ' ') i++;
        var word = rest[..(i + 1)];
        rest = rest[(i + 1)..];
        return word;
    }

    private Vector2 Place(TextStyle style, Vector2 rect, TextLayout.Measure measure, List<PlacedRun> into)
    {
        into.Clear();
        float total = TotalHeight();
        int col = (int)style.Alignment % 3, row = (int)style.Alignment / 3;
        float top = row switch { 0 => rect.Y, 1 => (rect.Y + total) * 0.5f, _ => total };
        float widest = 0;
        foreach (var line in _lines)
        {
            float x = col switch { 0 => 0f, 1 => (rect.X - line.Width) * 0.5f, _ => rect.X - line.Width };
            widest = MathF.Max(widest, line.Width);
            for (int i = line.First; i < line.First + line.Count; i++)
            {
                var r = _runs[i];
                // Each glyph box is as tall as its size, centred on the line.
                into.Add(new PlacedRun(r.Chars, r.Color, r.Size, x, top - (line.Height - r.Size) * 0.5f));
                x += measure(r.Chars.Span, r.Size);
            }
            top -= line.Height;
        }
        return new Vector2(widest, total);
    }
}
