/*
 * Compares every listed easing curve with a known value, and checks that names are parsed
 * strictly. Each curve is looked up by name through Eases.Parse and then run through
 * Eases.Evaluate.
 */
using Tarvola.Engine.Tweening;

namespace Tarvola.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Most InOut rows follow from the In row: at 0.25 the curve is half of In at 0.5, so InOutQuad
    /// gives 0.25 / 2 = 0.125; at 0.75 it is one minus that half, so InOutCubic gives 1 - 0.0625 =
    /// 0.9375.
    /// </summary>
    [Theory]
    [InlineData("Linear", 0.3f, 0.3f)]
    [InlineData("InSine", 0.5f, 0.2928932f)]
    [InlineData("OutSine", 0.5f, 0.7071068f)]
    [InlineData("InOutSine", 0.25f, 0.1464466f)]
    [InlineData("InQuad", 0.5f, 0.25f)]
    [InlineData("OutQuad", 0.5f, 0.75f)]
    [InlineData("InOutQuad", 0.25f, 0.125f)]
    [InlineData("InCubic", 0.5f, 0.125f)]
    [InlineData("OutCubic", 0.5f, 0.875f)]
    [InlineData("InOutCubic", 0.75f, 0.9375f)]
    [InlineData("InQuart", 0.5f, 0.0625f)]
    [InlineData("OutQuart", 0.5f, 0.9375f)]
    [InlineData("InOutQuart", 0.25f, 0.03125f)]
    [InlineData("InQuint", 0.5f, 0.03125f)]
    [InlineData("OutQuint", 0.5f, 0.96875f)]
    [InlineData("InOutQuint", 0.75f, 0.984375f)]
    [InlineData("InExpo", 0.5f, 0.03125f)]
    [InlineData("OutExpo", 0.5f, 0.96875f)]
    [InlineData("InOutExpo", 0.25f, 0.015625f)]
    [InlineData("InCirc", 0.5f, 0.1339746f)]
    [InlineData("OutCirc", 0.5f, 0.8660254f)]
    [InlineData("InOutCirc", 0.25f, 0.0669873f)]
    [InlineData("InElastic", 0.5f, -0.015625f)]
    [InlineData("OutElastic", 0.5f, 1.015625f)]
    [InlineData("InOutElastic", 0.5f, 0.5f)]
    [InlineData("InBack", 0.5f, -0.0876975f)]
    [InlineData("OutBack", 0.5f, 1.0876975f)]
    [InlineData("InOutBack", 0.5f, 0.5f)]
    [InlineData("InBounce", 0.5f, 0.234375f)]
    [InlineData("OutBounce", 0.5f, 0.765625f)]
    [InlineData("InOutBounce", 0.25f, 0.1171875f)]
    public void SpotValues(string name, float x, float expected)
    {
        var ease = Eases.Parse(name);
        Assert.Equal(expected, Eases.Evaluate(ease, x), 5);
        // The ends are compared without tolerance. The plain exponential formula 2^(10x - 10)
        // would give about 0.001 at 0, so such curves have to treat the ends separately.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
    }

    /// <summary>
    /// Covers wrong case, a number, an empty name and a comma list. Enum.Parse in .NET accepts
    /// numbers and comma lists, so relying on it alone would let those two through.
    /// </summary>
    [Theory]
    [InlineData("outBack")]
    [InlineData("InOutsine")]
    [InlineData("3")]
    [InlineData("")]
    [InlineData("InBack, OutBack")]
    public void NamesMustMatchExactly(string name)
    {
        Assert.Throws<ArgumentException>(() => Eases.Parse(name));
        Assert.False(Eases.TryParse(name, out _));
    }
}
