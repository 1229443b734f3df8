using System.Globalization;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Data;

// Offline earnings of the merge board and the growth of its cash prices.
public sealed partial class PlacePartData
{
    /// <summary>
    /// Number of children of the board's slot holder; the board sets it while scene 2 is loaded. The
    /// last slot holds the equipped ball and earns nothing offline.
    /// </summary>
    public static Func<int>? BoardSlotCount;

    /// <summary>The latest second a stamp may name: the end of the year 9999, the last day a clock can show.</summary>
    public const long LatestStamp = 253402300799;

    /// <summary>
    /// Seconds since the stored "OUTLINE_TIME", never below 0: none without a stamp, none when the clock now
    /// shows a time before the stamp (set back, or forward and back again). A stamp no clock can show is
    /// repaired to none.
    /// </summary>
    public long GetOfflineDuration(out long stamp)
    {
        stamp = ReadLong(SaveKeys.OutlineTime, -1);
        if (stamp < -1 || stamp > LatestStamp)
        {
            Debug.LogWarning($"The saved last-seen time \"{SaveKeys.OutlineTime}\" held {stamp.ToString(CultureInfo.InvariantCulture)}, which no clock shows; it was repaired to none.");
            SetInfo(SaveKeys.OutlineTime, -1L);
            stamp = -1;
        }
        if (stamp <= 0) return 0;
        return Math.Max(0, EngineExtensions.GetCurrentStamp() - stamp);
    }

    /// <summary>Cash earned offline: for <paramref name="staticTime"/> seconds when it is 1 or more, else for the measured absence.</summary>
    public long GetOfflineEarn(int staticTime)
    {
        int slots = BoardSlotCount?.Invoke() ?? 0;
        if (BoardSlotCount is null) Debug.LogWarning("GetOfflineEarn: the merge board is not loaded; nothing was earned.");
        return GetOfflineEarn(staticTime, slots);
    }

    /// <summary>
    /// The offline cash of an absence cut to 0 … the longest absence that pays, walked tier by tier; a sum
    /// beyond the largest balance stops there.
    /// </summary>
    public long GetOfflineEarn(int staticTime, int slotCount)
    {
        long cap = ReadLong(SaveKeys.OfflineMaxTime, 0, min: 0, max: long.MaxValue / 60) * 60;
        long t = Math.Clamp(staticTime >= 1 ? staticTime : GetOfflineDuration(out _), 0, cap);
        double sum = 0;
        int tiers = ReadInt(SaveKeys.OfflineTimeCount, 0, min: 0);
        long remaining = t;
        for (int i = 1; i <= tiers && remaining > 0; i++)
        {
            long prev = i == 1 ? 0 : ReadLong(SaveKeys.OfflineMaxTimeOf + (i - 1).ToString(CultureInfo.InvariantCulture), 0, min: 0, max: long.MaxValue / 60);
            long cur = ReadLong(SaveKeys.OfflineMaxTimeOf + i.ToString(CultureInfo.InvariantCulture), 0, min: 0, max: long.MaxValue / 60);
            long span = Math.Max(0, cur - prev) * 60;
            long seconds = Math.Min(remaining, span);
            sum += SlotEarnings(seconds, i, slotCount);
            remaining -= seconds;
        }
        if (!(sum > 0)) return 0;
        return sum >= long.MaxValue ? long.MaxValue : (long)sum;
    }

    /// <summary>What the board's balls earn in <paramref name="seconds"/> at tier <paramref name="tier"/>.</summary>
    private double SlotEarnings(long seconds, int tier, int slotCount)
    {
        double sum = 0;
        double multiple = ReadDouble(SaveKeys.OfflineRevenueMultipleOf + tier.ToString(CultureInfo.InvariantCulture), 0, min: 0);
        for (int j = 0; j <= slotCount - 2; j++)
        {
            var level = GetInfo(SaveKeys.ItemLevelOf + j.ToString(CultureInfo.InvariantCulture));
            if (level == Missing) continue;
            long output = ReadLong(SaveKeys.BallOutputGoldOf + level, 0, min: 0);
            double interval = ReadDouble(SaveKeys.BallGoldIntervalOf + level, 0);
            if (!(interval > 0)) continue;
            sum += (double)output * seconds / (interval / 1000.0) * multiple;
        }
        return sum;
    }

    /// <summary>The cash price factor of a level: its growth factor to the power of the balls of it bought with cash.</summary>
    public float GetExchangeCountOffset(int level)
    {
        var key = IndexedKeys.Of(SaveKeys.LevelCountOf, level);
        if (GetInfo(key) == Missing) SetInfo(key, 0);
        float factor = (float)ReadDouble(IndexedKeys.Of(SaveKeys.BallAddGoldOf, level), 1, min: 0, max: float.MaxValue);
        // A count below 0 is none the game writes (and would make balls cheaper than their base price).
        int n = ReadInt(key, 0, min: 0);
        return MathF.Pow(factor, n);
    }
}
