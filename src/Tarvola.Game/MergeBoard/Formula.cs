using Tarvola.Game.Data;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// The board's price formulas and the payout of a ball. The cash price grows geometrically with each ball of
/// the level bought for cash, the diamond price linearly with each one bought for diamonds.
/// </summary>
public static class Formula
{
    // Tuning constants that no price or payout uses.
    public const float EfficiencyOffset = -0.005f;
    public const float EfficiencyParam = 0.5f;
    public const float BaseValue = 10f;
    public const float BaseEfficiency = 500f;
    public const float OnlineMillies = 1800f;
    public const float WeightOfOnlineMillies = 0.3f;
    public const float WeightOfDailyTask = 0.2f;
    public const float WeightOfRewardVideo = 0.5f;
    public const int dailyTaskCount = 5;
    public const int dailyVideoCount = 15;
    public const int EfficiencyMilles = 10;
    public const long MAX_INTER_NUM = 2100000000L;

    /// <summary>
    /// The cash price of level <paramref name="level"/>: the base price times the growth factor to the power of
    /// the balls bought, in single precision, to the nearest integer with ties to the even one. A price beyond
    /// 64 bits stops at the largest one; a negative table price counts as free, never as a credit.
    /// </summary>
    public static long GetItemPrice(int level)
    {
        long basePrice = Long(Key(SaveKeys.BallBuyGoldOf, level), 0);
        float factor = Store.GetExchangeCountOffset(level);
        float price = MathF.Round(factor * (float)basePrice, MidpointRounding.ToEven);
        if (float.IsNaN(price) || price <= 0f) return 0;
        return price >= 9.2233715E18f ? long.MaxValue : (long)price;
    }

    /// <summary>The diamond price: the base diamond price plus one step per ball of the level bought for diamonds.</summary>
    public static int GetGoldPriceOfItem(int level)
    {
        var countKey = Key(SaveKeys.LevelCountGoldOf, level);
        if (Text(countKey) == PlacePartData.Missing) Store.SetInfo(countKey, 0);
        long price = Int(Key(SaveKeys.BallBuyDiamondOf, level), 0) + (long)Store.ReadInt(countKey, 0, min: 0) * Int(Key(SaveKeys.BallAddDiamondOf, level), 0);
        return (int)Math.Clamp(price, 0, int.MaxValue);
    }

    /// <summary>The cash one payout of a ball of the level brings.</summary>
    public static long GetItemEarnByMillies(int level) => Long(Key(SaveKeys.BallOutputGoldOf, level), 0);

    public static long GetGoldValueOfTime(int level, long time)
        => 10L * (long)Math.Ceiling(time / 3600.0 * ((Math.Pow(level, 3) + 1) * EfficiencyMilles / 3600.0) / 10.0);

    public static long NumberBeauty1(long number, int count)
    {
        long p = (long)Math.Floor(Math.Pow(10, count));
        return p <= 0 ? number : p * (long)Math.Floor(number / (double)p);
    }

    public static float GetEarnEfficiency(int level) => BaseEfficiency * (level * level * EfficiencyOffset + EfficiencyParam * level);
}
