/*
 * Lays out the running race's display for a level or an endless race, and keeps its labels
 * current. Init sets up the timers and progress bar and subscribes to two static events; Open
 * picks the layout from the driver's mode. Update then ticks the timers and refreshes the
 * knock-out label and endless score. Pausing closes the panel, opens the settings and pauses the
 * driver, and a flag carries the tap-to-start prompt over to the next opening.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Scheduling;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi;

/// <summary>The display while a race runs: level or scores, progress bar, pick-up and speed labels, pause.</summary>
public class MainPagePanel : BasePanel
{
    public Text TxtCurLevel = null!;
    public AnimatedButton BtnSetting = null!;
    public GameObject EndLessUIGO = null!;
    public Text EndLessScore = null!;
    public Text EndLessBestScore = null!;
    public RectTransform KoUIRectTrans = null!;
    public Text KoNameText = null!;
    public Text SpeedUP = null!;
    public Text GoldText = null!;
    public GameObject MoveBarGo = null!;
    public List<GameObject> PointTemplates = new();
    public Transform PointsParent = null!;
    public Transform DisbleParent = null!;
    public Transform BarTrans = null!;
    public Transform StartPoint = null!;
    public Transform EndPoint = null!;
    /// <summary>
    /// Null until Init has run, hence the null checks wherever it is used.
    /// </summary>
    public ProgressBar? progressBar;
    [WiredAtInit] public BottonPanel? bop;
    public MTimer KOUITimer = new();
    public MTimer HideSpeedUpTimer = new();
    /// <summary>
    /// The endless score last written to the label; Update builds a new text only when the driver's
    /// score differs.
    /// </summary>
    public int curStep;
    /// <summary>
    /// Remembers that pausing hid the tap-to-start prompt; the next opening in a level race shows
    /// it again and clears this.
    /// </summary>
    private bool tapToStartIsAc;
    /// <summary>
    /// Keeps subscribing and unsubscribing in pairs, so a handler is neither added twice nor
    /// removed twice.
    /// </summary>
    private bool handlersAdded;

    public bool GetBtnTapToStartIsAc { get => tapToStartIsAc; set => tapToStartIsAc = value; }

    public override void Init()
    {
        base.Init();
        bop = uIManager?.GetPanel<BottonPanel>();
        BtnSetting.onClick.AddListener(BtnSettingClick);
        KOUITimer.Init(2f, null, () => KoUIRectTrans.gameObject.SetActive(false), false, null);
        // The speed label stands for 1 second and then shrinks for another, so it is gone about 2
        // seconds after the last speed-up.
        HideSpeedUpTimer.Init(1f, null, ShrinkSpeedLabel, false, null);
        progressBar = new ProgressBar(PointTemplates, PointsParent, DisbleParent, BarTrans, StartPoint, EndPoint);
        if (!handlersAdded)
        {
            // Static events outlive the scene: without the matching removal in Release they would
            // hold this panel and call it after it is destroyed.
            BattlePlayManager._onRefreshSpeedUpEvent += ShowSpeedUP;
            Ball._onPrefectShow += SetProgressBar;
            handlersAdded = true;
        }
    }

    public override void OnDestroy() => Release();

    /// <summary>
    /// Reached both from the manager and from OnDestroy; whichever comes second finds the flag
    /// cleared and does nothing.
    /// </summary>
    public override void Release()
    {
        if (!handlersAdded) return;
        BattlePlayManager._onRefreshSpeedUpEvent -= ShowSpeedUP;
        Ball._onPrefectShow -= SetProgressBar;
        handlersAdded = false;
    }

    /// <summary>
    /// Only level and endless races set up a layout; for another mode the panel just becomes active
    /// and keeps its earlier look.
    /// </summary>
    public override void Open()
    {
        base.Open();
        if (bop is not null) bop.isUpdateCoinNum = false;
        var driver = RaceDriver.Current;
        int kind = driver?.Mode.Type ?? 0;
        if (kind == (int)RaceType.Level)
        {
            BtnSetting.gameObject.SetActive(false);
            EndLessUIGO.SetActive(false);
            SetTxtCurLevel(DataManager.GetInstance().GameBaseData.SelectLevel);
            if (tapToStartIsAc)
            {
                bop?.SetTapToStartIsActive(true);
                tapToStartIsAc = false;
            }
            MoveBarGo.SetActive(false);
            var stage = driver?.StageConfig;
            if (stage is not null && progressBar is not null)
            {
                // A second opening without a close in between must not add a second row of points.
                progressBar.RecylePoint();
                // One point per block of the stage, placed before the bar is set to the driver's
                // current step.
                progressBar.SetPoints(stage.Blocks.Count);
                progressBar.SetBar(driver!.GetCurStep);
            }
        }
        else if (kind == (int)RaceType.Endless)
        {
            EndLessUIGO.SetActive(true);
            TxtCurLevel.gameObject.SetActive(false);
            if (EndLessBestScore is not null)
                EndLessBestScore.text = UITools.StringOpt("Best ", new[] { DataManager.GetInstance().GameBaseData.iMaxScore });
            bop?.SetGreenBackIsActive(true);
            SetGreenBackSum();
        }
    }

    /// <summary>
    /// Hands the points back for the next opening. The timers must stop here too, as they advance
    /// only through this panel's Update.
    /// </summary>
    public override void Close()
    {
        base.Close();
        KOUITimer.Stop();
        HideSpeedUpTimer.Stop();
        MoveBarGo.SetActive(false);
        progressBar?.RecylePoint();
    }

    public override void Update()
    {
        KOUITimer.Update();
        HideSpeedUpTimer.Update();
        // On a desktop, Escape is the pause button (level races hide the on-screen one).
        if (Input.GetKeyDown(KeyCode.Escape) && BackKey.Claim()) BtnSettingClick();
        var driver = RaceDriver.Current;
        if (KoUIRectTrans is not null && KoUIRectTrans.gameObject.activeSelf && driver?.GetBall is { } ball)
        {
            // Raises the label above the ball by 80 units of a 1280-high screen, scaled to the
            // real height: at 1920 it is 120 pixels.
            var lift = new Vector3(0f, Screen.height / 1280f * 80f, 0f);
            if (ScreenPointOf(ball.transform.position) is { } p) KoUIRectTrans.position = p + lift;
        }
        if (EndLessScore is not null && EndLessScore.gameObject.activeInHierarchy && driver is not null && driver.EndlessScore != curStep)
        {
            curStep = driver.EndlessScore;
            EndLessScore.text = UITools.StringOpt("Score ", new[] { curStep });
        }
    }

    /// <summary>
    /// Null without a driver or camera; callers then leave the label where it was.
    /// </summary>
    private static Vector3? ScreenPointOf(Vector3 world)
    {
        var cam = RaceDriver.Current?.MainCamera?.GetComponent<Camera>();
        return cam?.WorldToScreenPoint(world);
    }

    public void SetTxtCurLevel(int level)
    {
        if (TxtCurLevel is null) return;
        TxtCurLevel.gameObject.SetActive(true);
        TxtCurLevel.text = UITools.LevelLabel(level);
    }

    public void SetGreenBackSum()
    {
        long cash = PlacePartData.Instance.Balance(PlacePartEnum.CostType.Coin);
        bop?.SetGreenBackSum(cash);
    }

    // The endless road's bar count goes up one at a time all run long: the texts of the counts a run reaches are
    // made with the screens, not one per bar mid-run.
    static readonly NumberedNames GoldTexts = new NumberedNames("+", 256).MakeAll();

    public void SetGoldText(int sum)
    {
        if (GoldText is not null) GoldText.text = GoldTexts[sum];
    }

    /// <summary>
    /// The given position only places the label at first; while it shows, Update moves it to follow
    /// the driver's ball if there is one.
    /// </summary>
    public void ShowKoPlayerName(Vector3 wordPos, string name)
    {
        if (KoUIRectTrans is null) return;
        KoUIRectTrans.gameObject.SetActive(true);
        if (KoNameText is not null) KoNameText.text = name;
        KOUITimer.Start();
        if (ScreenPointOf(wordPos) is { } p) KoUIRectTrans.position = p;
    }

    /// <summary>
    /// The event handler carries no step, so this overload reads it from the driver; the other
    /// takes it from the caller.
    /// </summary>
    public void SetProgressBar()
    {
        if (RaceDriver.Current is { } driver) progressBar?.MoveBar(driver.GetCurStep);
    }

    public void SetProgressBar(int step) => progressBar?.MoveBar(step);

    /// <summary>
    /// Formats with the invariant culture, so 1.5 reads "Speed 1.5" in every locale. Each call
    /// starts the hide timer.
    /// </summary>
    public void ShowSpeedUP(float speed)
    {
        if (SpeedUP is null) return;
        SpeedUP.text = UITools.StringOpt("Speed ", new[] { speed.ToString(CultureInfo.InvariantCulture) });
        SpeedUP.gameObject.SetActive(true);
        HideSpeedUpTimer.Start();
    }

    /// <summary>
    /// The shrink and the wait in the coroutine both last 1 second, so the label is switched off as
    /// it reaches zero size; change them together.
    /// </summary>
    private void ShrinkSpeedLabel()
    {
        if (SpeedUP is null) return;
        UiTweens.Scale(SpeedUP.transform, Vector3.Zero, 1f, null);
        RunCoroutine(HideSpeedLabelLater());
    }

    private IEnumerator HideSpeedLabelLater()
    {
        yield return new WaitForSeconds(1f);
        if (SpeedUP is null) yield break;
        SpeedUP.gameObject.SetActive(false);
        // Restores full size while hidden, or the next speed-up would show a label of zero size.
        SpeedUP.transform.localScale = Vector3.One;
    }

    /// <summary>
    /// Changes nothing while the button's parent is inactive, so a caller cannot count on the state
    /// being stored for later.
    /// </summary>
    public void SetBtnSettingActive(bool isActive)
    {
        if (BtnSetting.transform.parent is { } parent && parent.gameObject.activeInHierarchy)
            BtnSetting.gameObject.SetActive(isActive);
    }

    /// <summary>
    /// Also reached by Escape from Update. An active tutorial overlay blocks the pause entirely.
    /// </summary>
    public void BtnSettingClick()
    {
        var guide = uIManager?.GetPanel<GameGuidePanel>();
        if (guide is not null && guide.gameObject.activeSelf) return;
        var driver = RaceDriver.Current;
        driver?.GetBall?.SetBallEffect(false);
        // Read before the prompt is hidden on the next line; afterwards it would be false and the
        // prompt would not return with the panel.
        tapToStartIsAc = bop is not null && bop.TapToStartShowing;
        if (tapToStartIsAc) bop!.SetTapToStartIsActive(false);
        Close();
        uIManager?.GetPanel<SettingPanel>()?.Open();
        driver?.GamePauses();
    }
}
