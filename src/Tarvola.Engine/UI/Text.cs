namespace Tarvola.Engine.UI;

/// <summary>
/// A label. Lines break at "\n" and "\r\n"; with rich text on, &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;b&gt; and &lt;size=N&gt; split a line into runs (the renderer draws the runs; tags it does not know stay as text).
/// </summary>
public sealed class Text : Graphic
{
    // A text written as characters (a number shown often) lives in _chars, and _text is null until someone reads it.
    [SerializeField] private string? _text = "";
    [SerializeField] private char[]? _chars;
    [SerializeField] private int _charCount;
    private int _textVersion;
    [SerializeField] private int _fontSize = 36;
    [SerializeField] private FontStyle _fontStyle = FontStyle.Normal;
    [SerializeField] private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField] private bool _supportRichText = true;
    [SerializeField] private float _lineSpacing = 1f;
    [SerializeField] private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Overflow;
    [SerializeField] private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    [SerializeField] private bool _resizeTextForBestFit;
    [SerializeField] private int _resizeTextMinSize = 10;
    [SerializeField] private int _resizeTextMaxSize = 40;

    public FontStyle fontStyle { get => _fontStyle; set => UiDrawStamp.SetEnum(ref _fontStyle, value); }
    public TextAnchor alignment { get => _alignment; set => UiDrawStamp.SetEnum(ref _alignment, value); }
    public bool supportRichText { get => _supportRichText; set => UiDrawStamp.Set(ref _supportRichText, value); }
    public float lineSpacing { get => _lineSpacing; set => UiDrawStamp.Set(ref _lineSpacing, value); }
    public HorizontalWrapMode horizontalOverflow { get => _horizontalOverflow; set => UiDrawStamp.SetEnum(ref _horizontalOverflow, value); }
    public VerticalWrapMode verticalOverflow { get => _verticalOverflow; set => UiDrawStamp.SetEnum(ref _verticalOverflow, value); }
    public bool resizeTextForBestFit { get => _resizeTextForBestFit; set => UiDrawStamp.Set(ref _resizeTextForBestFit, value); }
    public int resizeTextMinSize { get => _resizeTextMinSize; set => UiDrawStamp.Set(ref _resizeTextMinSize, value); }
    public int resizeTextMaxSize { get => _resizeTextMaxSize; set => UiDrawStamp.Set(ref _resizeTextMaxSize, value); }

    public string text
    {
        get => _text ??= new string(_chars!, 0, _charCount);
        set
        {
            value ??= "";
            if (_text is null ? value.AsSpan().SequenceEqual(textChars.Span) : value == _text)
            {
                _text = value;
                return;
            }
            _text = value;
            Changed();
        }
    }

    /// <summary>The text's characters, read without making a string (the painter reads them so).</summary>
    public ReadOnlyMemory<char> textChars => _text is not null ? _text.AsMemory() : _chars.AsMemory(0, _charCount);

    /// <summary>Changes each time the text does: a reader that keeps what it made of the text knows when to make it again.</summary>
    public int textVersion => _textVersion;

    /// <summary>
    /// Writes the text from characters into a buffer the label keeps, so a number that changes often (a balance)
    /// costs no string; <see cref="text"/> makes one only when it is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(textChars.Span)) return;
        if (_chars is null || _chars.Length < value.Length) _chars = new char[Math.Max(24, value.Length)];
        value.CopyTo(_chars);
        _charCount = value.Length;
        _text = null;
        Changed();
    }

    private void Changed()
    {
        _textVersion++;
        RectTransform.layoutStamp++; // a fitted label resizes with its text
        UiDrawStamp.Bump();
    }

    public int fontSize
    {
        get => _fontSize;
        set { if (value != _fontSize) { _fontSize = value; RectTransform.layoutStamp++; UiDrawStamp.Bump(); } }
    }

    /// <summary>The lines of the text, each split into runs.</summary>
    public List<List<TextRun>> Lines() => RichText.Parse(text, color, fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic, fontSize, supportRichText);

    /// <summary>Width of the widest line as drawn, in canvas units (the desktop draws bold and plain runs in one face).</summary>
    public float preferredWidth
    {
        get
        {
            // A plain one-line text (a score, a price) is measured from its characters: nothing is made.
            var chars = textChars.Span;
            if (chars.IndexOfAny('\n', '\r') < 0 && (!supportRichText || !chars.Contains('<')))
                return EstimateWidth(chars, fontSize);
            float best = 0f;
            foreach (var line in Lines())
            {
                float w = 0f;
                foreach (var r in line) w += EstimateWidth(r.text, r.size);
                best = MathF.Max(best, w);
            }
            return best;
        }
    }

    public float preferredHeight => Lines().Count * fontSize * 1.2f * lineSpacing;

    /// <summary>How wide <paramref name="s"/> is drawn at <paramref name="size"/>, in the same units: the face's advances and letter spacing.</summary>
    public static float EstimateWidth(string s, float size) => EstimateWidth(s.AsSpan(), size);

    /// <inheritdoc cref="EstimateWidth(string, float)"/>
    public static float EstimateWidth(ReadOnlySpan<char> s, float size)
    {
        float w = 0f;
        foreach (var rune in s.EnumerateRunes()) w += GlyphAdvances.Of(rune.Value) + GlyphAdvances.LetterSpacing;
        return w * size;
    }
}
