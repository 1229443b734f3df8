/*
 * Pins the money arithmetic and the statistics behind the result screens, without a race or a
 * scene. ResultAmounts works out the converted gain, the podium prizes and the claim button's
 * label, while MatchStatistics lists the profile counters a finishing place adds to. The rows
 * concentrate on cut fractions, missing values and the limits of a long.
 */
using Tarvola.Game.RaceUi.Results;

namespace Tarvola.Game.Tests.RaceUi.Results;

public class ResultMoneyTests
{
    /// <summary>
    /// The result is gain times rate over 1000, cut towards zero: 200 at 1025 is 205, and 1 at 999
    /// is 0.999, so 0. A rate that is not a number pays 0.
    /// </summary>
    [Theory]
    [InlineData(40L, "1500", 60L)]
    [InlineData(1L, "999", 0L)]
    [InlineData(200L, "1025", 205L)]          // a float product would give 204
    [InlineData(40L, "-1", 0L)]               // missing rate: -0.04 cuts to 0
    [InlineData(-40L, "1500", -60L)]
    [InlineData(40L, "abc", 0L)]
    [InlineData(5_000_000_000L, "1000", 5_000_000_000L)] // beyond 32 bits
    [InlineData(long.MaxValue, "2000", long.MaxValue)]   // saturates instead of wrapping
    public void GainIsConvertedWithTheBallRate(long gain, string rate, long expected)
        => Assert.Equal(expected, ResultAmounts.ConvertGain(gain, rate));

    /// <summary>
    /// First place gets twice the fee, second half and third a tenth, each cut to a whole number: a
    /// fee of 3 gives 6, 1 and 0. Doubling saturates at the largest long, and fourth place gets 0.
    /// </summary>
    [Theory]
    [InlineData(5000L, 10000L, 2500L, 500L)]
    [InlineData(3L, 6L, 1L, 0L)]
    [InlineData(-1L, -2L, 0L, 0L)]            // missing fee
    [InlineData(16_777_217L, 33_554_434L, 8_388_608L, 1_677_721L)] // exact where a float is not
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue / 2, long.MaxValue / 10)]
    public void PodiumPrizesComeFromTheFee(long fee, long first, long second, long third)
    {
        Assert.Equal(first, ResultAmounts.PrizeOf(1, fee));
        Assert.Equal(second, ResultAmounts.PrizeOf(2, fee));
        Assert.Equal(third, ResultAmounts.PrizeOf(3, fee));
        Assert.Equal(0, ResultAmounts.PrizeOf(4, fee));
    }

    /// <summary>
    /// One positive amount is enough for "Claim"; zero and negative amounts count as nothing to
    /// pay.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, "Next")]
    [InlineData(0L, 1L, "Claim")]
    [InlineData(1L, 0L, "Claim")]
    [InlineData(-3L, -5L, "Next")]
    public void ClaimLabelSaysWhetherAnythingIsPaid(long diamonds, long cash, string label)
        => Assert.Equal(label, ResultAmounts.ClaimLabel(diamonds, cash));

    /// <summary>
    /// For a winner a fee of 5000 still counts as local and 5001 as national. The order of the
    /// entries matters, because they are compared as one joined string.
    /// </summary>
    [Theory]
    [InlineData(1, 5000L, "UserLocalMatchChampionCount=1 UserAddRank=5 quest_objective_day_One=1 quest_objective_all_One=1 UserChampionCount=1 UserChampionBall3=1")]
    [InlineData(1, 5001L, "UserNationMatchChampionCount=1 UserAddRank=20 quest_objective_day_One=1 quest_objective_all_One=1 UserChampionCount=1 UserChampionBall3=1")]
    [InlineData(1, 100001L, "UserGobelMatchChampionCount=1 UserAddRank=100 quest_objective_day_One=1 quest_objective_all_One=1 UserChampionCount=1 UserChampionBall3=1")]
    [InlineData(2, 4000L, "UserAddRank=1")]
    [InlineData(2, 80000L, "UserAddRank=5")]
    [InlineData(2, 150000L, "UserAddRank=5 UserRunnerUpCount=20")]
    [InlineData(3, 150000L, "")]
    [InlineData(5, 150000L, "")]
    public void MatchPlacesCountTowardsTheProfile(int place, long fee, string expected)
    {
        // The "3" is the ball id, which ends up in the key UserChampionBall3.
        var got = string.Join(" ", MatchStatistics.ForPlace(place, fee, "3").Select(s => $"{s.Key}={s.Add}"));
        Assert.Equal(expected, got);
    }
}
