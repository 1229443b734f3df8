using System.Collections;
using System.Numerics;

using Tarvola.Game.Balls;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>What a ball asks of the race's rules: the mode and the countdown, the player's turn, the ranking, lives, the finish and the revive, and the purse. The race driver is the one implementation.</summary>
public interface IBallRules : IRaceState
{
    /// <summary>The guided first game: the first level of a new player, whose hints teach the turn.</summary>
    bool IsFirstGame { get; }
    /// <summary>The mission number of an endless mission.</summary>
    int EndlessLevel { get; }
    /// <summary>True between a pause and its resume.</summary>
    bool IsPaused { get; }
    /// <summary>Waits the given race time; paused time does not count.</summary>
    IEnumerator RaceWait(float seconds);
    /// <summary>The countdown let the player go.</summary>
    bool IsGo { get; }
    /// <summary>The countdown let the opponents go.</summary>
    bool IsNpcGo { get; }
    /// <summary>A turn is being applied this frame.</summary>
    bool ischangeYY { get; }
    /// <summary>Locks taps for the given seconds.</summary>
    void SetNotTouch(float fTime);
    void MouseDirectionDataReset();
    void EstimatePlayerRanking(int playerLogoIndex);
    void TakeFinishingPlace(Ball finisher);
    void SetPlayerCurRanking(int ranking);
    void EndPlayerData();
    void HiddenPlayerRankingText();
    void OpenlostCount(Ball ballScr);
    /// <summary>True when the life bar shows no lives left (false without a life bar).</summary>
    bool IsOutOfLives { get; }
    void ChangeLife();
    void PlayLifeInit();
    void ResurgenceGameContinue();
    /// <summary>Ends the race (won or not) and goes back to the home menu.</summary>
    void EndGame(bool success);
    /// <summary>The life-loss popup over a ball at this world position.</summary>
    void LifeLossPopup(Vector3 ballPosition);
    void HideLifeBar();
    /// <summary>An endless mission's report from a ball (arrival, sprint, cleared jump); true when the arriving ball passed the mission.</summary>
    bool SettleEndlessTask(bool isDestination, bool isSprint, bool isJump, bool isPlayer, int rank);
    void ChangCoin(long num);
    void EetChangeGold(int num);
    /// <summary>Keeps a collected gift bag for the result and parks its object out of sight.</summary>
    void CollectGiftBag(GiftBagData? gift, Transform bag);
}
