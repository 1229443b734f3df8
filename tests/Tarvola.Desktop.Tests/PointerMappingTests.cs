using System.Numerics;
using Tarvola.Desktop.Input;

namespace Tarvola.Desktop.Tests;

public class PointerMappingTests
{
    [Theory]
    // window w, h, screen w, h, window point -> engine point (bottom-left origin)
    [InlineData(540, 960, 540, 960, 0, 0, 0, 960)]
    [InlineData(540, 960, 540, 960, 540, 960, 540, 0)]
    [InlineData(540, 960, 540, 960, 100, 200, 100, 760)]
    [InlineData(540, 960, 1080, 1920, 100, 200, 200, 1520)]   // high-density window: render pixels are twice the window's
    [InlineData(800, 600, 800, 600, 400, 300, 400, 300)]
    public void WindowPointsFlipToTheBottomLeftOrigin(float ww, float wh, float sw, float sh, float x, float y, float ex, float ey)
    {
        var m = new PointerMapping(ww, wh, sw, sh);
        var p = m.ToScreen(new Vector2(x, y));
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
        var back = m.ToWindow(p);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }
}
