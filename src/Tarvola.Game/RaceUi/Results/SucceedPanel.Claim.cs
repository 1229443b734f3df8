using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Results;

// Leaving the result: the claim pays the diamonds and the greenback cash into the saved balances.
public partial class SucceedPanel
{
    public const int MaxClaimCoins = 15;
    /// <summary>Seconds between the claim's coins landing, so the balance counts up as they come in.</summary>
    public const float CoinStagger = 0.05f;
    /// <summary>How long the counted-up balance stays on show before the screen goes.</summary>
    public const float TotalShownFor = 0.5f;

    private readonly ClaimGate gate = new();

    /// <summary>True from the first claim or advert press until the screen has gone.</summary>
    public bool IsClaimPending => gate.IsBusy;

    public void BtnNextLevelClick()
    {
        if (!gate.TryBegin()) return;
        if (getGold <= 0)
        {
            Finish(PayGreenback);
            return;
        }
        long gold = getGold;
        coinScatEff?.StartEff(Math.Min(gold, MaxClaimCoins), () => FinishShown(() => { PayDiamonds(gold); PayGreenback(); }), CountIn(gold));
        AudioManager.instance?.GetDiamondAudio();
    }

    public void BtnYes1Click()
    {
        if (!UIManager.isSdkCallBack)
        {
            CoinX5CallBack();
            return;
        }
        if (!gate.TryAwaitAdvert()) return;
        if (uIManager is not null) uIManager.ACAdFailureCallBack = () => { if (gate.AdvertFailed()) BtnNoClick(); };
        AdManager.instance?.AdButtonClick(AdIds.ResultFiveFold, 0);
    }

    /// <summary>The advert claim: three times the diamonds, no cash.</summary>
    public void CoinX5CallBack()
    {
        if (!gate.AdvertGranted() && !gate.TryBegin()) return;
        isShowingCoinScatEff = true;
        long paid = ResultAmounts.AddSaturating(getGold, getGold * 2L);
        coinScatEff?.StartEff(MaxClaimCoins, () => FinishShown(() => { isShowingCoinScatEff = false; PayDiamonds(paid); }), CountIn(paid));
    }

    public void BtnYes0Click()
    {
        if (isShowingCoinScatEff || !gate.TryBegin()) return;
        AdManager.instance?.AdButtonClick(AdIds.Interstitial, 0);
        AdManager.instance?.TjButtonClick(14);
        LeaveWithoutPay();
    }

    public void BtnNoClick()
    {
        if (isShowingCoinScatEff || !gate.TryBegin()) return;
        AdManager.instance?.TjButtonClick(11);
        uIManager?.ButtonClickAudio();
        LeaveWithoutPay();
    }

    private void LeaveWithoutPay()
    {
        isShowingCoinScatEff = true;
        coinScatEff?.StartEff(5, () => Finish(() =>
        {
            Bottom?.SetTxtCoinCount();
            isShowingCoinScatEff = false;
        }));
    }

    /// <summary>The balance counter's share of <paramref name="amount"/> as each coin lands: it reaches the new total with the last.</summary>
    private Action<long, long> CountIn(long amount)
    {
        long from = CoinBalance.Target;
        return (landed, coins) => CoinBalance.SetAt(ResultAmounts.AddSaturating(from, (long)((decimal)amount * landed / coins)));
    }

    /// <summary>Leaves once the counted-up balance has been on show a moment.</summary>
    private void FinishShown(Action pay)
    {
        Behaviour owner = uIManager is not null && EngineObject.Exists(uIManager) ? uIManager : this;
        owner.RunCoroutine(AfterShown(pay));
    }

    private System.Collections.IEnumerator AfterShown(Action pay)
    {
        yield return new Tarvola.Engine.Scheduling.WaitForSeconds(TotalShownFor);
        Finish(pay);
    }

    // Runs the payout once, then leaves; a second completion finds the gate closed.
    private void Finish(Action pay)
    {
        if (!gate.TryFinish()) return;
        try { pay(); }
        catch (Exception e) { Debug.LogException(e, "SucceedPanel: the payout failed"); }
        End();
        Close();
    }

    private void PayDiamonds(long amount)
    {
        if (amount <= 0) return;
        PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, -amount);
        CoinBalance.SetAt(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold));
    }

    private void PayGreenback()
    {
        long g = Driver?.Results.GetLevelGreenback() ?? 0;
        if (g > 0) PlacePartData.Instance.Cost(PlacePartEnum.CostType.Coin, -g);
    }

    public void End()
    {
        if (!IsEnd) return;
        Driver?.EndGame(true);
        uIManager?.GetPanel<TitilePanel>()?.Open();
    }

    /// <summary>
    /// What follows this result in place of the home scene, once (the endless run's rewards after its
    /// result); none for every other result.
    /// </summary>
    public Action? LeadsOnTo;

    public override void Close()
    {
        var next = LeadsOnTo;
        LeadsOnTo = null;
        // A result that leads on leaves the race later, from what follows it.
        if (next is null) ShowRemarkWindownLogic();
        base.Close();
        EffGo.SetActive(false);
        foreach (var t in SucceedContents) t?.gameObject.SetActive(false);
        Streamer.SetActive(false);
        AllRank.SetActive(false);
        ImgAddCoinBg.SetActive(false);
        mTimer.Stop();
        IsEnd = false;
        curLevAddCoinCount = 0;
        prizeCoinCount = 0;
        if (next is not null)
        {
            next();
            return;
        }
        SceneManager.LoadScene(TarvolaGame.HomeScene);
    }

    public void ShowRemarkWindownLogic()
    {
        var title = uIManager?.GetPanel<TitilePanel>();
        if (title is not null && title.IsFirst)
        {
            Driver?.EndGame(true);
            title.Open();
            if (Bottom is { } bottom) bottom.isUpdateCoinNum = true;
            return;
        }
        int level = DataManager.GetInstance().GameBaseData.SelectLevel;
        if (RaceGates.AsksForRating(level))
        {
            Driver?.EndGame(true);
            title?.Open();
        }
    }

    private BottonPanel? Bottom => Panel<BottonPanel>();

    private void SetButtonsInteractable(bool on)
    {
        foreach (var layout in new[] { SingleRank, AllRank, PracticeRank })
        {
            if (layout is null) continue;
            foreach (var path in new[] { ResultPaths.ClaimButton, ResultPaths.ADClaimButton })
                if (Of(layout.transform).Get<AnimatedButton>(path) is { } b) b.interactable = on;
        }
        foreach (var b in new[] { BtnYes0, BtnYes1, BtnNo, BtnNextLevel })
            if (b is not null) b.interactable = on;
    }
}
