using System.Globalization;
using System.Text;

namespace Tarvola.Engine.UI;

/// <summary>The small rich-text subset the game writes.</summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromBytes(255, 0, 0), ["green"] = Color.FromBytes(0, 128, 0), ["blue"] = Color.FromBytes(0, 0, 255),
        ["white"] = Color.white, ["black"] = Color.black, ["yellow"] = Color.FromBytes(255, 255, 0),
        ["orange"] = Color.FromBytes(255, 165, 0), ["grey"] = Color.FromBytes(128, 128, 128), ["gray"] = Color.FromBytes(128, 128, 128),
        ["cyan"] = Color.FromBytes(0, 255, 255), ["magenta"] = Color.FromBytes(255, 0, 255), ["lime"] = Color.FromBytes(0, 255, 0),
        ["purple"] = Color.FromBytes(128, 0, 128),
    };

    // Colour names are looked up by the tag's characters in place.
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    public static List<List<TextRun>> Parse(string text, Color baseColor, bool baseBold, float baseSize, bool rich = true)
    {
        text ??= "";
        var spans = new List<RichSpan>();
        new RichTextReader().Read(text, baseColor, baseBold, baseSize, rich, spans);
        var lines = new List<List<TextRun>>();
        foreach (var s in spans)
        {
            if (s.line == lines.Count) lines.Add(new List<TextRun>());
            lines[^1].Add(new TextRun(text.Substring(s.start, s.length), s.color, s.bold, s.size));
        }
        return lines;
    }

    internal static bool TryTag(ReadOnlySpan<char> tag, out (char kind, Color color, float size) apply)
    {
        apply = default;
        switch (tag)
        {
            case "/color": apply.kind = 'C'; return true;
            case "b": apply.kind = 'b'; return true;
            case "/b": apply.kind = 'B'; return true;
            case "/size": apply.kind = 'S'; return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            var v = tag[6..].Trim("\"'");
            if (v.StartsWith('#') ? Color.TryParseHtml(v, out var c) : NamedBySpan.TryGetValue(v, out c))
            {
                apply.kind = 'c'; apply.color = c; return true;
            }
            return false;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal) &&
            float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
        {
            apply.kind = 's'; apply.size = size; return true;
        }
        return false;
    }

    /// <summary>The text with the known tags taken out.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var line in Parse(text, Color.white, false, 1f))
        {
            foreach (var r in line) sb.Append(r.text);
            sb.Append('\n');
        }
        return sb.ToString(0, Math.Max(0, sb.Length - 1));
    }
}

/// <summary>A run of a rich text as a range of its characters: what <see cref="RichTextReader"/> finds, without making a string.</summary>
public readonly record struct RichSpan(int start, int length, Color color, bool bold, float size, int line);

/// <summary>
/// Reads a rich text into runs that are ranges of its characters, with tag stacks it keeps: a label whose text
/// changes is read again without making anything. Every line has at least one run (an empty one for an empty line).
/// </summary>
public sealed class RichTextReader
{
    private readonly List<Color> _colors = new(4);
    private readonly List<float> _sizes = new(4);

    /// <summary>Fills <paramref name="into"/> (cleared first) with the runs of <paramref name="text"/>, line by line.</summary>
    public void Read(string text, Color baseColor, bool baseBold, float baseSize, bool rich, List<RichSpan> into)
    {
        into.Clear();
        int line = 0, from = 0;
        while (true)
        {
            int end = text.IndexOf('\n', from);
            int to = end < 0 ? text.Length : end;
            // "\r\n" breaks a line as "\n" does; a lone "\r" stays as text.
            int last = end > from && text[end - 1] == '\r' ? to - 1 : to;
            if (rich) ReadLine(text, from, last, line, baseColor, baseBold, baseSize, into);
            else into.Add(new RichSpan(from, last - from, baseColor, baseBold, baseSize, line));
            if (end < 0) return;
            from = end + 1;
            line++;
        }
    }

    // Tags open and close across the whole text in a real renderer; keeping them per line is enough for our labels.
    private void ReadLine(string s, int from, int to, int line, Color baseColor, bool baseBold, float baseSize, List<RichSpan> into)
    {
        _colors.Clear(); _sizes.Clear();
        int bold = 0, runStart = from, count = into.Count;
        for (int i = from; i < to; i++)
        {
            if (s[i] != '<') continue;
            int end = s.IndexOf('>', i + 1, to - i - 1);
            if (end <= i || !RichText.TryTag(s.AsSpan(i + 1, end - i - 1), out var apply)) continue;
            Flush(runStart, i);
            switch (apply.kind)
            {
                case 'c': _colors.Add(apply.color.WithAlpha(apply.color.a * baseColor.a)); break;
                case 'C': if (_colors.Count > 0) _colors.RemoveAt(_colors.Count - 1); break;
                case 'b': bold++; break;
                case 'B': if (bold > 0) bold--; break;
                case 's': _sizes.Add(apply.size); break;
                case 'S': if (_sizes.Count > 0) _sizes.RemoveAt(_sizes.Count - 1); break;
            }
            i = end;
            runStart = end + 1;
        }
        Flush(runStart, to);
        if (into.Count == count) into.Add(new RichSpan(from, 0, baseColor, baseBold, baseSize, line));

        void Flush(int start, int end)
        {
            if (end > start)
                into.Add(new RichSpan(start, end - start, _colors.Count > 0 ? _colors[^1] : baseColor, baseBold || bold > 0, _sizes.Count > 0 ? _sizes[^1] : baseSize, line));
        }
    }
}
