using System.Collections;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Race;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The lost-life and lost-race screen: a revive offer with a heart countdown (free early on, paid in
/// diamonds later), the no-revive state with a restart, and the endless run's result.
/// </summary>
public class FailurePanel : BasePanel
{
    public const float OfferTime = 6f;

    public GameObject? LevelMode;
    public AnimatedButton? BtnYes, BtnNo, BtnReStart;
    public Text? TxtCurLevel;
    public Image? ImgTimer;
    /// <summary>The revive button's look when the purse can't pay.</summary>
    public Color zhihuiMaterial = new(0.55f, 0.55f, 0.58f, 1f);
    public GameObject? EndLessMode;
    public AnimatedButton? EndLessModeBtnYes, EndLessModeBtnNo;
    public Image? HeartImgTimer;
    public GameObject? SuccessUI;

    public int resurgenceGoldBarSum = ReviveCharge.Price;
    /// <summary>The race's revive is used up; set by every revive and when the lives reach 0.</summary>
    public bool levelIsModeIsRevive;
    public bool isEndlessRevive;

    private Transform? OwnRevive, NoRevive, EndlessOwnRevive;
    private MTimer levelModeBtnNoTimer = new(), heartTimerEff = new(), endlessModeBtnNoTimer = new(), heartEndlessTimerEff = new();
    private readonly WaitForSeconds wiat01 = new(0.1f);
    private readonly WaitForSeconds wait03 = new(0.3f);
    private Color? yesColor;
    private bool leaving;

    public override void Init()
    {
        base.Init();
        BtnNo?.onClick.AddListener(BtnNoClick);
        BtnYes?.onClick.AddListener(BtnYesClick);
        BtnReStart?.onClick.AddListener(BtnReStartClick);
        EndLessModeBtnNo?.onClick.AddListener(EndLessModeBtnNoClick);
        EndLessModeBtnYes?.onClick.AddListener(EndLessModeBtnYesClick);
        levelModeBtnNoTimer.Init(1f, null, () => BtnNo?.gameObject.SetActive(true), false, null);
        heartTimerEff.Init(OfferTime, null, BtnNoClick, false, () => SetFill(ImgTimer, heartTimerEff.Timer / OfferTime));
        endlessModeBtnNoTimer.Init(1f, null, () => EndLessModeBtnNo?.gameObject.SetActive(true), false, null);
        heartEndlessTimerEff.Init(OfferTime, null, EndLessModeBtnNoClick, false, () => SetFill(HeartImgTimer, heartEndlessTimerEff.Timer / OfferTime));
        OwnRevive = LevelMode?.transform.Find("OwnRevive");
        NoRevive = LevelMode?.transform.Find("NoRevive");
        EndlessOwnRevive = EndLessMode?.transform.Find("EndlessOwnRevive");
        var image = BtnYes?.GetComponent<Image>();
        if (image is not null) yesColor = image.color;
        // The endless result screen sits on this panel, so the registry never initialises it.
        SuccessUI?.GetComponent<SucceedPanel>()?.Init();
    }

    private static BaseData Profile => DataManager.GetInstance().GameBaseData;

    public override void Open()
    {
        base.Open();
        leaving = false;
        SetBottomUpdates(false);
        Owner.StartCoroutine(DalayOpenEff());
        var image = BtnYes?.GetComponent<Image>();
        if (image is not null && yesColor is { } normal)
            image.color = Profile.SelectLevel >= 5 && (RaceDriver.Current?.curCoin ?? 0) < resurgenceGoldBarSum ? zhihuiMaterial : normal;
    }

    public override void Update()
    {
        levelModeBtnNoTimer.Update();
        heartTimerEff.Update();
        endlessModeBtnNoTimer.Update();
        heartEndlessTimerEff.Update();
    }

    private Behaviour Owner => uIManager is not null && EngineObject.Exists(uIManager) ? uIManager : this;

    private static int Kind => RaceDriver.Current?.isType ?? 0;

    private IEnumerator DalayOpenEff()
    {
        if (Kind == (int)RaceType.Endless)
        {
            SuccessUI?.SetActive(true);
            SuccessUI?.GetComponent<SucceedPanel>()?.Open();
            yield break;
        }
        if (Kind != (int)RaceType.Level) yield break;

        int level = Profile.SelectLevel;
        if (level > 6 && level % 5 == 0 && !(RaceDriver.Current?.IsEndlessLevel ?? false))
            AdManager.instance?.AdButtonClick(AdManager.InterstitialAdId, 0);
        ShowLevelHeader();
        yield return wiat01;

        OwnRevive?.gameObject.SetActive(!levelIsModeIsRevive);
        NoRevive?.gameObject.SetActive(levelIsModeIsRevive);
        yield return wait03;

        if (!levelIsModeIsRevive)
        {
            Show(OwnRevive, "ImgContinue");
            yield return wait03;
            Show(OwnRevive, "HeartEff");
            yield return wait03;
            BtnYes?.gameObject.SetActive(true);
            levelModeBtnNoTimer.Start();
            heartTimerEff.Start();
        }
        else
        {
            Show(NoRevive, "Streamer");
            yield return wait03;
            Show(NoRevive, "TapToRestart");
            RaceDriver.Current?.FailGameChangeCoin();
            AudioManager.instance?.PlayBackBgmAudio(1);
        }
    }

    /// <summary>The immediate opening after a lost life with lives left: no waits, no advert.</summary>
    public void DeathOpen()
    {
        base.Open();
        leaving = false;
        SetBottomUpdates(false);
        if (Kind != (int)RaceType.Level) return;
        ShowLevelHeader();
        if (levelIsModeIsRevive)
        {
            OwnRevive?.gameObject.SetActive(false);
            NoRevive?.gameObject.SetActive(true);
            Show(NoRevive, "Streamer");
            Show(NoRevive, "TapToRestart");
            RaceDriver.Current?.FailGameChangeCoin();
        }
        else
        {
            OwnRevive?.gameObject.SetActive(true);
            Show(OwnRevive, "ImgContinue");
            Show(OwnRevive, "HeartEff");
            NoRevive?.gameObject.SetActive(false);
            BtnYes?.gameObject.SetActive(true);
            levelModeBtnNoTimer.Start();
            heartTimerEff.Start();
        }
    }

    private void ShowLevelHeader()
    {
        LevelMode?.SetActive(true);
        BtnNo?.gameObject.SetActive(false);
        if (TxtCurLevel is null) return;
        TxtCurLevel.text = UITools.StringOpt("Level ", new[] { Profile.SelectLevel });
        if (!(RaceDriver.Current?.IsDemo ?? false)) TxtCurLevel.enabled = false;
    }

    public void GameLevelYesCallBack() => BtnYesClick();

    public void BtnYesClick()
    {
        if (!IsOpen || leaving) return;
        if (UIManager.isSdkCallBack)
        {
            if (uIManager is not null) uIManager.ACAdFailureCallBack = BtnNoClick;
            AdManager.instance?.AdButtonClick(1, 0);
            return;
        }
        var driver = RaceDriver.Current;
        int lives = driver?.GetBall?.curLife ?? 0;
        if (ReviveCharge.KindOf(Profile.SelectLevel, lives) == ReviveCharge.Kind.Paid)
        {
            if (driver is null) return;
            // The saved balance pays first: a purse ahead of it can't buy a revive on credit.
            var after = ReviveCharge.TryCharge(driver.curCoin, price => PlacePartData.Instance.Cost(PlacePartEnum.CostType.Gold, price));
            if (after is null) return;
            driver.curCoin = after.Value;
            Profile.Coin -= resurgenceGoldBarSum;
            DataManager.GetInstance().ChangeCoin(driver.curCoin);
            Bottom?.SetTxtCoinCount();
        }
        LevelYesCallBack();
    }

    /// <summary>The revive; only while this screen is up, so a late advert answer can't revive twice.</summary>
    public void LevelYesCallBack()
    {
        if (!IsOpen || leaving) return;
        leaving = true;
        levelIsModeIsRevive = true;
        RaceDriver.Current?.ResurgenceGameContinue();
        Close();
        uIManager?.GetPanel<MainPagePanel>()?.Open();
    }

    public void BtnNoClick()
    {
        if (!IsOpen || leaving) return;
        leaving = true;
        AdManager.instance?.TjButtonClick(14);
        uIManager?.ButtonClickAudio();
        RaceDriver.Current?.FailGameChangeCoin();
        RaceDriver.Current?.EndGame(false);
        Close();
        uIManager?.GetPanel<TitilePanel>()?.Open();
    }

    public void BtnReStartClick()
    {
        if (!IsOpen || leaving) return;
        leaving = true;
        RaceDriver.Current?.EndGame(false);
        Close();
        uIManager?.GetPanel<TitilePanel>()?.Open();
    }

    public void EndLessModeBtnYesClick()
    {
        if (isEndlessRevive || leaving) return;
        if (!UIManager.isSdkCallBack) { EndlessYesCallBack(); return; }
        if (uIManager is not null) uIManager.ACAdFailureCallBack = EndLessModeBtnNoClick;
        AdManager.instance?.AdButtonClick(5, 0);
    }

    public void EndlessYesCallBack()
    {
        if (!IsOpen || leaving) return;
        leaving = true;
        isEndlessRevive = true;
        RaceDriver.Current?.ResurgenceGameContinue();
        Close();
        uIManager?.GetPanel<MainPagePanel>()?.Open();
    }

    public void EndLessModeBtnNoClick()
    {
        if (!IsOpen || leaving) return;
        leaving = true;
        uIManager?.ButtonClickAudio();
        Close();
        uIManager?.GetPanel<EndlessPrizePanel>()?.Open();
    }

    public void SetSurpassHint() { }

    public override void Close()
    {
        base.Close();
        SetFill(ImgTimer, 0f);
        levelModeBtnNoTimer.Stop();
        heartTimerEff.Stop();
        endlessModeBtnNoTimer.Stop();
        heartEndlessTimerEff.Stop();
        EndLessMode?.SetActive(false);
        LevelMode?.SetActive(false);
        Hide(OwnRevive, "ImgContinue");
        Hide(OwnRevive, "HeartEff");
        BtnYes?.gameObject.SetActive(false);
        SetFill(HeartImgTimer, 0f);
        Hide(EndlessOwnRevive, "ImgContinue");
        Hide(EndlessOwnRevive, "HeartEff");
        Hide(EndlessOwnRevive, "EndlessBtnYes");
        Hide(NoRevive, "Streamer");
        Hide(NoRevive, "TapToRestart");
    }

    /// <summary>Which level state is showing: the offer, the no-revive state, or none yet.</summary>
    public bool OfferShowing => OwnRevive is not null && OwnRevive.gameObject.activeInHierarchy;
    public bool NoReviveShowing => NoRevive is not null && NoRevive.gameObject.activeInHierarchy;

    private BottonPanel? Bottom => uIManager is not null && uIManager.HasPanel<BottonPanel>() ? uIManager.GetPanel<BottonPanel>() : null;

    private void SetBottomUpdates(bool on) { if (Bottom is { } b) b.isUpdateCoinNum = on; }

    private static void Show(Transform? group, string child) => group?.Find(child)?.gameObject.SetActive(true);
    private static void Hide(Transform? group, string child) => group?.Find(child)?.gameObject.SetActive(false);
    private static void SetFill(Image? image, float fill) { if (image is not null) image.fillAmount = Math.Clamp(fill, 0f, 1f); }
}
