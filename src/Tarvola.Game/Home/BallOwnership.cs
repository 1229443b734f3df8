using System.Globalization;
using Tarvola.Game.Data;

namespace Tarvola.Game.Home;

/// <summary>Whether the player owns a ball for sale, and what a ball costs, read from the saved keys.</summary>
public static class BallOwnership
{
    /// <summary>
    /// Owned when bought for diamonds or money, or when enough adverts were watched. Advert counts are
    /// compared as numbers and only count when the ball really has a positive advert price: two absent
    /// keys must not make a ball free.
    /// </summary>
    public static bool IsOwned(Func<string, string> info, int id)
    {
        var n = id.ToString(CultureInfo.InvariantCulture);
        if (info(SaveKeys.BallBuyDiamondSuccessOf + n) == "1") return true;
        if (info(SaveKeys.BallBuyDollarSuccessOf + n) == "1") return true;
        return IsOwnedByAdverts(info, id);
    }

    public static bool IsOwnedByAdverts(Func<string, string> info, int id)
    {
        var n = id.ToString(CultureInfo.InvariantCulture);
        if (!TryPositive(info(SaveKeys.BallBuyAdCountOf + n), out var needed)) return false;
        return TryCount(info(SaveKeys.BallBuyAdCountSuccessOf + n), out var watched) && watched >= needed;
    }

    /// <summary>The adverts watched for a ball; 0 when none are recorded.</summary>
    public static long AdvertsWatched(Func<string, string> info, int id)
        => TryCount(info(SaveKeys.BallBuyAdCountSuccessOf + id.ToString(CultureInfo.InvariantCulture)), out var w) ? w : 0;

    /// <summary>A price that can really be paid: a whole number above 0. Missing ("-1"), zero and junk are not prices.</summary>
    public static bool TryPositive(string text, out long value)
        => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>
    /// A money price as the ball table writes it ("1.99"): a decimal above 0, read with the invariant culture;
    /// <paramref name="shown"/> is the table's own text. "0", missing ("-1") and junk are no price.
    /// </summary>
    public static bool TryMoneyPrice(string text, out string shown)
    {
        shown = text.Trim();
        return decimal.TryParse(shown, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value > 0m;
    }

    private static bool TryCount(string text, out long value)
        => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= 0;
}
