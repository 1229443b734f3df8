using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tarvola.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A piece of a line in one colour and style.</summary>
public readonly record struct TextRun(string text, Color color, bool bold, float size);

/// <summary>
/// A label. Lines break at "\n" and "\r\n"; with rich text on, &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;b&gt; and &lt;size=N&gt; split a line into runs (the renderer draws the runs; tags it does not know stay as text).
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] private string _text = "";
    [SerializeField] private int _fontSize = 36;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public float lineSpacing = 1f;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Overflow;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>Average advance of a glyph as a fraction of the font size, for size estimates.</summary>
    public const float GlyphWidthFactor = 0.55f;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            RectTransform.layoutStamp++; // a fitted label resizes with its text
        }
    }

    public int fontSize
    {
        get => _fontSize;
        set { if (value != _fontSize) { _fontSize = value; RectTransform.layoutStamp++; } }
    }

    /// <summary>The lines of the text, each split into runs.</summary>
    public List<List<TextRun>> Lines() => RichText.Parse(_text, color, fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, fontSize, supportRichText);

    /// <summary>Estimated width of the widest line in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            float best = 0f;
            foreach (var line in Lines())
            {
                float w = 0f;
                foreach (var r in line) w += EstimateWidth(r.text, r.size, r.bold);
                best = MathF.Max(best, w);
            }
            return best;
        }
    }

    public float preferredHeight => Lines().Count * fontSize * 1.2f * lineSpacing;

    public static float EstimateWidth(string s, float size, bool bold)
    {
        float w = 0f;
        foreach (var ch in s)
        {
            // Narrow and wide glyphs differ enough to matter for fitting labels.
            float f = ch switch
            {
                ' ' or 'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or '1' => 0.3f,
                'm' or 'w' or 'M' or 'W' => 0.85f,
                >= 'A' and <= 'Z' => 0.68f,
                _ when ch > 0x2E80 => 1f,
                _ => GlyphWidthFactor,
            };
            w += f * size;
        }
        return bold ? w * 1.06f : w;
    }
}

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
