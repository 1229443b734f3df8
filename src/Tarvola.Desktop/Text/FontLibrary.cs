using System.Numerics;
using Raylib_cs;

namespace Tarvola.Desktop.Text;

/// <summary>
/// One bold sans-serif face rasterised at a few pixel sizes; text is drawn from the nearest size at or
/// above the wanted one and scaled down with bilinear filtering, so it stays crisp at any window size.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [18, 32, 56, 96, 160];
    private readonly List<(int Size, Font Font)> _fonts = new();
    private readonly bool _ownsFonts;

    public FontLibrary(Action<string> log)
    {
        var path = FontLocator.Find("sans:bold", log);
        if (path is not null)
        {
            var codepoints = Codepoints();
            foreach (var size in Sizes)
            {
                var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!Raylib.IsFontValid(f) || f.Texture.Id == 0) { _fonts.Clear(); break; }
                Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                _fonts.Add((size, f));
            }
        }
        if (_fonts.Count > 0)
        {
            _ownsFonts = true;
            FileName = path;
            log($"Font: {path}");
        }
        else
        {
            _fonts.Add((10, Raylib.GetFontDefault()));
            log("Font: no TrueType font found; using the built-in font.");
        }
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? FileName { get; }

    public Font For(float pixelSize)
    {
        foreach (var (size, font) in _fonts)
            if (size >= pixelSize * 0.9f) return font;
        return _fonts[^1].Font;
    }

    public static float Spacing(float pixelSize) => pixelSize * 0.02f;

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
        if (!_ownsFonts) return;
        foreach (var (_, f) in _fonts) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
