/*
 * Checks that the region is the two letters after '-' or '_', in upper case and without an
 * encoding suffix, and null where there are none.
 */
namespace Tarvola.Engine.Tests.Core;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("en_US.UTF-8", "US")]
    [InlineData("de-DE", "DE")]
    [InlineData("pt_br", "BR")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("en_1", null)]
    [InlineData("en_", null)]
    public void RegionComesFromTheLocale(string? locale, string? region)
        => Assert.Equal(region, DeviceInfo.RegionFromLocale(locale));
}
