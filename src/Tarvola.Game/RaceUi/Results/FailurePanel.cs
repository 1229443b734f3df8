using System.Collections;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The lost-life and lost-race screen: a revive offer with a heart countdown (free early on, paid in
/// diamonds later), the no-revive state with a restart, and the endless run's end: its revive offer, then,
/// turned down, timed out or used up, the run's result on <see cref="SuccessUI"/>, whose ways out lead on
/// to the endless rewards.
/// </summary>
public class FailurePanel : BasePanel
{
    public const float OfferTime = 6f;

    public GameObject LevelMode = null!;
    public AnimatedButton BtnYes = null!, BtnNo = null!, BtnReStart = null!;
    public Text TxtCurLevel = null!;
    public Image ImgTimer = null!;
    /// <summary>The revive button's look when the purse can't pay.</summary>
    public Color zhihuiMaterial = Tarvola.Game.Ui.Palette.Unaffordable;
    public GameObject EndLessMode = null!;
    public AnimatedButton EndLessModeBtnYes = null!, EndLessModeBtnNo = null!;
    public Image HeartImgTimer = null!;
    public GameObject SuccessUI = null!;
    /// <summary>The level group's two states (the revive offer, the restart) and what shows in them one after the other; set by the layout.</summary>
    public GameObject OwnRevive = null!, NoRevive = null!, ImgContinue = null!, HeartEff = null!, Streamer = null!;
    /// <summary>The endless group's offer title and countdown heart.</summary>
    public GameObject EndlessImgContinue = null!, EndlessHeartEff = null!;

    public int resurgenceGoldBarSum = ReviveCharge.Price;
    /// <summary>The race's revive is used up; set by every revive and when the lives reach 0.</summary>
    public bool levelIsModeIsRevive;
    public bool isEndlessRevive;

    private MTimer levelModeBtnNoTimer = new(), heartTimerEff = new(), endlessModeBtnNoTimer = new(), heartEndlessTimerEff = new();
    private readonly WaitForSeconds wiat01 = new(0.1f);
    private readonly WaitForSeconds wait03 = new(0.3f);
    private Color? yesColor;
    private readonly ExitGate exit = new();

    public override void Init()
    {
        base.Init();
        BtnNo.onClick.AddListener(BtnNoClick);
        BtnYes.onClick.AddListener(BtnYesClick);
        BtnReStart.onClick.AddListener(BtnReStartClick);
        EndLessModeBtnNo.onClick.AddListener(EndLessModeBtnNoClick);
        EndLessModeBtnYes.onClick.AddListener(EndLessModeBtnYesClick);
        levelModeBtnNoTimer.Init(1f, null, () => BtnNo.gameObject.SetActive(true), false, null);
        heartTimerEff.Init(OfferTime, null, BtnNoClick, false, () => SetFill(ImgTimer, heartTimerEff.Timer / OfferTime));
        endlessModeBtnNoTimer.Init(1f, null, () => EndLessModeBtnNo.gameObject.SetActive(true), false, null);
        heartEndlessTimerEff.Init(OfferTime, null, EndLessModeBtnNoClick, false, () => SetFill(HeartImgTimer, heartEndlessTimerEff.Timer / OfferTime));
        var image = BtnYes.GetComponent<Image>();
        if (image is not null) yesColor = image.color;
        // The second result screen sits on this panel, so the registry never initialises it.
        SuccessUI.GetComponent<SucceedPanel>()?.Init();
    }

    private static BaseData Profile => DataManager.GetInstance().GameBaseData;

    public override void Open()
    {
        base.Open();
        exit.Open();
        SetBottomUpdates(false);
        Owner.RunCoroutine(DalayOpenEff());
        var image = BtnYes.GetComponent<Image>();
        if (image is not null && yesColor is { } normal)
            image.color = RaceGates.RevivesForBars(Profile.SelectLevel) && (RaceDriver.Current?.Results.curCoin ?? 0) < resurgenceGoldBarSum ? zhihuiMaterial : normal;
    }

    public override void Update()
    {
        levelModeBtnNoTimer.Update();
        heartTimerEff.Update();
        endlessModeBtnNoTimer.Update();
        heartEndlessTimerEff.Update();
    }

    private static int Kind => RaceDriver.Current?.Mode.Type ?? 0;

    private IEnumerator DalayOpenEff()
    {
        if (Kind == (int)RaceType.Endless)
        {
            // An endless run ends one way: the revive offer, then, turned down or timed out, the run's end.
            if (isEndlessRevive)
            {
                EndLessModeBtnNoClick();
                yield break;
            }
            EndLessMode.SetActive(true);
            EndLessModeBtnNo.gameObject.SetActive(false);
            yield return wiat01;
            if (!exit.IsOpen) yield break;
            Show(EndlessImgContinue);
            yield return wait03;
            Show(EndlessHeartEff);
            yield return wait03;
            if (!exit.IsOpen) yield break;
            Show(EndLessModeBtnYes.gameObject);
            endlessModeBtnNoTimer.Start();
            heartEndlessTimerEff.Start();
            yield break;
        }
        if (Kind != (int)RaceType.Level) yield break;

        int level = Profile.SelectLevel;
        if (RaceGates.ShowsInterstitial(level) && !(RaceDriver.Current?.Mode.IsEndlessLevel ?? false))
            AdManager.instance?.AdButtonClick(AdIds.Interstitial, 0);
        ShowLevelHeader();
        yield return wiat01;

        OwnRevive.SetActive(!levelIsModeIsRevive);
        NoRevive.SetActive(levelIsModeIsRevive);
        yield return wait03;

        if (!levelIsModeIsRevive)
        {
            Show(ImgContinue);
            yield return wait03;
            Show(HeartEff);
            yield return wait03;
            BtnYes.gameObject.SetActive(true);
            levelModeBtnNoTimer.Start();
            heartTimerEff.Start();
        }
        else
        {
            Show(Streamer);
            yield return wait03;
            Show(BtnReStart.gameObject);
            RaceDriver.Current?.Results.FailGameChangeCoin();
            AudioManager.instance?.PlayBackBgmAudio(1);
        }
    }

    /// <summary>The immediate opening after a lost life with lives left: no waits, no advert.</summary>
    public void DeathOpen()
    {
        base.Open();
        exit.Open();
        SetBottomUpdates(false);
        if (Kind != (int)RaceType.Level) return;
        ShowLevelHeader();
        if (levelIsModeIsRevive)
        {
            OwnRevive.SetActive(false);
            NoRevive.SetActive(true);
            Show(Streamer);
            Show(BtnReStart.gameObject);
            RaceDriver.Current?.Results.FailGameChangeCoin();
        }
        else
        {
            OwnRevive.SetActive(true);
            Show(ImgContinue);
            Show(HeartEff);
            NoRevive.SetActive(false);
            BtnYes.gameObject.SetActive(true);
            levelModeBtnNoTimer.Start();
            heartTimerEff.Start();
        }
    }

    private void ShowLevelHeader()
    {
        LevelMode.SetActive(true);
        BtnNo.gameObject.SetActive(false);
        if (TxtCurLevel is null) return;
        TxtCurLevel.text = UITools.LevelLabel(Profile.SelectLevel);
        if (!(RaceDriver.Current?.Mode.IsDemo ?? false)) TxtCurLevel.enabled = false;
    }

    public void GameLevelYesCallBack() => BtnYesClick();

    public void BtnYesClick()
    {
        if (!IsOpen || !exit.IsOpen) return;
        if (UIManager.isSdkCallBack)
        {
            if (uIManager is not null) uIManager.ACAdFailureCallBack = BtnNoClick;
            AdManager.instance?.AdButtonClick(AdIds.LevelRevive, 0);
            return;
        }
        var driver = RaceDriver.Current;
        int lives = driver?.GetBall?.curLife ?? 0;
        if (ReviveCharge.KindOf(Profile.SelectLevel, lives) == ReviveCharge.Kind.Paid)
        {
            if (driver is null) return;
            // The saved balance pays first: a purse ahead of it can't buy a revive on credit. The bars
            // picked up so far stay the race's gain.
            if (ReviveCharge.TryCharge(driver.Results.curCoin, driver.Results.SpendDiamonds) is null) return;
            Bottom?.SetTxtCoinCount();
        }
        LevelYesCallBack();
    }

    /// <summary>The revive; only while this screen is up, so a late advert answer can't revive twice.</summary>
    public void LevelYesCallBack()
    {
        if (!Leave()) return;
        levelIsModeIsRevive = true;
        RaceDriver.Current?.ResurgenceGameContinue();
        Close();
        uIManager?.GetPanel<MainPagePanel>()?.Open();
    }

    public void BtnNoClick()
    {
        if (!Leave()) return;
        AdManager.instance?.TjButtonClick(14);
        uIManager?.ButtonClickAudio();
        RaceDriver.Current?.Results.FailGameChangeCoin();
        RaceDriver.Current?.EndGame(false);
        Close();
        uIManager?.GetPanel<TitilePanel>()?.Open();
    }

    public void BtnReStartClick()
    {
        if (!Leave()) return;
        RaceDriver.Current?.EndGame(false);
        Close();
        uIManager?.GetPanel<TitilePanel>()?.Open();
    }

    public void EndLessModeBtnYesClick()
    {
        if (isEndlessRevive || !exit.IsOpen) return;
        if (!UIManager.isSdkCallBack) { EndlessYesCallBack(); return; }
        if (uIManager is not null) uIManager.ACAdFailureCallBack = EndLessModeBtnNoClick;
        AdManager.instance?.AdButtonClick(AdIds.EndlessRevive, 0);
    }

    public void EndlessYesCallBack()
    {
        if (!Leave()) return;
        isEndlessRevive = true;
        RaceDriver.Current?.ResurgenceGameContinue();
        Close();
        uIManager?.GetPanel<MainPagePanel>()?.Open();
    }

    /// <summary>The endless revive turned down (or timed out): the run's result, then its rewards.</summary>
    public void EndLessModeBtnNoClick()
    {
        if (!Leave()) return;
        uIManager?.ButtonClickAudio();
        ShowRunResult();
    }

    /// <summary>The result of the run (its skill bar levels the ball up) in place of the revive offer; leaving it opens the rewards.</summary>
    private void ShowRunResult()
    {
        endlessModeBtnNoTimer.Stop();
        heartEndlessTimerEff.Stop();
        EndLessMode.SetActive(false);
        // They would stand cut off under the result's header.
        EndlessPrizePanel.PutAwayRunCounters(uIManager);
        if (RunResult is not { } result)
        {
            OpenRunRewards();
            return;
        }
        SuccessUI!.SetActive(true);
        result.LeadsOnTo = OpenRunRewards;
        result.Open();
    }

    private SucceedPanel? RunResult => SuccessUI.GetComponent<SucceedPanel>();

    /// <summary>The result shows when the run is over: the offer is gone and the result is up.</summary>
    public bool RunResultShowing => RunResult is { IsOpen: true } && SuccessUI!.activeInHierarchy;

    private void OpenRunRewards()
    {
        Close();
        uIManager?.GetPanel<EndlessPrizePanel>()?.Open();
    }

    public void SetSurpassHint()
    {
        // Does nothing: the failure screen shows no hint of the balls passed.
    }

    /// <summary>Takes the screen's one way out; false when it is closed or another way out was taken.</summary>
    private bool Leave() => IsOpen && exit.TryLeave();

    public override void Close()
    {
        base.Close();
        exit.Close();
        SetFill(ImgTimer, 0f);
        levelModeBtnNoTimer.Stop();
        heartTimerEff.Stop();
        endlessModeBtnNoTimer.Stop();
        heartEndlessTimerEff.Stop();
        EndLessMode.SetActive(false);
        LevelMode.SetActive(false);
        Hide(ImgContinue);
        Hide(HeartEff);
        BtnYes.gameObject.SetActive(false);
        SetFill(HeartImgTimer, 0f);
        Hide(EndlessImgContinue);
        Hide(EndlessHeartEff);
        Hide(EndLessModeBtnYes.gameObject);
        Hide(Streamer);
        Hide(BtnReStart.gameObject);
        Hide(SuccessUI);
    }

    /// <summary>Which level state is showing: the offer, the no-revive state, or none yet.</summary>
    public bool OfferShowing => OwnRevive is not null && OwnRevive.activeInHierarchy;
    public bool NoReviveShowing => NoRevive is not null && NoRevive.activeInHierarchy;

    private BottonPanel? Bottom => Panel<BottonPanel>();

    private void SetBottomUpdates(bool on) { if (Bottom is { } b) b.isUpdateCoinNum = on; }

    private static void Show(GameObject? widget) => widget?.SetActive(true);
    private static void Hide(GameObject? widget) => widget?.SetActive(false);
    private static void SetFill(Image? image, float fill) { if (image is not null) image.fillAmount = Math.Clamp(fill, 0f, 1f); }
}
