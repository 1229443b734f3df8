/*
 * Draws small flag pictures pixel by pixel and gathers them under their region codes. Register
 * hands Build to the resource registry; Build walks Codes and calls Flag for each. Flag takes a
 * pattern and colour list from Designs, or from Generated when the code has no entry, then asks
 * Pick which list index each pixel gets and C to turn that colour into a Color. Flag can also be
 * called directly with a code that Build does not cover.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Game.Content;

namespace Tarvola.Game.Data;

/// <summary>
/// The flag atlas of the racers' name banners ("Banner/Banners"), drawn in code: one sprite per nation
/// code, each a simple pattern in the nation's colours. Codes without a design of their own get a
/// pattern made from the code, so any device region still shows a flag.
/// </summary>
public static class BannerAtlas
{
    public const int Width = 48;
    public const int Height = 32;

    /// <summary>
    /// Generated casts a number from 0 to 4 to this enum, so reordering the members changes the
    /// generated flags, and a sixth member is out of its reach until the modulus there grows.
    /// </summary>
    private enum Pattern { Horizontal, Vertical, Cross, Disc, Diagonal }

    /// <summary>
    /// Splits 0xRRGGBB into channels from 0 to 1: 0xB22234 gives 178/255, 34/255 and 52/255.
    /// </summary>
    private static Color C(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);

    /// <summary>
    /// Colour order follows the pattern: bands run from top or left, a cross lists field, rim and
    /// core, a disc lists field then disc. Repeating a colour widens its band, so the four entries
    /// of ES give 8 red, 16 yellow and 8 red rows. Keys match by exact case; "us" would get a
    /// generated flag.
    /// </summary>
    private static readonly Dictionary<string, (Pattern Pattern, int[] Colours)> Designs = new(StringComparer.Ordinal)
    {
        ["US"] = (Pattern.Horizontal, new[] { 0xB22234, 0xFFFFFF, 0xB22234, 0xFFFFFF, 0x3C3B6E }),
        ["GB"] = (Pattern.Cross, new[] { 0x012169, 0xFFFFFF, 0xC8102E }),
        ["DE"] = (Pattern.Horizontal, new[] { 0x000000, 0xDD0000, 0xFFCE00 }),
        ["FR"] = (Pattern.Vertical, new[] { 0x0055A4, 0xFFFFFF, 0xEF4135 }),
        ["ES"] = (Pattern.Horizontal, new[] { 0xAA151B, 0xF1BF00, 0xF1BF00, 0xAA151B }),
        ["IT"] = (Pattern.Vertical, new[] { 0x009246, 0xFFFFFF, 0xCE2B37 }),
        ["BR"] = (Pattern.Disc, new[] { 0x009C3B, 0x002776 }),
        ["JP"] = (Pattern.Disc, new[] { 0xFFFFFF, 0xBC002D }),
        ["KR"] = (Pattern.Disc, new[] { 0xFFFFFF, 0xCD2E3A }),
        ["CN"] = (Pattern.Diagonal, new[] { 0xDE2910, 0xFFDE00 }),
        ["IN"] = (Pattern.Horizontal, new[] { 0xFF9933, 0xFFFFFF, 0x138808 }),
        ["RU"] = (Pattern.Horizontal, new[] { 0xFFFFFF, 0x0039A6, 0xD52B1E }),
        ["CA"] = (Pattern.Vertical, new[] { 0xD80621, 0xFFFFFF, 0xFFFFFF, 0xD80621 }),
        ["AU"] = (Pattern.Cross, new[] { 0x012169, 0xFFFFFF, 0xE4002B }),
        ["MX"] = (Pattern.Vertical, new[] { 0x006847, 0xFFFFFF, 0xCE1126 }),
        ["NL"] = (Pattern.Horizontal, new[] { 0xAE1C28, 0xFFFFFF, 0x21468B }),
        ["SE"] = (Pattern.Cross, new[] { 0x006AA7, 0xFECC00, 0xFECC00 }),
        ["NO"] = (Pattern.Cross, new[] { 0xBA0C2F, 0xFFFFFF, 0x00205B }),
        ["PL"] = (Pattern.Horizontal, new[] { 0xFFFFFF, 0xDC143C }),
        ["TR"] = (Pattern.Disc, new[] { 0xE30A17, 0xFFFFFF }),
        ["AR"] = (Pattern.Horizontal, new[] { 0x74ACDF, 0xFFFFFF, 0x74ACDF }),
        ["ZA"] = (Pattern.Diagonal, new[] { 0x007749, 0xFFB612 }),
        ["EG"] = (Pattern.Horizontal, new[] { 0xCE1126, 0xFFFFFF, 0x000000 }),
        ["ID"] = (Pattern.Horizontal, new[] { 0xFF0000, 0xFFFFFF }),
        ["TH"] = (Pattern.Horizontal, new[] { 0xA51931, 0xF4F5F8, 0x2D2A4A, 0x2D2A4A, 0xF4F5F8, 0xA51931 }),
        ["VN"] = (Pattern.Disc, new[] { 0xDA251D, 0xFFFF00 }),
        ["PT"] = (Pattern.Vertical, new[] { 0x006600, 0xFF0000, 0xFF0000 }),
        ["IE"] = (Pattern.Vertical, new[] { 0x169B62, 0xFFFFFF, 0xFF883E }),
        ["FI"] = (Pattern.Cross, new[] { 0xFFFFFF, 0x002F6C, 0x002F6C }),
        ["DK"] = (Pattern.Cross, new[] { 0xC8102E, 0xFFFFFF, 0xFFFFFF }),
        ["AT"] = (Pattern.Horizontal, new[] { 0xED2939, 0xFFFFFF, 0xED2939 }),
        ["BE"] = (Pattern.Vertical, new[] { 0x000000, 0xFDDA24, 0xEF3340 }),
        ["CH"] = (Pattern.Cross, new[] { 0xDA291C, 0xFFFFFF, 0xFFFFFF }),
        ["UA"] = (Pattern.Horizontal, new[] { 0x0057B7, 0xFFD700 }),
        ["NZ"] = (Pattern.Cross, new[] { 0x00247D, 0xFFFFFF, 0xCC142B }),
        ["GR"] = (Pattern.Horizontal, new[] { 0x0D5EAF, 0xFFFFFF, 0x0D5EAF, 0xFFFFFF, 0x0D5EAF }),
    };

    /// <summary>Codes the atlas always carries besides the designed ones: the invariant and the unknown region.</summary>
    public static readonly string[] FallbackCodes = { "IV", "ZZ" };

    public static void Register(EngineRuntime rt) => rt.Resources.Register(TemplatePaths.BannerAtlas, Build);

    public static IEnumerable<string> Codes => Designs.Keys.Concat(FallbackCodes);

    public static SpriteAtlas Build()
    {
        var atlas = new SpriteAtlas("Banners");
        foreach (var code in Codes) atlas.Add(Flag(code));
        return atlas;
    }

    /// <summary>The flag of any two-letter code; codes without a design get colours made from their letters.</summary>
    public static Sprite Flag(string code)
    {
        // An unknown code is no error here: it falls through to Generated.
        var (pattern, colours) = Designs.TryGetValue(code, out var d) ? d : Generated(code);
        var tex = new Texture2D(Width, Height, "flag_" + code) { filterMode = FilterMode.Bilinear };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                tex.SetPixel(x, y, C(colours[Pick(pattern, colours.Length, x, y)]));
        tex.Apply();
        return Sprite.Create(tex, code);
    }

    private static (Pattern, int[]) Generated(string code)
    {
        // A fixed hash rather than string.GetHashCode, whose result can differ between runs, keeps
        // a code's flag the same each time.
        int h = 17;
        foreach (var ch in code) h = h * 31 + ch;
        // Longer codes can overflow into negative numbers; clearing the sign bit keeps the
        // remainders below valid as indexes.
        h &= int.MaxValue;
        var palette = new[] { 0xC8102E, 0x003DA5, 0xFFFFFF, 0x009A44, 0xFFCD00, 0x000000, 0xE87722 };
        var pattern = (Pattern)(h % 5);
        // For "IV" h is 18686: 18686 % 5 = 1 picks Vertical, and both palette indexes come out as
        // 3.
        int a = palette[h % palette.Length], b = palette[(h / 7 + 1) % palette.Length];
        // Equal picks would give a one-coloured flag, so the second becomes white, or blue if the
        // first is white. "IV" therefore ends as green, white, green.
        if (a == b) b = a == 0xFFFFFF ? 0x003DA5 : 0xFFFFFF;
        return (pattern, new[] { a, b, a });
    }

    /// <summary>Which colour of the design a pixel takes (y counts from the bottom).</summary>
    private static int Pick(Pattern p, int n, int x, int y)
    {
        // Turns the bottom-based y into a row counted from the top, which the cases below use.
        int top = Height - 1 - y;
        switch (p)
        {
            // Integer division spreads leftover rows: three bands over 32 rows take 11, 11 and 10.
            case Pattern.Horizontal: return Math.Min(n - 1, top * n / Height);
            case Pattern.Vertical: return Math.Min(n - 1, x * n / Width);
            case Pattern.Cross:
            {
                // The upright is centred on column 18, left of the middle, and the bar on row 16.
                // The rim covers columns 14 to 22 and the core 16 to 20.
                bool outer = Math.Abs(x - Width * 3 / 8) <= 4 || Math.Abs(top - Height / 2) <= 4;
                bool inner = Math.Abs(x - Width * 3 / 8) <= 2 || Math.Abs(top - Height / 2) <= 2;
                return inner ? Math.Min(2, n - 1) : outer ? Math.Min(1, n - 1) : 0;
            }
            case Pattern.Disc:
            {
                // The half-pixel shift puts the centre between the middle pixels, so the disc of
                // radius 9.6 is symmetrical.
                float dx = x - Width / 2f + 0.5f, dy = top - Height / 2f + 0.5f;
                return dx * dx + dy * dy <= (Height * 0.3f) * (Height * 0.3f) ? 1 : 0;
            }
            default:
                // Splits along the line from top left to bottom right: the upper right takes
                // colour 0, the lower left and the line itself colour 1.
                return x * Height > top * Width ? 0 : Math.Min(1, n - 1);
        }
    }
}
