using System.Numerics;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;

using Tarvola.Game.Balls;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>The race without screens: starts the race itself and records what a screen would show.</summary>
public class BareRaceScreens : IRaceScreens
{
    public bool DrivesIntro => false;

    /// <summary>
    /// Seconds after a result at which the race settles itself and goes home, as a result screen's
    /// claim would; negative leaves the result open (tests claim themselves).
    /// </summary>
    public float ClaimAfterSeconds { get; init; } = -1f;

    public long? LastWinnings { get; private set; }
    public int SucceedCount { get; private set; }
    public int FailureCount { get; private set; }

    public void StartPlay(int level)
    {
        var driver = BattlePlayManager.Instance;
        if (driver is null) return;
        driver.StartPlay(RaceData.Profile.SelectLevel);
        RaceStartSignal.Raise(true);
        driver.GetIsCanChangeSpeed = false;
        if (level != -1) driver.StartPlay(level);
    }

    // No in-race display to open.
    public void OnPlayerGo() { }
    public void ShowView() { }

    public void GameSucceedUI(long coin, bool isF)
    {
        LastWinnings = coin;
        SucceedCount++;
        if (ClaimAfterSeconds >= 0f) BattlePlayManager.Instance?.RunCoroutine(Settle(coin, won: true));
    }

    public void GameFailurUI()
    {
        FailureCount++;
        if (ClaimAfterSeconds >= 0f) BattlePlayManager.Instance?.RunCoroutine(Settle(0, won: false));
    }

    System.Collections.IEnumerator Settle(long coin, bool won)
    {
        yield return new WaitForSeconds(ClaimAfterSeconds);
        var driver = BattlePlayManager.Instance;
        if (driver is null) yield break;
        if (won)
        {
            PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -coin);
            long cash = driver.GetLevelGreenback();
            if (cash > 0) PlacePartData.Instance.Cost(PlacePartEnum.CostType.Coin, -cash);
        }
        else driver.FailGameChangeCoin();
        driver.EndGame(won);
    }
    // No screens to update: the race's own state is all these would show.
    public void MarkLevelReviveUsed() { }
    public void SetGoldText(int sum) { }
    public void SetGreenBackSum() { }
    public void HideMainPage() { }
    public void CloseGuide() { }
    public void CloseTipArrows() { }
    public void SetTurnArrowsRender(bool isRender) { }
    public bool IsSearchFin => true;
    public bool NothingSelected => true;
    /// <summary>The point in the canvas's own units, from its pivot, as the race screens give it: a label placed by it stands where it would on screen.</summary>
    public Vector2 ScreenToCanvas(Canvas? canvas, Vector2 screenPoint)
    {
        if (canvas?.transform is not RectTransform rect
            || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, canvas.worldCamera, out var local))
            return screenPoint;
        return local;
    }
}
