using System.Globalization;
using Tarvola.Game.Data;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// The board's reads of the string-keyed store. A value that is missing gives the fallback; one that is
/// there but is no number gives the fallback too and is logged once per key, so a damaged table or save
/// never stops a frame and never floods the log.
/// </summary>
internal static class BoardInfo
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static PlacePartData Store => PlacePartData.Instance;

    public static string Key(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);

    public static string Text(string key) => Store.GetInfo(key);

    public static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    public static int Int(string key, int fallback)
    {
        var s = Text(key);
        if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        return Unreadable(key, s, fallback);
    }

    public static long Long(string key, long fallback)
    {
        var s = Text(key);
        if (long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        return Unreadable(key, s, fallback);
    }

    public static double Double(string key, double fallback)
    {
        var s = Text(key);
        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)) return v;
        return Unreadable(key, s, fallback);
    }

    public static float Float(string key, float fallback)
    {
        // Read every frame (the board's rate): a number kept as one is not turned into text first.
        if (Store.TryGetStoredNumber(key, out double n) && float.IsFinite((float)n)) return (float)n;
        var s = Text(key);
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        return Unreadable(key, s, fallback);
    }

    private static T Unreadable<T>(string key, string text, T fallback)
    {
        if (text != PlacePartData.Missing && Reported.Add(key))
            Debug.LogWarning($"Merge board: \"{key}\" holds \"{text}\", not a number; {Convert.ToString(fallback, CultureInfo.InvariantCulture)} is used instead.");
        return fallback;
    }

    /// <summary>The best ball level reached, 1 to the top level.</summary>
    public static int NowMaxLevel => Math.Clamp(Int(SaveKeys.NowMaxLevel, 1), 1, PlacePartConfig.MAX_ITEM_LEVEL);

    /// <summary>The race profile's selected level; board balls pay only above 3.</summary>
    public static int SelectLevel => DataManager.GetInstance().GameBaseData.SelectLevel;

    public static bool IsBallLevel(int level) => level >= 1 && level <= PlacePartConfig.MAX_ITEM_LEVEL;
}
