using Tarvola.Game.MergeBoard;

namespace Tarvola.Game.Tests.Data;

// The common cases live with the race screens' money tests; these add the units between and the sign.
public sealed class UnitStringTests
{
    [Theory]
    [InlineData(100_000_000_000L, "100B")]
    [InlineData(100_000_000_000_000L, "100T")]
    [InlineData(-123_456_789_012L, "-123456789012")] // through a float this would round and overflow
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void MoneyTextsCarryAUnit(long n, string text) => Assert.Equal(text, PlaceUIManager.ToUnitString(n));

    [Theory]
    [InlineData(1, "K")]
    [InlineData(6, "AB")]
    [InlineData(30, "AZ")]
    public void UnitsRunKmbtThenLetterPairs(int u, string unit) => Assert.Equal(unit, PlaceUIManager.GetUnit(u));
}
