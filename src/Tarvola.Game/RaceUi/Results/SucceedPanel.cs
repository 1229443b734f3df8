/*
 * Opens the result and runs its reveal up to the point where the player can claim. Open prepares
 * the panel once, shows the saved balance and starts DalayOpenEff, which converts the gain, counts
 * the quest progress and lets ShowLayout choose the layout. The layout sets getGold, which the
 * claim later pays through the gate; the gate also switches the buttons off while it is busy.
 * Update steps the timer and the coin effect, whose completion callbacks lead to the payout. Close
 * resets the gain and IsEnd, so both must be set anew for each result.
 */
using System.Collections;
using System.Globalization;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Widgets;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The result screen of a won race or an ended endless run: converts the race gain with the ball's
/// diamond rate, reveals one of three layouts and pays out through its claim.
/// </summary>
public partial class SucceedPanel : BasePanel
{
    public Text TxtCurLevel = null!;
    /// <summary>The line under the header: the race completed or the run over.</summary>
    public Text? TxtCleared;
    public Text TxtAddCoin = null!;
    public AnimatedButton BtnYes0 = null!, BtnYes1 = null!, BtnNo = null!, BtnNextLevel = null!;
    public GameObject Streamer = null!, ImgAddCoinBg = null!, EffGo = null!;
    public List<Transform> SucceedContents = new();
    public GameObject CoinTemplate = null!;
    public RectTransform CoinTarget = null!, Points = null!;
    public GameObject AllRank = null!, SingleRank = null!, PracticeRank = null!;
    /// <summary>The saved diamonds, rolled up when the claim pays.</summary>
    public RollingNumber CoinBalance = null!;

    /// <summary>The race gain; converted to diamonds by the reveal.</summary>
    public long curLevAddCoinCount;
    /// <summary>Coins of the race's gift blocks; shown in the log only.</summary>
    public long prizeCoinCount;
    /// <summary>
    /// End() ends the race and opens the title only while this is true; Close clears it.
    /// </summary>
    public bool IsEnd;

    /// <summary>
    /// Written by the chosen layout and read by the claim, so it holds the previous result's amount
    /// until a layout is shown.
    /// </summary>
    private long getGold;
    private MTimer mTimer = new();
    private CoinScatEff? coinScatEff;
    /// <summary>
    /// Blocks BtnYes0 and BtnNo while the advert claim or a leave without pay is playing its coins;
    /// cleared when that run finishes.
    /// </summary>
    private bool isShowingCoinScatEff;
    /// <summary>
    /// Cached driver; read it through Driver, which replaces one that no longer exists.
    /// </summary>
    private IRaceDriver? battlePlayManager;
    private readonly WaitForSeconds wait01 = new(0.1f);
    private readonly WaitForSeconds wait03 = new(0.3f);
    /// <summary>
    /// The ball model placed by the practice or single layout, held until DalayOpenEff has changed
    /// its pose. The podium leaves it unset.
    /// </summary>
    private GameObject? go;
    private bool initDone;

    /// <summary>The diamonds the claim pays; known once the layout is shown.</summary>
    public long GetGold => getGold;

    public override void Init()
    {
        base.Init();
        initDone = true;
        battlePlayManager = RaceDriver.Current;
        BtnYes0.onClick.AddListener(BtnYes0Click);
        BtnYes1.onClick.AddListener(BtnYes1Click);
        BtnNo.onClick.AddListener(BtnNoClick);
        BtnNextLevel.onClick.AddListener(BtnNextLevelClick);
        mTimer = new MTimer();
        mTimer.Init(1f, null, () => BtnNo.gameObject.SetActive(true), false, null);
        coinScatEff = new CoinScatEff(CoinTemplate, CoinTarget, transform, Points) { flyStagger = CoinStagger };
        // Ties the buttons to the gate: they go dead when a claim or advert begins and come back
        // when the gate is free.
        gate.BusyChanged += busy => SetButtonsInteractable(!busy);
    }

    public override void Open()
    {
        // Guards against a second Init, which would add each button listener again.
        if (!initDone) Init();
        base.Open();
        // Starts the counter at the saved diamonds; CountIn counts up from this value when coins
        // land.
        CoinBalance.SetAt(PlacePartData.Instance.Balance(PlacePartEnum.CostType.Gold));
        int level = DataManager.GetInstance().GameBaseData.SelectLevel;
        bool endlessRoad = Driver?.Mode.IsEndlessLevel ?? false;
        if (RaceGates.ShowsInterstitial(level) && !endlessRoad) AdManager.instance?.AdButtonClick(AdIds.Interstitial, 0);
        // The UI manager runs the reveal when it exists, so the coroutine does not hang on this
        // panel; otherwise the panel runs it itself.
        Behaviour owner = uIManager is not null && EngineObject.Exists(uIManager) ? uIManager : this;
        owner.RunCoroutine(DalayOpenEff());
    }

    public override void Update()
    {
        mTimer.Update();
        coinScatEff?.Update();
    }

    /// <summary>
    /// Returns the cached driver while its engine object still exists, and otherwise looks up and
    /// caches the current one. The result can be null, so callers use null-conditional access.
    /// </summary>
    private IRaceDriver? Driver => battlePlayManager is EngineObject race && EngineObject.Exists(race)
        ? battlePlayManager : battlePlayManager = RaceDriver.Current;

    /// <summary>
    /// The reveal in order: header and gain first, then the effect after 0.1 s and the layout 0.3 s
    /// later. The podium finishes about 0.7 s after the start, the other layouts about 1.7 s, as
    /// they hold the winning pose for a second.
    /// </summary>
    public IEnumerator DalayOpenEff()
    {
        var driver = Driver;
        SetHeader(driver, driver?.GetCurLevel ?? DataManager.GetInstance().GameBaseData.SelectLevel);

        int ballId = driver?.SelectBallId ?? SavedBallId();
        // Overwrites the raw gain with diamonds, so it must run once per result; a second pass
        // would apply the ball's rate again. ShowSingle pays this converted value.
        curLevAddCoinCount = ResultAmounts.ConvertGain(curLevAddCoinCount, Info(SaveKeys.BallAddDiamondRateOf + Num(ballId)));
        PlacePartData.Instance.AddInfo(SaveKeys.QuestObjectiveDay(PlacePartEnum.ObjectiveType.Pass), 1);
        PlacePartData.Instance.AddInfo(SaveKeys.QuestObjectiveAll(PlacePartEnum.ObjectiveType.Pass), 1);
        SetAddCoin(curLevAddCoinCount);
        BtnNo.gameObject.SetActive(false);
        Debug.Log($"SucceedPanel: race gain {Num(curLevAddCoinCount)} diamonds, gift coins {Num(prizeCoinCount)}.");

        yield return wait01;
        EffGo.SetActive(true);
        yield return wait03;

        bool podium = ShowLayout(driver);
        if (podium)
        {
            yield return wait03;
        }
        else
        {
            yield return new WaitForSeconds(1f);
            // Moves the model from the winning pose it was placed with to the waiting one, then
            // drops the reference.
            ResultBallModel.Show(go, wait: true, win: false);
            go = null;
            yield return wait03;
        }
        Debug.Log("SucceedPanel: result shown.");
    }

    /// <summary>Picks the layout for the race kind and the mission chain; true for the podium.</summary>
    private bool ShowLayout(IRaceDriver? driver)
    {
        // The checks run from special to general. An endless run with a mission number of 10009 or
        // more gets the practice layout, any other endless run the single one.
        string kind = Info(SaveKeys.IsEndless);
        string missionText = Info(SaveKeys.NowMissionLevel);
        if (!int.TryParse(missionText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int nml))
        {
            // The missing marker is an ordinary state and stays silent; other unreadable text is
            // logged. Both count as -1, which matches no mission check below.
            if (missionText != PlacePartData.Missing) Debug.LogWarning($"SucceedPanel: \"NowMissionLevel\" holds \"{missionText}\", not a number.");
            nml = -1;
        }

        if (kind == "1" && nml >= 10009) { ShowPractice(driver); return false; }
        if (kind == "1")
        {
            // Moves the chain on: the next endless run reads 20000, passes the 10009 check above
            // and gets the practice layout.
            if (missionText == "10008") PlacePartData.Instance.SetInfo(SaveKeys.NowMissionLevel, 20000);
            ShowSingle(driver, missionRow: true);
            return false;
        }
        // Must come before the podium check, which would otherwise take a match of kind "0".
        // Saving 99999 makes this a one-time result, since the next match no longer reads 10008.
        if ((driver?.GetCurLevel ?? 0) >= 6 && (driver?.Mode.IsMultiplayer ?? false) && nml == 10008)
        {
            PlacePartData.Instance.SetInfo(SaveKeys.NowMissionLevel, 99999);
            ShowSingle(driver, missionRow: true);
            return false;
        }
        if (kind == "0") { ShowPodium(driver); return true; }
        // Reached by any other kind, including a missing one.
        ShowSingle(driver, missionRow: false);
        return false;
    }

    public void SetCurLevel(int level)
    {
        if (TxtCurLevel is not null) TxtCurLevel.text = UITools.LevelLabel(level);
    }

    private void SetHeader(IRaceDriver? driver, int level)
    {
        var (title, line) = ResultHeader.Of(driver, level);
        if (TxtCurLevel is not null) TxtCurLevel.text = title;
        if (TxtCleared is not null) TxtCleared.text = line;
    }

    public void SetAddCoin(long coinCount)
    {
        if (TxtAddCoin is not null) TxtAddCoin.text = "+" + PlaceUIManager.ToUnitString(coinCount);
    }

    public void CloseLevelupUI()
    {
        if (PracticeRank is not null) Of(PracticeRank.transform).Show(ResultPaths.LevelupBG, false);
    }

    internal static string Info(string key) => PlacePartData.Instance.GetInfo(key);

    /// <summary>
    /// Culture-independent because the text also builds save keys, such as the skill level key with
    /// its ball id; a local number format could miss the saved entry.
    /// </summary>
    internal static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    internal static int SavedInt(string key, int fallback, int min = int.MinValue) => PlacePartData.Instance.ReadInt(key, fallback, min);

    /// <summary>The saved race ball; ball 1 when none was saved, as the race itself takes it (the missing marker is no ball).</summary>
    internal static int SavedBallId()
    {
        int id = SavedInt(SaveKeys.SelectBallID, 1);
        return id == -1 ? 1 : id;
    }
}
