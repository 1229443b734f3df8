using System.Globalization;

namespace Tarvola.Desktop.Hosting;

/// <summary>Everything the desktop build can be told on its command line.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Scene to start on; null means the home scene (or the showcase when the game has nothing to draw).</summary>
    public int? Scene { get; init; }
    public int? Seed { get; init; }
    public bool Reset { get; init; }
    public bool DevKeys { get; init; }
    public AdMode Ads { get; init; } = AdMode.Card;
    /// <summary>Window multisampling samples (0 off, 4 on); null chooses by the renderer (off on a software one).</summary>
    public int? Msaa { get; init; }
    /// <summary>Only check that this PNG is not blank, then exit (used by CI).</summary>
    public string? CheckScreenshot { get; init; }

    /// <summary>Reads "WxH" (e.g. "540x960"); both sides between 64 and 8192 pixels.</summary>
    /// <summary>The sides a window may have: beyond a 4K screen's width a window cannot be shown whole, and the board's buffers grow with it.</summary>
    public const int MinSide = 64, MaxSide = 3840;

    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }
}
