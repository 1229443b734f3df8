/*
 * Pins the text helpers for money, unit suffixes and joined labels as plain input and output, with
 * no race or scene needed.
 */
using Tarvola.Game.MergeBoard;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.Tests.RaceUi;

public class MoneyAndLabelTextTests
{
    /// <summary>
    /// Up to five digits stay whole; beyond that thousands are cut off, not rounded, until five or
    /// fewer remain. So 99,999,999 gives 99999K, while 100,000,000 passes 100000K and becomes 100M.
    /// Negative amounts are never shortened.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(99_999L, "99999")]
    [InlineData(100_000L, "100K")]
    [InlineData(1_234_567L, "1234K")]
    [InlineData(99_999_999L, "99999K")]
    [InlineData(100_000_000L, "100M")]
    [InlineData(999_999_999L, "999M")]
    [InlineData(100_000_000_000_000_000L, "100AA")]
    [InlineData(long.MaxValue, "9223AA")]
    [InlineData(-5_000_000L, "-5000000")]
    public void MoneyIsShortenedWithUnits(long amount, string expected)
        => Assert.Equal(expected, PlaceUIManager.ToUnitString(amount));

    /// <summary>
    /// Double letters begin at 5 with AA, and the first letter advances after 26 steps, so 5 + 26 =
    /// 31 gives BA.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(4, "T")]
    [InlineData(5, "AA")]
    [InlineData(31, "BA")]
    public void UnitSuffixes(int units, string expected) => Assert.Equal(expected, PlaceUIManager.GetUnit(units));

    [Fact]
    public void LabelsJoinPrefixAndValuesWithoutSeparator()
    {
        Assert.Equal("Best ", UITools.StringOpt("Best ", Array.Empty<int>()));
        Assert.Equal("Level 7", UITools.StringOpt("Level ", new[] { 7 }));
        Assert.Equal("Score -12", UITools.StringOpt("Score ", new[] { -1, 2 }));
        Assert.Equal("Speed 3.5", UITools.StringOpt("Speed ", new[] { "3.5" }));
    }
}
