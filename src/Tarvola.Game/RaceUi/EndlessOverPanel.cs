using System.Collections;
using System.Globalization;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi;

/// <summary>
/// The endless run's summary: the score and the best score, the share of players the score beats, the
/// run's gain and the progress towards the next skin. The gain is already banked; the five-fold button
/// banks four times it more. Leaving ends the race and the home scene loads. Reads the race profile's
/// best score and the saved diamonds; its fields are filled by <see cref="EndlessPrizePanel"/>.
/// </summary>
public class EndlessOverPanel : BasePanel
{
    public AnimatedButton BtnYes = null!, BtnNo = null!, BtnNext = null!;
    public Text TxtEndLessBestScore = null!, TxtEndLessScore = null!, DefeatedNum = null!, TxtAddCoin = null!, HowMuchUnlockTxt = null!;

    /// <summary>The run's score in the skin goal's count, in gold so it stands out of the white on the dim.</summary>
    private static readonly string ReachedMark = "<color=" + Palette.Markup(Palette.Gold) + ">";
    /// <summary>Child i is the badge of ball id i + 1.</summary>
    public GameObject PropertyContentGO = null!;
    public GameObject CoinTemplate = null!;
    public RectTransform CoinTarget = null!, Points = null!;
    /// <summary>The ribbon shown without skin progress, the skin progress group and the gain's pill.</summary>
    public GameObject Streamer = null!, Unlock = null!, ImgAddCoinBg = null!;
    /// <summary>The saved diamonds, rolled up as the coins land.</summary>
    public RollingNumber CoinBalance = null!;

    /// <summary>The run's gain in diamonds, already banked.</summary>
    public long curAddCoinCount;
    /// <summary>The score the run ended with, taken when it ended (a skin won meanwhile replaces the ball); negative: the race's score now.</summary>
    public int runScore = -1;
    /// <summary>Show the progress towards the skin <see cref="skinID"/>, which needs the score <see cref="maxScore"/>.</summary>
    public bool isShowUnlock;
    public int maxScore;
    public int skinID;

    /// <summary>The five-fold gain pays this many times the gain on top of it.</summary>
    public const int ExtraTimes = 4;

    private MTimer noBtnTimer = new();
    private CoinScatEff? coinScatEff;
    private readonly ExitGate exit = new();
    private readonly WaitForSeconds wiat01 = new(0.1f);
    private readonly WaitForSeconds wait03 = new(0.3f);
    private int shownBadge = -1;

    /// <summary>The coins fly; the buttons wait meanwhile.</summary>
    public bool isShowingCoinScatEff { get; private set; }

    public override void Init()
    {
        base.Init();
        BtnYes.onClick.AddListener(BtnYesClick);
        BtnNo.onClick.AddListener(BtnNoClick);
        BtnNext.onClick.AddListener(BtnNextClick);
        noBtnTimer = PanelTimers.ShowLater(1f, () => BtnNo, uIManager);
        coinScatEff = new CoinScatEff(CoinTemplate, CoinTarget, transform, Points);
    }

    public override void Open()
    {
        base.Open();
        exit.Open();
        AdManager.instance?.TjButtonClick(12);
        long saved = PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold);
        CoinBalance.SetAt(Math.Max(0, saved - curAddCoinCount));
        Owner.RunCoroutine(DalayOpenEff());
    }

    public override void Update()
    {
        noBtnTimer.Update();
        coinScatEff?.Update();
    }

    private IEnumerator DalayOpenEff()
    {
        int score = runScore >= 0 ? runScore : RaceDriver.Current?.EndlessScore ?? 0;
        var profile = DataManager.GetInstance().GameBaseData;
        if (TxtEndLessBestScore is not null) TxtEndLessBestScore.text = UITools.StringOpt("Best ", new[] { profile.iMaxScore });
        if (TxtEndLessScore is not null) TxtEndLessScore.text = UITools.StringOpt("Score ", new[] { score });
        if (TxtAddCoin is not null) TxtAddCoin.text = "+" + PlaceUIManager.ToUnitString(curAddCoinCount);
        SetDefeatedNum(score);
        yield return wiat01;

        if (isShowUnlock)
        {
            Unlock.SetActive(true);
            ShowBadge(skinID);
            if (HowMuchUnlockTxt is not null) HowMuchUnlockTxt.text = ReachedMark + Num(score) + "</color>/" + Num(maxScore);
        }
        else Streamer.SetActive(true);
        yield return wait03;

        if (curAddCoinCount <= 0)
        {
            BtnNext.gameObject.SetActive(true);
            yield break;
        }
        ImgAddCoinBg.SetActive(true);
        yield return wait03;
        BtnYes.gameObject.SetActive(true);
        yield return wait03;
        if (exit.IsOpen) noBtnTimer.Start();
    }

    private void ShowBadge(int ballId)
    {
        if (PropertyContentGO is null) return;
        int index = ballId - 1;
        if (index < 0 || index >= PropertyContentGO.transform.childCount)
        {
            Debug.LogWarning($"EndlessOverPanel: no badge for ball {ballId}.");
            return;
        }
        PropertyContentGO.transform.GetChild(index).gameObject.SetActive(true);
        shownBadge = index;
    }

    /// <summary>Shows the share of players the score beats.</summary>
    public void SetDefeatedNum(int curScore)
    {
        if (DefeatedNum is null) return;
        DefeatedNum.transform.parent?.gameObject.SetActive(true);
        DefeatedNum.text = EndlessRunNumbers.DefeatedText(EndlessRunNumbers.DefeatedPercent(curScore, Tarvola.Engine.Core.Random.Range));
    }

    /// <summary>The five-fold gain; on the race screens it is granted at once.</summary>
    public void BtnYesClick()
    {
        if (!exit.IsOpen) return;
        if (!UIManager.isSdkCallBack) { CoinX5CallBack(); return; }
        if (uIManager is not null) uIManager.ACAdFailureCallBack = BtnNoClick;
        AdManager.EnsureExists().AdButtonClick(AdIds.EndlessFiveFold, 0);
    }

    /// <summary>The five-fold gain: four times the gain more, banked when the coins land. Pays once a showing.</summary>
    public void CoinX5CallBack()
    {
        if (!IsOpen || !exit.TryLeave()) return;
        noBtnTimer.Stop();
        ClearEndlessRevive();
        long extra = ExtraTimes * curAddCoinCount;
        FlyCoins(15, extra, () =>
        {
            var driver = RaceDriver.Current;
            if (driver is not null && extra > 0)
            {
                driver.Results.ChangCoin(extra);
                driver.Results.BankDiamonds();
            }
            Bottom?.SetTxtCoinCount();
            EndRace();
        });
    }

    /// <summary>Takes the plain gain.</summary>
    public void BtnNoClick()
    {
        if (!IsOpen || !exit.TryLeave()) return;
        noBtnTimer.Stop();
        FlyCoins(5, 0, () =>
        {
            Bottom?.SetTxtCoinCount();
            ClearEndlessRevive();
            EndRace();
        });
    }

    /// <summary>Leaves a run that gained nothing.</summary>
    public void BtnNextClick()
    {
        if (!IsOpen || !exit.TryLeave()) return;
        Bottom?.SetTxtCoinCount();
        ClearEndlessRevive();
        EndRace();
    }

    // The coins fly to the balance, which rolls up to what it will hold once they land.
    private void FlyCoins(int coins, long banking, Action landed)
    {
        isShowingCoinScatEff = true;
        CoinBalance.RollTo(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold) + Math.Max(banking, 0));
        if (coinScatEff is null) { Landed(); return; }
        coinScatEff.StartEff(coins, Landed);

        void Landed()
        {
            isShowingCoinScatEff = false;
            landed();
        }
    }

    private void EndRace()
    {
        Close();
        RaceDriver.Current?.EndGame(false);
        uIManager?.GetPanel<TitilePanel>()?.Open();
    }

    private void ClearEndlessRevive()
    {
        if (Panel<FailurePanel>() is { } failure) failure.isEndlessRevive = false;
    }

    public override void Close()
    {
        base.Close();
        exit.Close();
        BtnNext.gameObject.SetActive(false);
        BtnNo.gameObject.SetActive(false);
        BtnYes.gameObject.SetActive(false);
        Streamer.SetActive(false);
        Unlock.SetActive(false);
        ImgAddCoinBg.SetActive(false);
        if (shownBadge >= 0 && PropertyContentGO is not null && shownBadge < PropertyContentGO.transform.childCount)
            PropertyContentGO.transform.GetChild(shownBadge).gameObject.SetActive(false);
        shownBadge = -1;
        noBtnTimer.Stop();
        curAddCoinCount = 0;
        runScore = -1;
        isShowUnlock = false;
        maxScore = 0;
        skinID = 0;
        RaceDriver.Current?.Results.BankDiamonds();
    }

    private BottonPanel? Bottom => Panel<BottonPanel>();

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
