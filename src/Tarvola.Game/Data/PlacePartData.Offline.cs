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

    private long ParseLong(string key)
    {
        var s = GetInfo(key);
        return long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"\"{key}\" holds \"{s}\", not an integer.");
    }

    private int ParseInt(string key)
    {
        var s = GetInfo(key);
        return int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"\"{key}\" holds \"{s}\", not an integer.");
    }

    private float ParseFloat(string key)
    {
        var s = GetInfo(key);
        return float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"\"{key}\" holds \"{s}\", not a number.");
    }

    /// <summary>Seconds since the stored "OUTLINE_TIME"; 0 when there is none. A clock set back gives a negative result.</summary>
    public long GetOfflineDuration(out long stamp)
    {
        stamp = ParseLong(SaveKeys.OutlineTime);
        if (stamp == -1 || stamp == 0) return 0;
        return EngineExtensions.GetCurrentStamp() - stamp;
    }

    /// <summary>Cash earned offline: for <paramref name="staticTime"/> seconds when it is 1 or more, else for the measured absence.</summary>
    public long GetOfflineEarn(int staticTime)
    {
        int slots = BoardSlotCount?.Invoke() ?? 0;
        if (BoardSlotCount is null) Debug.LogWarning("GetOfflineEarn: the merge board is not loaded; nothing was earned.");
        return GetOfflineEarn(staticTime, slots);
    }

    public long GetOfflineEarn(int staticTime, int slotCount)
    {
        long duration = GetOfflineDuration(out _);
        long t = staticTime >= 1 ? staticTime : duration;
        long cap = ParseLong(SaveKeys.OfflineMaxTime) * 60;
        if (t > cap) t = cap;
        float sum = 0f;
        if (ParseInt(SaveKeys.OfflineTimeCount) >= 1)
        {
            long remaining = t;
            for (int i = 1; i <= ParseInt(SaveKeys.OfflineTimeCount); i++)
            {
                long prev = ParseLong(SaveKeys.OfflineMaxTimeOf + (i - 1).ToString(CultureInfo.InvariantCulture));
                long cur = ParseLong(SaveKeys.OfflineMaxTimeOf + i.ToString(CultureInfo.InvariantCulture));
                long span = (prev != -1 ? cur - prev : cur) * 60;
                if (remaining - span < 1)
                {
                    sum += SlotEarnings(remaining, i, slotCount);
                    break;
                }
                sum += SlotEarnings(span, i, slotCount);
                remaining -= span;
            }
        }
        return (long)sum;
    }

    /// <summary>What the board's balls earn in <paramref name="seconds"/> at tier <paramref name="tier"/>.</summary>
    private float SlotEarnings(long seconds, int tier, int slotCount)
    {
        float sum = 0f;
        float multiple = ParseFloat(SaveKeys.OfflineRevenueMultipleOf + tier.ToString(CultureInfo.InvariantCulture));
        for (int j = 0; j <= slotCount - 2; j++)
        {
            var level = GetInfo(SaveKeys.ItemLevelOf + j.ToString(CultureInfo.InvariantCulture));
            if (level == Missing) continue;
            long output = ParseLong(SaveKeys.BallOutputGoldOf + level);
            float interval = ParseFloat(SaveKeys.BallGoldIntervalOf + level);
            sum += (float)(output * seconds) / (interval / 1000f) * multiple;
        }
        return sum;
    }

    /// <summary>The cash price factor of a level: its growth factor to the power of the balls of it bought with cash.</summary>
    public float GetExchangeCountOffset(int level)
    {
        var key = SaveKeys.LevelCountOf + level.ToString(CultureInfo.InvariantCulture);
        if (GetInfo(key) == Missing) SetInfo(key, 0);
        float factor = ParseFloat(SaveKeys.BallAddGoldOf + level.ToString(CultureInfo.InvariantCulture));
        int n = ParseInt(key);
        return MathF.Pow(factor, n);
    }
}
