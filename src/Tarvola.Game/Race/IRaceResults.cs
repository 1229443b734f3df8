using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>
/// The race's purse and results, as the result, revive, prize and skin screens see them (through
/// <see cref="IRaceDriver.Results"/>): the diamonds the race holds, what it pays and who finished where.
/// </summary>
public interface IRaceResults
{
    /// <summary>Diamonds: the balance at the race's start plus the bars picked up.</summary>
    long curCoin { get; set; }
    /// <summary>An endless mission's goal flags: paid at the finish, a sprint started, a cleared jump rewarded.</summary>
    bool IsDoneTask0 { get; }
    bool IsDoneTask1 { get; }
    bool IsDoneTask2 { get; }
    void ChangCoin(long num);
    /// <summary>Spends diamonds: the saved balance first (false, and nothing changes, when it refuses), then the purse and its copy in the race profile.</summary>
    bool SpendDiamonds(long diamonds);
    /// <summary>Credits the saved balance with what the purse holds above its copy, then the copy follows; returns the diamonds banked.</summary>
    long BankDiamonds();
    long GetLevelGreenback();
    void FailGameChangeCoin();
    IReadOnlyList<GiftBagData> giftBlockItemList { get; }
    EndPlayerData? GetEndPlayerData(int curRanking);
    EndPlayerData? EndPlayerDataScr();
    void SetBallUnlock(int id);
    void SetCurrentBall(int id);
    /// <summary>The skins the stages give away, and beside each the stage that gives it (entry by entry).</summary>
    IReadOnlyList<int> skinArr { get; }
    IReadOnlyList<int> levelArr { get; }
}
