using Tarvola.Game.Content;
using Tarvola.Game.Data;
using static Tarvola.Game.MergeBoard.BoardInfo;

namespace Tarvola.Game.MergeBoard;

/// <summary>What the ball table says of a board ball level: its payout, totals, sale price, look and name.</summary>
internal static class BallStats
{
    /// <summary>Cash per payout.</summary>
    public static long Output(int level) => Formula.GetItemEarnByMillies(level);

    /// <summary>Milliseconds between payouts.</summary>
    public static long Interval(int level) => Long(Key(SaveKeys.BallGoldIntervalOf, level), 0);

    /// <summary>Cash per second, counted into "AllOutput".</summary>
    public static double OutputPerSecond(int level) => Double(Key(SaveKeys.BallOutputGoldSecondOf, level), 0);

    /// <summary>Diamond rate in thousandths, counted into "AllAddRate".</summary>
    public static int DiamondRate(int level) => Int(Key(SaveKeys.BallAddDiamondRateOf, level), 0);

    public static long SellGold(int level) => Long(Key(SaveKeys.BallSellGoldOf, level), 0);

    /// <summary>The resource path of the level's ball model.</summary>
    public static string ModelPath(int level) => TemplatePaths.DisplayBallFolder + Text(Key(SaveKeys.BallModelOf, level));

    /// <summary>The shown name: the language text of the level's name key.</summary>
    public static string Name(int level) => Store.GetText(Text(Key(SaveKeys.BallNameOf, level)));

    public static int Rarity(int level) => Int(Key(SaveKeys.BallRarityOf, level), 1);
}
