/*
 * Turns one image file into an exit code: 0 when PictureStats judges it drawn, 1 when it is blank
 * or nearly uniform, 2 when it is missing or unreadable.
 */
using System.Globalization;
using Raylib_cs;

namespace Tarvola.Desktop.Diagnostics;

/// <summary>Fails when a screenshot is missing, unreadable or nearly uniform (CI's blank-window check).</summary>
public static class ScreenshotCheck
{
    public static unsafe int Run(string file)
    {
        var path = Path.GetFullPath(file);
        if (!File.Exists(path)) { Console.Error.WriteLine($"screenshot check: {path} does not exist"); return 2; }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) { Console.Error.WriteLine($"screenshot check: cannot read {path}"); return 2; }
        try
        {
            // Measure expects four bytes per pixel, and the span's length below counts on it, so
            // the conversion must come first.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var stats = PictureStats.Measure(pixels);
            string line = string.Create(CultureInfo.InvariantCulture,
                $"screenshot check: {image.Width}x{image.Height}, luma deviation {stats.LumaDeviation:0.0}, {stats.DistinctColours} colours");
            if (stats.LooksDrawn) { Console.WriteLine(line + ": ok"); return 0; }
            Console.Error.WriteLine(line + ": the picture is blank or nearly uniform");
            return 1;
        }
        finally
        {
            // The span points into the image's native memory, so this may run only after
            // measuring; the finally also frees it on the early return.
            Raylib.UnloadImage(image);
        }
    }
}
