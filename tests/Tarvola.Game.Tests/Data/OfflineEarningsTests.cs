/*
 * Checks how cash earned while away follows from the last seen time, the tier table and the balls
 * in the slots. The constructor writes its own table values, pins the clock to Now and only then
 * loads the data, so the expected sums are exact. Most tests then set an item level and an
 * absence, and compare what GetOfflineEarn returns.
 */
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Tests.Data;

public sealed class OfflineEarningsTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);
    private readonly DataHost _h;

    public OfflineEarningsTests()
    {
        // Two tiers, 60 and 180 minutes, factors 1 and 0.5; ball 1 earns 10 cash every 1000 ms.
        _h = new DataHost(a =>
        {
            DataHost.WriteTable(a, "Data/offline", "t\tm\tf", "1\t60\t1", "2\t180\t0.5");
            var path = Path.Combine(a, "Data/ball.txt");
            // Row 0 is the header, so row 1 is the first ball. Split and join must both use CRLF,
            // or cells would keep stray line ends.
            var rows = File.ReadAllText(path).Split("\r\n");
            var cells = rows[1].Split('\t');
            (cells[6], cells[7], cells[11]) = ("10", "1000", "1.15");
            rows[1] = string.Join('\t', cells);
            File.WriteAllText(path, string.Join("\r\n", rows));
        });
        EngineExtensions.UtcNow = () => Now;
        _h.Data.LoadData();
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Stamps count seconds; a negative argument puts the last seen time after Now.
    /// </summary>
    private void AwayFor(long seconds) => _h.Data.SetInfo("OUTLINE_TIME", EngineExtensions.ToTimeStamp(Now) - seconds);

    [Fact]
    public void NothingIsEarnedWithoutALastSeenTime()
    {
        _h.Data.SetInfo("itemLevel0", 1);
        Assert.Equal(0, _h.Data.GetOfflineDuration(out var stamp));
        Assert.Equal(-1, stamp);
        Assert.Equal(0, _h.Data.GetOfflineEarn(0, 4));
    }

    [Theory]
    [InlineData(7200, 0, 54000)]       // 3600 s at full rate, 3600 s at half
    [InlineData(20000, 0, 72000)]      // capped at 180 minutes: 36000 + 72000 × 0.5
    [InlineData(20000, 3600, 36000)]   // a fixed duration ignores the absence
    [InlineData(30, 0, 300)]
    public void EarningsWalkTheTiers(long away, int staticTime, long expected)
    {
        _h.Data.SetInfo("itemLevel0", 1);
        AwayFor(away);
        Assert.Equal(expected, _h.Data.GetOfflineEarn(staticTime, 4));
    }

    [Fact]
    public void TheEquippedSlotAndEmptySlotsEarnNothing()
    {
        _h.Data.SetInfo("itemLevel3", 1); // last of four slots: the equipped ball
        AwayFor(7200);
        Assert.Equal(0, _h.Data.GetOfflineEarn(0, 4));
        // Slot 1 alone now earns the full 54000, so the ball in slot 3 still adds nothing.
        _h.Data.SetInfo("itemLevel1", 1);
        Assert.Equal(54000, _h.Data.GetOfflineEarn(0, 4));
    }

    [Fact]
    public void AClockSetBackEarnsNothing()
    {
        _h.Data.SetInfo("itemLevel0", 1);
        AwayFor(-500);
        Assert.True(_h.Data.GetOfflineEarn(0, 4) <= 0);
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(-5_000_000_000L)]
    public void AnAbsenceIsCutToTheCapBeforeTheSumWhichStopsAtTheLargestBalance(long away)
    {
        _h.Data.SetInfo("itemLevel0", 1);
        // long.MaxValue only marks the case that stores stamp 1, an absence of decades. The other
        // case puts the stamp five billion seconds ahead of Now.
        _h.Data.SetInfo("OUTLINE_TIME", away == long.MaxValue ? 1L : EngineExtensions.ToTimeStamp(Now) - away);
        Assert.Equal(away > 0 ? 72000 : 0, _h.Data.GetOfflineEarn(0, 4));
        // Half the largest long per payout overflows within a few payouts, so the sum must stop at
        // long.MaxValue.
        _h.Data.PlaceData["ball_output_gold_1"] = long.MaxValue / 2;
        Assert.Equal(away > 0 ? long.MaxValue : 0, _h.Data.GetOfflineEarn(0, 4));
    }

    [Fact]
    public void PricesGrowWithEachPurchaseOfALevel()
    {
        Assert.Equal(1f, _h.Data.GetExchangeCountOffset(1));
        Assert.Equal("0", _h.Data.GetInfo("levelCount1"));
        _h.Data.AddInfo("levelCount1", 2);
        // Two purchases give 1.15 × 1.15 = 1.3225.
        Assert.Equal(1.3225f, _h.Data.GetExchangeCountOffset(1), 4);
    }
}
