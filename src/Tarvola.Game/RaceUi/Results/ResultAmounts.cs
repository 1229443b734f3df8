using System.Globalization;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>The money a result screen shows and pays, worked out in 64 bits.</summary>
public static class ResultAmounts
{
    /// <summary>
    /// The race gain paid as diamonds: gain × rate / 1000, cut towards zero. The rate is in thousandths
    /// and read exactly, so 200 at a rate of 1025 gives 205 rather than a float's 204.
    /// A missing rate reads as -1 (a positive gain then pays nothing); an unreadable one pays 0.
    /// </summary>
    public static long ConvertGain(long gain, string rateText)
    {
        if (!decimal.TryParse(rateText, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate)) return 0;
        return Truncate(gain * rate / 1000m);
    }

    public static long FirstPrize(long fee) => Saturate((decimal)fee * 2m);

    public static long SecondPrize(long fee) => fee / 2;

    public static long ThirdPrize(long fee) => fee / 10;

    /// <summary>The prize of a podium place (1 to 3); 0 for any other place.</summary>
    public static long PrizeOf(int place, long fee) => place switch
    {
        1 => FirstPrize(fee),
        2 => SecondPrize(fee),
        3 => ThirdPrize(fee),
        _ => 0,
    };

    public static MatchClass ClassOf(long fee) => fee <= 5000 ? MatchClass.Local : fee <= 100000 ? MatchClass.National : MatchClass.Global;

    /// <summary>"Claim" when anything is paid, "Next" when the button only leaves.</summary>
    public static string ClaimLabel(long diamonds, long greenback) => diamonds > 0 || greenback >= 1 ? "Claim" : "Next";

    /// <summary>Adds two amounts without wrapping round to a negative balance.</summary>
    public static long AddSaturating(long a, long b) => Saturate((decimal)a + b);

    private static long Truncate(decimal d) => Saturate(decimal.Truncate(d));

    private static long Saturate(decimal d) => d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
}
