/*
 * Runs the menu before a race: it picks the course and starts play. Init must come first, since it
 * finds the BottonPanel and hooks up the button handlers. The first Open starts the intro
 * coroutine; later ones go through OpenLogic, which sets buttons and labels from the saved profile
 * and the current race driver. A tap, or a start key sent through the same button, reaches
 * BtnTapToMoveClick, which branches on the driver's race type, hides Content and closes the panel.
 * Selected level, best score and coins are not kept here but read from the profile at each use.
 */
using System.Collections;
using Tarvola.Engine.Inputs;
using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Ui;

namespace Tarvola.Game.RaceUi;

/// <summary>The first screen of the race scene and the screen between races; its first opening plays the intro.</summary>
public partial class TitilePanel : BasePanel
{
    public AnimatedButton BtnSkin = null!;
    public AnimatedButton BtnSetting = null!;
    public AnimatedButton BtnNoAD = null!;
    public AnimatedButton BtnLevelMode = null!;
    public AnimatedButton BtnEndlessMode = null!;
    public Button BtnTapToMove = null!;
    public GameObject Content = null!;
    public Image EnterGameMask = null!;
    public GameObject LoadingBG = null!;
    public SpriteAnimation LogoAnim = null!;
    public RectTransform couchText = null!;
    /// <summary>The level label, and the best-score group with its label; set by the layout.</summary>
    public Text TxtCurLevel = null!;
    public GameObject TxtBestScore = null!;
    public Text BestScore = null!;
    public ModeTabMarks LevelTab = new(), EndlessTab = new();
    /// <summary>The skins button's dot: skins are waiting to be unlocked.</summary>
    public GameObject SkinSymbol = null!;
    /// <summary>
    /// Stays null when there is no UIManager or it has no BottonPanel; calls through ?. are then
    /// skipped.
    /// </summary>
    [WiredAtInit] public BottonPanel? bop;
    public DataManager? dataManager;
    /// <summary>
    /// Starts true in each new instance, and the first Open clears it, so the intro belongs to the
    /// instance and not to the saved profile.
    /// </summary>
    public bool isEnterGame = true;

    public bool IsFirst { get; set; }

    public override void Init()
    {
        base.Init();
        bop = uIManager?.GetPanel<BottonPanel>();
        dataManager = DataManager.GetInstance();
        BtnSetting.onClick.AddListener(BtnSettingClick);
        BtnSkin.onClick.AddListener(BtnSkinClick);
        BtnTapToMove.onClick.AddListener(BtnTapToMoveClick);
        BtnLevelMode.onClick.AddListener(BtnBtnLevelModeClick);
        BtnEndlessMode.onClick.AddListener(BtnEndlessModeClick);
        BtnNoAD.onClick.AddListener(BtnNoADClick);
    }

    public override void Open()
    {
        base.Open();
        if (isEnterGame)
        {
            bop?.SetTapToStartIsActive(false);
            // The intro shows the title; its labels follow the race from the start, not the layout's defaults.
            LayOutLabels();
            LoadingBG.SetActive(true);
            // Owned by the UIManager object so the intro goes on while the title is hidden.
            if (uIManager is not null) uIManager.RunCoroutine(FisrPlayGame());
            else RunCoroutine(FisrPlayGame());
            isEnterGame = false;
        }
        else
        {
            OpenLogic();
        }
    }

    public override void Close() => base.Close();

    /// <summary>
    /// Goes through the singleton at each use, so it does not depend on Init having filled the
    /// dataManager field.
    /// </summary>
    private static BaseData Profile => DataManager.GetInstance().GameBaseData;

    private Text? CurLevelLabel => TxtCurLevel;
    private GameObject? BestScoreGroup => TxtBestScore;
    private Text? BestScoreLabel => BestScore;

    private void ShowLevelLabel()
    {
        var label = CurLevelLabel;
        if (label is null) return;
        label.gameObject.SetActive(true);
        label.text = UITools.LevelLabel(Profile.SelectLevel);
    }

    private void ShowBestScoreLabel()
    {
        BestScoreGroup?.SetActive(true);
        var label = BestScoreLabel;
        if (label is not null) label.text = UITools.StringOpt("Best ", new[] { Profile.iMaxScore });
    }

    /// <summary>
    /// Refreshes the title on a return visit. Order matters: the tab handlers reached through
    /// SetEndlessModeUI show and hide labels themselves, so LayOutLabels follows to have the last
    /// word, and SetModeSelectModeBtn leaves both mode buttons hidden.
    /// </summary>
    public void OpenLogic()
    {
        var data = Profile;
        var driver = RaceDriver.Current;
        // While the profile is still marked isFirst this block is skipped, and Content and the tap
        // area keep the state they had.
        if (!data.isFirst)
        {
            IsFirst = false;
            Content.SetActive(true);
            bop?.Open();
            if (driver is not null && driver.Mode.IsDemo)
            {
                BtnTapToMove.gameObject.SetActive(true);
                // Even in a demo race the tap area is off at the jump lesson and on an endless
                // level. While it is hidden, Update ignores the start keys too.
                if (data.SelectLevel == RaceGates.JumpLesson || driver.Mode.IsEndlessLevel) BtnTapToMove.gameObject.SetActive(false);
            }
            else
            {
                BtnTapToMove.gameObject.SetActive(false);
            }
        }
        bop?.SetTapToStartIsActive(false);
        BtnLevelMode.gameObject.SetActive(false);
        BtnEndlessMode.gameObject.SetActive(false);
        if (RaceGates.OffersEndless(data.MaxLevel)) SetEndlessModeUI();

        LayOutLabels();

        bop?.Open();
        SetSkinBtnState();
        SetModeSelectModeBtn();
        // Both revive flags return to false here, so a value from the last race does not carry
        // into the next.
        var failure = Panel<FailurePanel>();
        if (failure is not null)
        {
            failure.isEndlessRevive = false;
            failure.levelIsModeIsRevive = false;
        }
        BtnSetting.gameObject.SetActive(false);
    }

    private void LayOutLabels()
    {
        var data = Profile;
        var driver = RaceDriver.Current;
        bool endlessRoad = driver is not null && driver.Mode.IsEndlessLevel;
        // Without a driver the kind is taken as 0. A Level race on an endless road fails the first
        // test and is labelled as endless; Athletics off such a road matches neither branch and
        // leaves both labels as they are.
        int kind = driver?.Mode.Type ?? 0;
        if (kind == (int)RaceType.Level && !endlessRoad)
        {
            if (data.SelectLevel <= RaceGates.LastLesson)
            {
                ShowLevelLabel();
                BestScoreGroup?.SetActive(false);
            }
            else
            {
                CurLevelLabel?.gameObject.SetActive(false);
            }
        }
        else if (kind == (int)RaceType.Endless || endlessRoad)
        {
            CurLevelLabel?.gameObject.SetActive(false);
            ShowBestScoreLabel();
        }
    }

    /// <summary>
    /// Calls a click handler directly, so tab marks, labels and the driver's course change just as
    /// on a press. With no driver the level tab is chosen.
    /// </summary>
    public void SetEndlessModeUI()
    {
        if (BtnEndlessMode is not null)
        {
            BtnEndlessMode.interactable = true;
            var toggle = BtnEndlessMode.GetComponent<Toggle>();
            if (toggle is not null) toggle.interactable = true;
            EndlessTab.Icon?.SetActive(true);
        }
        if (RaceDriver.Current is { Mode.OnEndlessCourse: true }) BtnEndlessModeClick();
        else BtnBtnLevelModeClick();
    }

    public void BtnEndlessModeClick()
    {
        SetTab(BtnLevelMode, LevelTab, false);
        SetTab(BtnEndlessMode, EndlessTab, true);
        CurLevelLabel?.gameObject.SetActive(false);
        ShowBestScoreLabel();
        if (RaceDriver.Current is { } driver)
        {
            driver.ChooseEndlessTab(true);
            driver.ChooseCourse(RaceType.Endless);
        }
    }

    public void BtnBtnLevelModeClick()
    {
        SetTab(BtnLevelMode, LevelTab, true);
        SetTab(BtnEndlessMode, EndlessTab, false);
        ShowLevelLabel();
        BestScoreGroup?.SetActive(false);
        if (RaceDriver.Current is { } driver)
        {
            driver.ChooseEndlessTab(false);
            driver.ChooseCourse(RaceType.Level);
        }
    }

    private static void SetTab(AnimatedButton? tab, ModeTabMarks marks, bool selected)
    {
        if (tab is null) return;
        marks.Choose(selected);
        // Only the chosen tab's toggle is written; for the other one just the marks change.
        if (selected && tab.GetComponent<Toggle>() is { } toggle) toggle.isOn = true;
    }

    public void SetModeSelectModeBtn()
    {
        BtnLevelMode.gameObject.SetActive(false);
        BtnEndlessMode.gameObject.SetActive(false);
    }

    /// <summary>
    /// Keep SetItem before the read of LockSkinID. The dot needs both conditions: it is off at 499
    /// coins, and on at 500 with at least one entry in LockSkinID. The button itself ends up hidden
    /// either way.
    /// </summary>
    public void SetSkinBtnState()
    {
        BtnSkin.gameObject.SetActive(false);
        var skins = Panel<SkinPanel01>();
        skins?.SetItem();
        SkinSymbol.SetActive(Profile.Coin >= 500 && skins is not null && skins.LockSkinID.Count > 0);
    }

    /// <summary>The keys that start the race from the title, as a tap on its tap-to-move area does.</summary>
    private static readonly KeyCode[] StartKeys = [KeyCode.Space, KeyCode.Return];

    public override void Update()
    {
        // Through the button, so a key start is held back whenever a tap would be.
        if (!BtnTapToMove.IsActive() || !BtnTapToMove.IsInteractable()) return;
        foreach (var key in StartKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            // Returning after one call means Space and Return pressed in the same frame start the
            // race once.
            BtnTapToMove.onClick.Invoke();
            return;
        }
    }

    /// <summary>
    /// Starts play for the driver's race type. Nothing happens without a driver or while its
    /// IsTouch is false, and a type with no case leaves the title open.
    /// </summary>
    public void BtnTapToMoveClick()
    {
        var driver = RaceDriver.Current;
        if (driver is null || !driver.IsTouch) return;
        var data = Profile;
        switch (driver.Mode.Type)
        {
            case (int)RaceType.Level:
                AdManager.instance?.TjButtonClick(13);
                MainView.Instance?.StartPlay(-1);
                Content.SetActive(false);
                if (data.SelectLevel > RaceGates.FirstGame) uIManager?.GetPanel<MainPagePanel>()?.Open();
                var guide = uIManager?.GetPanel<GameGuidePanel>();
                if (data.SelectLevel == RaceGates.JumpLesson) guide?.gameObject.SetActive(false);
                Close();
                driver.PlayLifeInit();
                // Up to GuideUpTo the guide closes as play begins, unless the ball reports
                // IsFirstDomeTs; a missing ball also closes it.
                if (data.SelectLevel <= RaceGates.GuideUpTo)
                {
                    var ball = driver.GetBall;
                    if (ball is null || !ball.IsFirstDomeTs) guide?.Close();
                    if (data.isFirst)
                    {
                        guide?.tip?.CloseArrowRender();
                        // TutorialHints.ShowFinger leaves its clone in curFingerAni. The reference
                        // can outlive the engine object, so Exists is asked as well before
                        // Destroy.
                        if (driver.curFingerAni is { } finger && Exists(finger)) Destroy(finger.gameObject);
                    }
                }
                break;
            case (int)RaceType.Endless:
                Content.SetActive(false);
                // Either shortfall starts the run at once: 99 coins, or a best score of 20. With
                // 100 coins and a best of 21 the choice passes to EndlessStartFromPanel, and
                // StartPlay is not called here.
                if (driver.Results.curCoin < 100 || data.iMaxScore <= 20)
                {
                    AdManager.instance?.TjButtonClick(11);
                    MainView.Instance?.StartPlay(-1);
                    uIManager?.GetPanel<MainPagePanel>()?.Open();
                }
                else
                {
                    uIManager?.GetPanel<EndlessStartFromPanel>()?.Open();
                }
                Close();
                break;
            case (int)RaceType.Athletics:
                MainView.Instance?.StartPlay(14);
                Content.SetActive(false);
                uIManager?.GetPanel<MainPagePanel>()?.Open();
                Close();
                break;
        }
    }

    public void BtnSkinClick()
    {
        Close();
        uIManager?.GetPanel<SkinPanel01>()?.Open(typeof(TitilePanel));
    }

    public void BtnSettingClick()
    {
        var guide = uIManager?.GetPanel<GameGuidePanel>();
        if (guide is not null && guide.gameObject.activeSelf) return;
        BtnSkin.gameObject.SetActive(false);
        BtnSetting.gameObject.SetActive(false);
        bop?.SetTapToStartIsActive(false);
        var setting = uIManager?.GetPanel<SettingPanel>();
        if (setting is null) return;
        setting.order = 1;
        setting.Open();
    }

    public void BtnNoADClick() => Debug.Log("TitilePanel: no-adverts button pressed");

    public void SetCouchTextActive(bool isActive) => couchText.gameObject.SetActive(isActive);

    /// <summary>
    /// Raises the zoom by 5 a second, so it takes about 0.74 seconds. The test comes before the
    /// step, so the last value can pass 3.7: at 60 frames a second the 45th call gets 3.75.
    /// </summary>
    public IEnumerator CameraZoomOut()
    {
        float zoom = 0f;
        while (zoom < 3.7f)
        {
            zoom += 5f * Time.deltaTime;
            Zoom(zoom);
            yield return null;
        }
    }

    public void PlayLogoAnim()
    {
        if (LogoAnim is null) return;
        // Cleared first so that a replay does not build on what the tracks still hold.
        LogoAnim.ClearTracks();
        LogoAnim.SetAnimation(0, "animation", false);
    }
}
