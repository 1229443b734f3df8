using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvola.Desktop.Text;

/// <summary>
/// One bold sans-serif face, rasterised at the whole pixel size each label is drawn at, so glyphs map
/// one to one onto screen pixels at any window size. Sizes load on first use, a few per frame (a label
/// growing in a tween borrows the nearest loaded size meanwhile), and the least used ones are dropped.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const int MinSize = 6, MaxSize = 320;
    /// <summary>Sizes rasterised per frame at most; the rest wait for later frames.</summary>
    public const int LoadsPerFrame = 3;
    public const int MaxLoaded = 48;

    private readonly string? _path;
    private readonly int[] _codepoints = Codepoints();
    // Sized for every face that may be loaded at once, so loading a size during play makes nothing.
    private readonly Dictionary<int, Loaded> _fonts = new(MaxLoaded + 1);
    // The loaded sizes, ascending: a stand-in is looked up without walking a sorted tree (which makes an enumerator).
    private readonly List<int> _sizes = new(MaxLoaded + 1);
    private readonly Dictionary<nint, GlyphMap> _glyphs = new(MaxLoaded + 1);
    private readonly Font _builtIn;
    private int _loadsThisFrame;
    private long _tick;

    /// <summary>The face fontconfig picks for the game (asking it takes a process; do it off the main thread).</summary>
    public static string? FindFace(Action<string> log) => FontLocator.Find("sans:bold", log);

    /// <summary>A library of the face at <paramref name="path"/> (from <see cref="FindFace"/>; null: the built-in font).</summary>
    public FontLibrary(string? path, Action<string> log)
    {
        _builtIn = Raylib.GetFontDefault();
        _path = path;
        if (_path is not null && Load(32) is null) _path = null;
        log(_path is not null ? $"Font: {_path}" : "Font: no TrueType font found; using the built-in font.");
        if (_path is not null)
        {
            _advances = FaceAdvances.Read(_path, _codepoints, out var problem);
            if (_advances is null) log($"Font: {_path} gives no advances ({problem}); lines step by whole pixels.");
        }
    }

    // The face's own advances, and the same by glyph place (every size holds the glyphs in one order).
    private readonly FaceAdvances? _advances;
    private float[]? _steps;

    /// <summary>Changes whenever a size is loaded or dropped, so text measured with a stand-in size is measured again.</summary>
    public int Version { get; private set; }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FileName => _path;

    /// <summary>Starts a frame's loading budget.</summary>
    public void NewFrame() => _loadsThisFrame = 0;

    /// <summary>The size text is drawn at for a wanted size: whole pixels, within the loadable range.</summary>
    public static int DrawSize(float pixelSize) => Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);

    /// <summary>The face rasterised at (or, while loading is spread over frames, near) the pixel size.</summary>
    public Font For(float pixelSize)
    {
        if (_path is null) return _builtIn;
        int size = DrawSize(pixelSize);
        _tick++;
        ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(_fonts, size);
        if (!Unsafe.IsNullRef(ref e)) { e.Used = _tick; return e.Font; }
        if (_loadsThisFrame < LoadsPerFrame && Load(size) is { } f) return f;
        return Nearest(size);
    }

    private Font? Load(int size)
    {
        _loadsThisFrame++;
        var f = Raylib.LoadFontEx(_path!, size, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(f) || f.Texture.Id == 0) return null;
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        DropGlyphImages(f);
        if (_fonts.Count >= MaxLoaded)
        {
            int oldest = -1;
            long used = long.MaxValue;
            foreach (var (s, e) in _fonts)
                if (e.Used < used) (oldest, used) = (s, e.Used);
            Unload(_fonts[oldest].Font);
            _fonts.Remove(oldest);
            _sizes.Remove(oldest);
        }
        _fonts[size] = new Loaded(f, ++_tick);
        int at = _sizes.BinarySearch(size);
        if (at < 0) _sizes.Insert(~at, size);
        Version++;
        return f;
    }

    /// <summary>
    /// Frees the picture Raylib keeps of every glyph beside the atlas: drawing and measuring read only the atlas, the
    /// rectangles and the offsets, so the pictures are a second copy of the atlas that nothing reads. The pointers
    /// are cleared, so unloading the font later frees nothing twice.
    /// </summary>
    public static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            if (image.Data is null) continue;
            Raylib.UnloadImage(image);
            image.Data = null;
        }
    }

    /// <summary>A loaded size and the tick it was last asked for (a value changed in place: asking for or loading a size makes nothing).</summary>
    private struct Loaded(Font font, long used)
    {
        public Font Font = font;
        public long Used = used;
    }

    private unsafe void Unload(Font font)
    {
        _glyphs.Remove((nint)font.Glyphs);
        Raylib.UnloadFont(font);
    }

    /// <summary>The glyph lookup of a font this library handed out.</summary>
    public unsafe GlyphMap Glyphs(Font font)
    {
        if (_glyphs.TryGetValue((nint)font.Glyphs, out var map)) return map;
        // Every size holds the same glyphs in the same order, so one map serves them all.
        foreach (var (_, known) in _glyphs)
            if (known.Describes(font)) { map = known; break; }
        _glyphs[(nint)font.Glyphs] = map ??= new GlyphMap(font);
        return map;
    }

    private Font Nearest(int size)
    {
        int nearest = NearestSize(_sizes, size);
        return nearest < 0 ? _builtIn : _fonts[nearest].Font;
    }

    /// <summary>
    /// The loaded size that stands in for <paramref name="size"/>: the smallest one at least as large (a larger face
    /// scaled down looks better than a smaller one scaled up), else the largest; -1 with none loaded.
    /// </summary>
    public static int NearestSize(List<int> ascending, int size)
    {
        if (ascending.Count == 0) return -1;
        int at = ascending.BinarySearch(size);
        if (at < 0) at = ~at;
        return at < ascending.Count ? ascending[at] : ascending[^1];
    }

    public static float Spacing(float pixelSize) => pixelSize * Tarvola.Engine.UI.GlyphAdvances.LetterSpacing;

    /// <summary>Width of a text at a pixel size, each glyph followed by the letter spacing (as it is drawn).</summary>
    public unsafe float Width(ReadOnlySpan<char> text, float pixelSize)
    {
        var font = For(pixelSize);
        float spacing = Spacing(pixelSize), w = 0;
        var glyphs = Glyphs(font);
        foreach (var rune in text.EnumerateRunes())
        {
            int i = glyphs.IndexOf(rune.Value);
            w += PenStep(font, i, pixelSize) + spacing;
        }
        return w;
    }

    /// <summary>
    /// How far glyph <paramref name="glyph"/> of <paramref name="font"/> moves the pen at a pixel size, before the
    /// letter spacing: the face's own advance, so a line is as wide at every size (and with a stand-in size); for
    /// the built-in font, or a glyph the face's metrics lack, Raylib's whole-pixel advance scaled.
    /// </summary>
    public unsafe float PenStep(Font font, int glyph, float pixelSize)
    {
        if (_advances is not null && font.Texture.Id != _builtIn.Texture.Id)
        {
            var steps = _steps ??= StepsOf(font);
            if (glyph < steps.Length && steps[glyph] > 0f) return steps[glyph] * pixelSize;
        }
        return Advance(font, glyph) * pixelSize / font.BaseSize;
    }

    private unsafe float[] StepsOf(Font font)
    {
        var steps = new float[font.GlyphCount];
        for (int i = 0; i < steps.Length; i++) steps[i] = _advances!.Of(font.Glyphs[i].Value) ?? 0f;
        return steps;
    }

    internal static unsafe float Advance(Font font, int glyph)
        => font.Glyphs[glyph].AdvanceX != 0 ? font.Glyphs[glyph].AdvanceX : font.Recs[glyph].Width;

    public Vector2 Measure(string text, float pixelSize) => Raylib.MeasureTextEx(For(pixelSize), text, pixelSize, Spacing(pixelSize));

    public void Draw(string text, Vector2 topLeft, float pixelSize, Color colour)
        => Raylib.DrawTextEx(For(pixelSize), text, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), pixelSize, Spacing(pixelSize), colour);

    /// <summary>Latin text plus the few symbols the game's labels use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x00D7, 0x2713, 0x2605]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        foreach (var (_, e) in _fonts) Raylib.UnloadFont(e.Font);
        _fonts.Clear();
        _sizes.Clear();
        _glyphs.Clear();
    }
}
