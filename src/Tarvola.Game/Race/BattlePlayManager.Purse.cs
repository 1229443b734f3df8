namespace Tarvola.Game.Race;

// The race purse's operations under the names the race uses, and the payout of a won race.
public partial class BattlePlayManager
{
    public void ChangCoin(long num) => purse.ChangCoin(num);

    public void EetChangeGold(int num) => purse.EetChangeGold(num);

    /// <summary>Spends diamonds from the saved balance first, then the purse and its copy; false when the balance refuses.</summary>
    public bool SpendDiamonds(long diamonds) => purse.Spend(diamonds);

    /// <summary>Banks the purse's gain over its copy into the saved balance; returns the diamonds banked.</summary>
    public long BankDiamonds() => purse.Bank();

    /// <summary>After the end camera move: moves the purse past the winnings and opens the result.</summary>
    public void EndMoveCamera()
    {
        // A driver of an earlier race scene may still be subscribed; only the live one pays.
        if (!IsAlive || _Instance != this) return;
        var profile = RaceData.Profile;
        purse.PayWinnings(profile.Coin, Ball?.mulNum ?? 1f, _StageConfig?.StageReward ?? 0, Ball?.coinNum ?? 0);
        SetBlocks();
        bool guide = Ball?.GetIsNewUseGuide ?? false;
        RaceScreens.Current.GameSucceedUI(curCoin - profile.Coin, guide);
        if (Ball is not null) Ball.GetIsNewUseGuide = false;
        RaceData.ChangeCoin(curCoin);
        Ball?.SetBallEffect(false);
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
        {
            if (NpcBall[i] is not { } npc || !EngineObject.Exists(npc)) continue;
            npc.GetIsNewUseGuide = false;
            npc.SetBallEffect(false);
        }
    }

    /// <summary>An endless mission's report from a ball; the purse settles the mission on the player's finish.</summary>
    public bool SettleEndlessTask(bool isDestination, bool isSprint, bool isJump, bool isPlayer, int rank)
        => Mode.IsEndlessTask && purse.EndlessTaskUpdate(endlessLevel, isDestination, isSprint, isJump, isPlayer, rank);

    /// <summary>Cash the race pays: the stage's fixed part, mission goals and the collected greenbacks.</summary>
    public long GetLevelGreenback() => purse.GetLevelGreenback();

    /// <summary>A lost race drops its gold bars: the purse goes back to the saved balance.</summary>
    public void FailGameChangeCoin() => purse.FailGameChangeCoin();
}
