namespace Tarvola.Desktop.Platform;

/// <summary>The store's catalogue: the shop sends "20" followed by the row number; the answer names the product.</summary>
public static class StoreProducts
{
    public static readonly IReadOnlyList<StoreProduct> All =
    [
        new(1, "com.tarvola.gold500", "500 Diamonds", "$4.99"),
        new(2, "com.tarvola.whiteball", "White Ball", "$1.99"),
        new(3, "com.tarvola.pinkball", "Pink Ball", "$1.99"),
        new(4, "com.tarvola.fangsball", "Fangs Ball", "$2.99"),
        new(5, "com.tarvola.sheepball", "Sheep Ball", "$2.99"),
        new(6, "com.tarvola.vorkball", "Vork Ball", "$2.99"),
        new(7, "com.tarvola.gold100", "100 Diamonds", "$0.99"),
        new(8, "com.tarvola.gold200", "200 Diamonds", "$1.99"),
        new(9, "com.tarvola.gold500normal", "500 Diamonds", "$4.99"),
        new(10, "com.tarvola.gold1000", "1000 Diamonds", "$8.99"),
    ];

    /// <summary>The product for a purchase code ("20" + row, e.g. "203" or "2010"); null for anything else.</summary>
    public static StoreProduct? ForCode(string? code)
    {
        if (code is null || code.Length < 3 || !code.StartsWith("20", StringComparison.Ordinal)) return null;
        var rest = code[2..];
        if (rest.Length == 0 || rest[0] == '0' || !rest.All(char.IsAsciiDigit)) return null;
        return int.TryParse(rest, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int row)
            ? All.FirstOrDefault(p => p.Row == row)
            : null;
    }
}
