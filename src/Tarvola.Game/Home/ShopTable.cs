using System.Globalization;
using Tarvola.Game.Data;

namespace Tarvola.Game.Home;

/// <summary>
/// Which rows of the shop table the shop lists. Reads "shop_goods_type_" n, "ShopCount", the purchase limits
/// "shop_buy_times_" n and the purchases so far "shop_buy_success_" n.
/// </summary>
public static class ShopTable
{
    /// <summary>The rows the walk builds, in order, and the row number it stopped at.</summary>
    public sealed record Walked(IReadOnlyList<(int Row, string Type)> Rows, int StoppedAt);

    /// <summary>The highest row number of the configuration's shop table; 0 when it has none.</summary>
    public static int HighestRow(IEnumerable<string> configurationKeys)
    {
        int highest = 0;
        foreach (var key in configurationKeys)
        {
            if (!key.StartsWith(SaveKeys.ShopGoodsTypeOf, StringComparison.Ordinal)) continue;
            if (int.TryParse(key.AsSpan(SaveKeys.ShopGoodsTypeOf.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                highest = Math.Max(highest, n);
        }
        return highest;
    }

    /// <summary>
    /// Rows 1, 2, 3 … are walked, skipping numbers without a goods type, until a number without one is met
    /// once "ShopCount" rows are built. A table with fewer typed rows than "ShopCount" (or none saved) ends at
    /// the first untyped number above its highest row, so the walk always ends.
    /// </summary>
    public static Walked Walk(Func<string, string> info, int highestRow)
    {
        int count = int.TryParse(info(SaveKeys.ShopCount), NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c : -1;
        var rows = new List<(int, string)>();
        for (int n = 1; ; n++)
        {
            var type = info(SaveKeys.ShopGoodsTypeOf + n.ToString(CultureInfo.InvariantCulture));
            if (type != PlacePartData.Missing)
            {
                rows.Add((n, type));
                continue;
            }
            if (rows.Count == count || n > highestRow) return new Walked(rows, n);
        }
    }

    /// <summary>A row without a limit ("0"), or bought fewer times than its limit.</summary>
    public static bool Available(Func<string, string> info, int row)
    {
        var n = row.ToString(CultureInfo.InvariantCulture);
        var limit = info(SaveKeys.ShopBuyTimesOf + n);
        if (limit == "0") return true;
        return int.TryParse(info(SaveKeys.ShopBuySuccessOf + n), NumberStyles.Integer, CultureInfo.InvariantCulture, out int bought)
            && int.TryParse(limit, NumberStyles.Integer, CultureInfo.InvariantCulture, out int max)
            && bought < max;
    }
}
