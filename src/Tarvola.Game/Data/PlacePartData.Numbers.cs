using System.Globalization;

namespace Tarvola.Game.Data;

// The one reader of saved and configured numbers. A value that is no number, or one outside what the game
// itself writes, never stops an action: a saved one is logged and repaired once, in the save, to the nearest
// readable value (a fraction cut to its whole part, a number beyond the bounds stopped at them, anything else,
// an infinity or NaN written as text too, the fallback); a configured one is logged once and reads the fallback.
public sealed partial class PlacePartData
{
    private readonly HashSet<string> _reportedConfiguration = new(StringComparer.Ordinal);

    /// <summary>A whole number between <paramref name="min"/> and <paramref name="max"/>; <paramref name="fallback"/> when the key is nowhere.</summary>
    public long ReadLong(string key, long fallback, long min = long.MinValue, long max = long.MaxValue)
        => ReadLong(key, fallback, min, max, "value");

    private long ReadLong(string key, long fallback, long min, long max, string what)
    {
        // Balances and stamps are read every frame: a whole number kept as one is not turned into text first.
        if (TryGetStoredWhole(key, out long stored) && stored >= min && stored <= max) return stored;
        var text = GetInfo(key);
        if (text == Missing) return fallback;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v) && v >= min && v <= max) return v;
        long repaired = Math.Clamp(NearestWhole(text, fallback), min, max);
        Unreadable(key, text, repaired, repaired.ToString(CultureInfo.InvariantCulture), what);
        return repaired;
    }

    public int ReadInt(string key, int fallback, int min = int.MinValue, int max = int.MaxValue)
        => (int)ReadLong(key, fallback, min, max);

    /// <summary>The best ball level the board has reached, 1 to the top level: the board's balls, and the lives of the race ball that stands for them, are read by it.</summary>
    public int BestBoardLevel => ReadInt(SaveKeys.NowMaxLevel, 1, min: 1, max: PlacePartConfig.MAX_ITEM_LEVEL);

    /// <summary>A finite number between <paramref name="min"/> and <paramref name="max"/>; <paramref name="fallback"/> when the key is nowhere.</summary>
    public double ReadDouble(string key, double fallback, double min = double.MinValue, double max = double.MaxValue)
    {
        // Some are read every frame (the board's rate): a number kept as one is not turned into text first.
        if (TryGetStoredNumber(key, out double stored) && double.IsFinite(stored) && stored >= min && stored <= max) return stored;
        var text = GetInfo(key);
        if (text == Missing) return fallback;
        bool number = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v);
        if (number && v >= min && v <= max) return v;
        double repaired = Math.Clamp(number ? v : fallback, min, max);
        Unreadable(key, text, repaired, repaired.ToString("R", CultureInfo.InvariantCulture), "value");
        return repaired;
    }

    private static long NearestWhole(string text, long fallback)
    {
        // "Infinity" is no amount anyone earned: it must not read as the largest balance.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !double.IsFinite(d)) return fallback;
        if (d >= long.MaxValue) return long.MaxValue;
        if (d <= long.MinValue) return long.MinValue;
        return (long)Math.Truncate(d);
    }

    private void Unreadable(string key, string text, object repaired, string repairedText, string what)
    {
        if (UserData.TryGet(key, out var saved) && !saved.IsNull)
        {
            Debug.LogWarning($"The saved {what} \"{key}\" held \"{text}\", which the game never writes; it was repaired to {repairedText}.");
            Store(key, SavedValue.Of(repaired));
        }
        else if (_reportedConfiguration.Add(key))
            Debug.LogWarning($"The configured value \"{key}\" holds \"{text}\", not a number the game can use; {repairedText} is used instead.");
    }

    /// <summary>The sum of two whole numbers, stopped at the largest or smallest one instead of wrapping round.</summary>
    public static long AddSaturating(long a, long b)
    {
        long sum = unchecked(a + b);
        return ((a ^ sum) & (b ^ sum)) < 0 ? (a < 0 ? long.MinValue : long.MaxValue) : sum;
    }
}
