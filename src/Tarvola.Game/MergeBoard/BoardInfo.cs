using System.Globalization;
using Tarvola.Game.Data;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// The board's reads of the string-keyed store. A value that is missing gives the fallback; one that is
/// there but is no number is read through the store's one tolerant reader (a saved one repaired once, a
/// configured one logged once), so a damaged table or save never stops a frame and never floods the log.
/// </summary>
internal static class BoardInfo
{

    public static PlacePartData Store => PlacePartData.Instance;

    public static string Key(string prefix, int n) => IndexedKeys.Of(prefix, n);

    public static string Text(string key) => Store.GetInfo(key);

    public static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    public static int Int(string key, int fallback) => Store.ReadInt(key, fallback);

    public static long Long(string key, long fallback) => Store.ReadLong(key, fallback);

    public static double Double(string key, double fallback) => Store.ReadDouble(key, fallback);

    public static float Float(string key, float fallback) => (float)Store.ReadDouble(key, fallback, -float.MaxValue, float.MaxValue);

    /// <summary>The best ball level reached, 1 to the top level.</summary>
    public static int NowMaxLevel => Store.BestBoardLevel;

    /// <summary>The race profile's selected level; board balls pay only above <see cref="PaysAbove"/>.</summary>
    public static int SelectLevel => DataManager.GetInstance().GameBaseData.SelectLevel;

    /// <summary>Up to this race level the board's balls earn nothing.</summary>
    public const int PaysAbove = 3;

    public static bool IsBallLevel(int level) => level >= 1 && level <= PlacePartConfig.MAX_ITEM_LEVEL;
}
