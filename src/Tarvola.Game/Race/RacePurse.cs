using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>
/// The race purse: the race's copy of the diamonds balance with the gold bars picked up, the greenbacks
/// picked up, the stage's fixed greenback reward and what mission goals won. Reads the saved diamonds and
/// "AllOutput". A spend or a bank changes the saved diamonds first and the purse and the race profile's
/// Coin after; a lost race drops its bars back to the saved balance. Otherwise the purse is not saved
/// here: the result and failure screens credit or charge the saved balances.
/// </summary>
public sealed class RacePurse
{
    readonly Action coinChanged;
    readonly Action greenbackChanged;

    /// <param name="coinChanged">Raised after every change of <see cref="curCoin"/>.</param>
    /// <param name="greenbackChanged">Raised after every change of <see cref="curGreenback"/>.</param>
    public RacePurse(Action coinChanged, Action greenbackChanged)
    {
        this.coinChanged = coinChanged;
        this.greenbackChanged = greenbackChanged;
    }

    /// <summary>Diamonds: the balance at the race's start plus the bars picked up; never below 0.</summary>
    public long curCoin;
    /// <summary>Greenbacks picked up in this race; never below 0.</summary>
    public int curGreenback;
    /// <summary>The stage's fixed greenback reward, set when the race starts.</summary>
    public long fixationGreenback;
    /// <summary>Greenbacks won by the goals of an endless mission.</summary>
    public int endlessWinGreenback;
    /// <summary>The three goals of an endless mission.</summary>
    public bool isDoneTask0, isDoneTask1, isDoneTask2;

    /// <summary>
    /// An endless mission's report: a sprint or a cleared jump marks its goal; an arrival settles the
    /// mission once, on the player's own arrival, by the goal met then (the player's rank in a mission
    /// with opponents). The purse takes the diamonds directly, without its change event, and the mission
    /// greenbacks add up for the result. True when the arriving ball passed the mission.
    /// </summary>
    public bool EndlessTaskUpdate(int mission, bool isDestination, bool isSprint, bool isJump, bool isPlayer, int rank)
    {
        if (!MissionGoals.IsPaid(mission)) return false;
        if (isSprint) isDoneTask1 = true;
        if (isJump) isDoneTask2 = true;
        if (!isDestination) return false;
        bool byRank = MissionGoals.IsRanked(mission);
        // An opponent's arrival settles nothing: the player is paid for the player's own finish.
        if (!isPlayer) return byRank;
        if (isDoneTask0) return byRank;
        var (diamonds, greenbacks) = MissionGoals.Bonus(mission, isDoneTask1, isDoneTask2, curCoin, rank);
        curCoin += diamonds;
        endlessWinGreenback += greenbacks;
        isDoneTask0 = true;
        return true;
    }

    /// <summary>Adds a signed number of diamonds; a result of 0 or less leaves 0.</summary>
    public void ChangCoin(long num)
    {
        curCoin += num;
        if (curCoin <= 0) curCoin = 0;
        coinChanged();
    }

    /// <summary>Adds a signed number of greenbacks; a result of 0 or less leaves 0.</summary>
    public void EetChangeGold(int num)
    {
        curGreenback += num;
        if (curGreenback <= 0) curGreenback = 0;
        greenbackChanged();
    }

    /// <summary>
    /// Moves the purse past a won race's winnings: the bars collected since <paramref name="baseline"/>
    /// and the stage reward, each times the ball's multiplier (halves to even), and the ball's bonus.
    /// </summary>
    public void PayWinnings(long baseline, float multiplier, int stageReward, int bonus)
    {
        long gained = curCoin - baseline;
        ChangCoin(Multiplied(gained, multiplier) - gained);
        ChangCoin(Multiplied(stageReward, multiplier));
        ChangCoin(bonus);
    }

    /// <summary>An amount times a ball's multiplier, in single precision, to the nearest whole number (halves to even).</summary>
    public static long Multiplied(long amount, float multiplier) => (long)MathF.Round(multiplier * (float)amount, MidpointRounding.ToEven);

    /// <summary>
    /// Spends diamonds: the saved balance pays first, and when it refuses nothing changes; then the purse
    /// and the race profile's copy each lose them, so what the race gained stays. False when refused.
    /// </summary>
    public bool Spend(long diamonds)
    {
        if (diamonds < 0 || !PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, diamonds)) return false;
        ChangCoin(-diamonds);
        // The copy loses the price too, not the race's gain: the winnings are the purse above it.
        RaceData.ChangeCoin(RaceData.Profile.Coin - diamonds);
        return true;
    }

    /// <summary>
    /// Banks what the purse holds above the race profile's copy (gold bars and rewards of this race): the
    /// saved balance is credited with it and the copy follows the purse, so it survives the next race load.
    /// Returns the diamonds banked.
    /// </summary>
    public long Bank()
    {
        long gain = curCoin - RaceData.Profile.Coin;
        if (gain <= 0) return 0;
        PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -gain);
        RaceData.ChangeCoin(curCoin);
        return gain;
    }

    /// <summary>Cash the race pays: the stage's fixed part, mission goals and the collected greenbacks.</summary>
    public long GetLevelGreenback()
    {
        long collected = (long)(RaceData.AllOutput * (curGreenback * 10L));
        return fixationGreenback + endlessWinGreenback + collected;
    }

    /// <summary>A lost race drops its gold bars: the purse goes back to the saved balance.</summary>
    public void FailGameChangeCoin()
    {
        curCoin = RaceData.SavedDiamonds;
        RaceData.Profile.Coin = curCoin;
    }
}
