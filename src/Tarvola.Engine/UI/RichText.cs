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

    public static List<List<TextRun>> Parse(string text, Color baseColor, bool baseBold, float baseSize, bool rich = true)
    {
        var lines = new List<List<TextRun>>();
        foreach (var raw in (text ?? "").Replace("\r\n", "\n").Split('\n'))
            lines.Add(rich ? ParseLine(raw, baseColor, baseBold, baseSize) : new List<TextRun> { new(raw, baseColor, baseBold, baseSize) });
        return lines;
    }

    // Tags open and close across the whole text in a real renderer; keeping them per line is enough for our labels.
    private static List<TextRun> ParseLine(string s, Color baseColor, bool baseBold, float baseSize)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>(); var sizes = new Stack<float>();
        int bold = 0;
        var sb = new StringBuilder();
        Color Cur() => colors.Count > 0 ? colors.Peek() : baseColor;
        float Size() => sizes.Count > 0 ? sizes.Peek() : baseSize;
        void Flush()
        {
            if (sb.Length > 0) runs.Add(new TextRun(sb.ToString(), Cur(), baseBold || bold > 0, Size()));
            sb.Clear();
        }

        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '<')
            {
                int end = s.IndexOf('>', i + 1);
                if (end > i && TryTag(s.Substring(i + 1, end - i - 1), baseColor, out var apply))
                {
                    Flush();
                    switch (apply.kind)
                    {
                        case 'c': colors.Push(apply.color.WithAlpha(apply.color.a * baseColor.a)); break;
                        case 'C': if (colors.Count > 0) colors.Pop(); break;
                        case 'b': bold++; break;
                        case 'B': if (bold > 0) bold--; break;
                        case 's': sizes.Push(apply.size); break;
                        case 'S': if (sizes.Count > 0) sizes.Pop(); break;
                    }
                    i = end;
                    continue;
                }
            }
            sb.Append(s[i]);
        }
        Flush();
        if (runs.Count == 0) runs.Add(new TextRun("", baseColor, baseBold, baseSize));
        return runs;
    }

    private static bool TryTag(string tag, Color baseColor, out (char kind, Color color, float size) apply)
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
            var v = tag[6..].Trim('"', '\'');
            if (v.StartsWith('#') ? Color.TryParseHtml(v, out var c) : Named.TryGetValue(v, out c))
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
