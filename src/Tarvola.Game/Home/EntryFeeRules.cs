using Tarvola.Game.Data;

namespace Tarvola.Game.Home;

/// <summary>
/// The entry-fee window's sums. Shares of the diamonds balance are taken in single precision and cut
/// towards zero, as the window shows them: (long)(G × 0.1f).
/// </summary>
public static class EntryFeeRules
{
    /// <summary>Raise codes of the window's buttons: a tenth more, half more, everything; any other code opens at a tenth.</summary>
    public const long RaiseTenth = 1, RaiseHalf = 5, RaiseAll = -1, Opening = 0;

    public const long LocalClassTop = 5000, NationalClassTop = 100000;

    /// <summary>The fee after an opening or a raise; <paramref name="overshot"/> when a raise passed the balance and was cut to it.</summary>
    public static long Next(long fee, long raise, long balance, out bool overshot)
    {
        long next = raise switch
        {
            RaiseAll => balance,
            RaiseHalf => fee + Share(balance, 0.5f),
            RaiseTenth => fee + Share(balance, 0.1f),
            _ => Share(balance, 0.1f),
        };
        overshot = next > balance;
        if (overshot) next = balance;
        else if (next <= 0 && balance != 0) next = 1;
        if (balance == 0) next = 0;
        return next;
    }

    public static long Share(long balance, float part) => (long)(balance * part);

    /// <summary>The window's look by the balance: 0 up to 5000, 1 up to 100000, 2 above.</summary>
    public static int WealthClass(long balance) => balance <= LocalClassTop ? 0 : balance <= NationalClassTop ? 1 : 2;

    /// <summary>
    /// The match counter a paid fee adds to, by the share of what is left after paying: up to 30 % a local
    /// match, up to 80 % a national one, more a global one.
    /// </summary>
    public static string MatchCounter(long fee, long left)
        => fee <= Share(left, 0.3f) ? SaveKeys.UserLocalMatchCount
            : fee <= Share(left, 0.8f) ? SaveKeys.UserNationMatchCount
            : SaveKeys.UserGobelMatchCount;
}
