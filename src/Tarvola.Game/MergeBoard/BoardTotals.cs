using Tarvola.Game.Data;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// The board's two saved totals over its free balls (the equip slot and boxed balls never count): "AllOutput",
/// cash per second, which the race reads to scale its cash pick-ups, and "AllAddRate", the sum of the diamond
/// rates, which the board shows. They are worked out afresh from the balls after every change, so no early
/// exit of a frame can leave them adrift; a value is written only when it changed.
/// </summary>
public static class BoardTotals
{
    public static (double Output, int AddRate) Sum(IReadOnlyList<BoxHandler> slots)
    {
        double output = 0;
        long rate = 0;
        for (int i = 0; i < slots.Count - 1; i++)
        {
            var ball = slots[i]?.obj;
            if (ball is null || !ball.IsAlive || ball.lockState != ItemLockState.Free) continue;
            output += BallStats.OutputPerSecond(ball.Level);
            rate += BallStats.DiamondRate(ball.Level);
        }
        return (output, (int)Math.Clamp(rate, int.MinValue, int.MaxValue));
    }

    /// <summary>Stores the totals of <paramref name="slots"/>; true when either changed.</summary>
    public static bool Store(IReadOnlyList<BoxHandler> slots)
    {
        var (output, rate) = Sum(slots);
        var data = PlacePartData.Instance;
        bool changed = false;
        if (BoardInfo.Text(SaveKeys.AllAddRate) != BoardInfo.Num(rate))
        {
            data.SetInfo(SaveKeys.AllAddRate, rate);
            changed = true;
        }
        if (BoardInfo.Text(SaveKeys.AllOutput) is var saved && !(double.TryParse(saved, System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var old) && old == output))
        {
            data.SetInfo(SaveKeys.AllOutput, output);
            changed = true;
        }
        return changed;
    }

    /// <summary>
    /// Adds a ball of <paramref name="level"/> freed while no board is loaded to the saved totals, which the race
    /// reads until the next visit works them out afresh.
    /// </summary>
    public static void AddToSaved(int level)
    {
        var data = PlacePartData.Instance;
        data.SetInfo(SaveKeys.AllOutput, data.ReadDouble(SaveKeys.AllOutput, 0) + BallStats.OutputPerSecond(level));
        data.SetInfo(SaveKeys.AllAddRate, data.ReadLong(SaveKeys.AllAddRate, 0) + BallStats.DiamondRate(level));
    }
}
