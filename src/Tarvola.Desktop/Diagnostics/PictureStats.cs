namespace Tarvola.Desktop.Diagnostics;

/// <summary>How much a picture varies: enough to tell a drawn frame from a blank or single-colour one.</summary>
public readonly record struct PictureStats(double LumaDeviation, int DistinctColours, int Pixels)
{
    /// <summary>A real frame has shading and text; a blank one is flat or nearly so.</summary>
    public bool LooksDrawn => Pixels > 0 && LumaDeviation >= 6.0 && DistinctColours >= 64;

    /// <summary>Measures tightly packed RGBA pixels.</summary>
    public static PictureStats Measure(ReadOnlySpan<byte> rgba)
    {
        int n = rgba.Length / 4;
        if (n == 0) return new PictureStats(0, 0, 0);
        double sum = 0, sumSq = 0;
        var colours = new HashSet<int>();
        for (int i = 0; i < n; i++)
        {
            int r = rgba[i * 4], g = rgba[i * 4 + 1], b = rgba[i * 4 + 2];
            double y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
            sum += y; sumSq += y * y;
            if (colours.Count < 4096) colours.Add((r << 16) | (g << 8) | b);
        }
        double mean = sum / n;
        double variance = Math.Max(0, sumSq / n - mean * mean);
        return new PictureStats(Math.Sqrt(variance), colours.Count, n);
    }
}
