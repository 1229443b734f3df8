namespace Tarvola.Engine.UI;

/// <summary>
/// How far each character moves the pen, as a fraction of the font size, in the bold sans face the desktop draws
/// every label in (DejaVu Sans Bold, sized as its rasteriser sizes it: ascent to descent), and the letter spacing
/// the desktop adds after each glyph. Laying words by these widths puts them where the window draws them, and
/// gives every host the same widths. A character the face lacks is drawn, and measured, as a question mark.
/// </summary>
public static class GlyphAdvances
{
    /// <summary>Space added after every glyph, as a fraction of the font size.</summary>
    public const float LetterSpacing = 0.02f;

    /// <summary>The advance of <paramref name="codepoint"/> as a fraction of the font size, before the letter spacing.</summary>
    public static float Of(int codepoint) => codepoint switch
    {
        >= 0x20 and <= 0x7E => Ascii[codepoint - 0x20],
        >= 0xA0 and <= 0xFF => Latin1[codepoint - 0xA0],
        0x2013 => 0.4295f,
        0x2014 => 0.8591f,
        0x2018 => 0.3263f,
        0x2019 => 0.3263f,
        0x201C => 0.5646f,
        0x201D => 0.5646f,
        0x2022 => 0.5491f,
        0x2026 => 0.8591f,
        0x20AC => 0.5977f,
        0x2190 => 0.7198f,
        0x2191 => 0.7198f,
        0x2192 => 0.7198f,
        0x2193 => 0.7198f,
        0x2713 => 0.7198f,
        0x2605 => 0.7701f,
        _ => Ascii['?' - 0x20],
    };

    // ' ' to '~'.
    private static readonly float[] Ascii =
    {
        0.2991f, 0.3918f, 0.4476f, 0.7198f, 0.5977f, 0.8607f, 0.7492f, 0.2630f, 0.3926f, 0.3926f, 0.4492f, 0.7198f,
        0.3263f, 0.3565f, 0.3263f, 0.3138f, 0.5977f, 0.5977f, 0.5977f, 0.5977f, 0.5977f, 0.5977f, 0.5977f, 0.5977f,
        0.5977f, 0.5977f, 0.3435f, 0.3435f, 0.7198f, 0.7198f, 0.7198f, 0.4983f, 0.8591f, 0.6648f, 0.6548f, 0.6305f,
        0.7131f, 0.5868f, 0.5868f, 0.7051f, 0.7190f, 0.3196f, 0.3196f, 0.6657f, 0.5474f, 0.8549f, 0.7190f, 0.7303f,
        0.6296f, 0.7303f, 0.6615f, 0.6187f, 0.5860f, 0.6976f, 0.6648f, 0.9476f, 0.6623f, 0.6221f, 0.6229f, 0.3926f,
        0.3138f, 0.3926f, 0.7198f, 0.4295f, 0.4295f, 0.5797f, 0.6149f, 0.5092f, 0.6149f, 0.5826f, 0.3737f, 0.6149f,
        0.6116f, 0.2945f, 0.2945f, 0.5713f, 0.2945f, 0.8951f, 0.6116f, 0.5902f, 0.6149f, 0.6149f, 0.4237f, 0.5113f,
        0.4107f, 0.6116f, 0.5600f, 0.7936f, 0.5541f, 0.5600f, 0.5000f, 0.6116f, 0.3138f, 0.6116f, 0.7198f,
    };

    // No-break space to 'ÿ'.
    private static readonly float[] Latin1 =
    {
        0.2991f, 0.3918f, 0.5977f, 0.5977f, 0.5466f, 0.5977f, 0.3138f, 0.4295f, 0.4295f, 0.8591f, 0.4845f, 0.5549f,
        0.7198f, 0.3565f, 0.8591f, 0.4295f, 0.4295f, 0.7198f, 0.3763f, 0.3763f, 0.4295f, 0.6321f, 0.5466f, 0.3263f,
        0.4295f, 0.3763f, 0.4845f, 0.5549f, 0.8893f, 0.8893f, 0.8893f, 0.4983f, 0.6648f, 0.6648f, 0.6648f, 0.6648f,
        0.6648f, 0.6648f, 0.9320f, 0.6305f, 0.5868f, 0.5868f, 0.5868f, 0.5868f, 0.3196f, 0.3196f, 0.3196f, 0.3196f,
        0.7198f, 0.7190f, 0.7303f, 0.7303f, 0.7303f, 0.7303f, 0.7303f, 0.7198f, 0.7303f, 0.6976f, 0.6976f, 0.6976f,
        0.6976f, 0.6221f, 0.6338f, 0.6179f, 0.5797f, 0.5797f, 0.5797f, 0.5797f, 0.5797f, 0.5797f, 0.9002f, 0.5092f,
        0.5826f, 0.5826f, 0.5826f, 0.5826f, 0.2945f, 0.2945f, 0.2945f, 0.2945f, 0.5902f, 0.6116f, 0.5902f, 0.5902f,
        0.5902f, 0.5902f, 0.5902f, 0.7198f, 0.5902f, 0.6116f, 0.6116f, 0.6116f, 0.6116f, 0.5600f, 0.6149f, 0.5600f,
    };
}
