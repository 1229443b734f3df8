using Raylib_cs;

namespace Tarvola.Desktop.Platform;

/// <summary>The phone host's cards' colours, and the ink and face of every line of words they draw.</summary>
public static class PlatformCardColours
{
    public static readonly Color Dim = new(10, 14, 30, 170);
    public static readonly Color CardFace = new(250, 250, 255, 255);
    public static readonly Color Ink = new(40, 44, 66, 255);
    public static readonly Color SoftInk = new(100, 106, 130, 255);
    /// <summary>The advert's progress bar.</summary>
    public static readonly Color Accent = new(255, 138, 76, 255);
    /// <summary>A price in words: the accent's orange, deep enough to read on the card.</summary>
    public static readonly Color PriceInk = new(194, 65, 12, 255);
    public static readonly Color Green = new(74, 196, 120, 255);
    public static readonly Color Grey = new(206, 210, 222, 255);
    public static readonly Color SunsetTop = new(255, 196, 140, 255);
    public static readonly Color SunsetBottom = new(255, 120, 150, 255);

    /// <summary>Each line of words a card draws: its ink, the face under it, and whether it is small (under 6 card units).</summary>
    public static readonly (string Words, Color Ink, Color Face, bool Small)[] Lines =
    {
        ("STORE / ADVERT", SoftInk, CardFace, true),
        ("Confirm purchase, the product", Ink, CardFace, false),
        ("the price", PriceInk, CardFace, false),
        ("Cancel", Ink, Grey, false),
        ("Buy", Ink, Green, false),
        ("the advert's title", Ink, SunsetTop, false),
        ("the advert's title", Ink, SunsetBottom, false),
        ("the countdown", Ink, CardFace, false),
        ("Closing now gives no reward", SoftInk, CardFace, true),
    };
}
