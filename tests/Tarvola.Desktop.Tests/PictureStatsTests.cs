/*
 * Builds small pictures in memory and checks which of them the statistics judge to be a drawn
 * frame and which a blank window.
 */
using Tarvola.Desktop.Diagnostics;

namespace Tarvola.Desktop.Tests;

public class PictureStatsTests
{
    private static byte[] Picture(int w, int h, Func<int, int, (byte R, byte G, byte B)> colour)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b) = colour(x, y);
                // Pixels lie row by row with four bytes each, so at width 64 the pixel x = 2, y =
                // 1 starts at (64 + 2) * 4 = 264.
                int i = (y * w + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255;
            }
        return px;
    }

    [Fact]
    public void FlatAndNearlyFlatPicturesAreBlank()
    {
        Assert.False(PictureStats.Measure(Picture(64, 64, (_, _) => (200, 220, 245))).LooksDrawn);
        // a faint dither over one colour is still a blank window
        Assert.False(PictureStats.Measure(Picture(64, 64, (x, y) => ((byte)(200 + (x + y) % 3), 220, 245))).LooksDrawn);
        // two colours only (a cleared window with one rectangle) are not a drawn frame either
        Assert.False(PictureStats.Measure(Picture(64, 64, (x, _) => x < 32 ? ((byte)0, (byte)0, (byte)0) : ((byte)255, (byte)255, (byte)255))).LooksDrawn);
        // An empty picture is measured without an exception and counts as not drawn.
        Assert.False(PictureStats.Measure([]).LooksDrawn);
    }

    [Fact]
    public void AShadedPictureIsDrawn()
    {
        // At 128 pixels a side, doubling a coordinate reaches 254 at most, so both gradients fit a
        // byte without wrapping.
        var s = PictureStats.Measure(Picture(128, 128, (x, y) => ((byte)(x * 2), (byte)(y * 2), (byte)((x * y) % 256))));
        Assert.True(s.LooksDrawn);
        Assert.Equal(128 * 128, s.Pixels);
    }
}
