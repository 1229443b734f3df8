using System.Collections;
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Race.Opponents;

namespace Tarvola.Game.Race;

/// <summary>
/// The race driver: owns the player's and the opponents' balls, the course of the race and the
/// race's mode, and holds one helper per concern: the race camera (<see cref="RaceCamera"/>), the
/// purse (<see cref="RacePurse"/>), the ranking and result slots (<see cref="RaceRanking"/>) and
/// the opponents' rules (<see cref="OpponentRules"/>); the names the race's rules use stay members
/// here and forward to them. The balls and blocks reach it as <see cref="IRaceCourse"/>, the race
/// screens as <see cref="IRaceDriver"/>. Split by concern over several files.
/// </summary>
public partial class BattlePlayManager : Behaviour
{
    public delegate void ChangeCoin();
    public delegate void ChangeGold();
    public delegate void RefreshEndlessStep();
    public delegate void RefreshSpeedUp(float speed);

    public static ChangeCoin? _onChangeCoinEvent;
    public static ChangeGold? _onChangeGoldEvent;
    public static RefreshEndlessStep? _onRefreshEndlessStep;
    public static RefreshSpeedUp? _onRefreshSpeedUpEvent;

    static BattlePlayManager? _Instance;
    public static BattlePlayManager? Instance { get => _Instance; set => _Instance = value; }

    // ---- mode: one value, replaced whole; the names the race's rules read are views of it ----
    /// <summary>The race's mode; see <see cref="RaceMode"/>.</summary>
    public RaceMode Mode { get; private set; } = RaceMode.Unread;
    /// <summary>Course source: <see cref="RaceType"/> as a number.</summary>
    public int isType => Mode.Type;
    /// <summary>The title's endless tab was chosen; nothing reads it.</summary>
    public bool isEndless => Mode.IsEndlessTab;
    public bool isAthletics => Mode.OnAthleticsCourse;
    public bool isSelectEndless => Mode.IsSelectEndless;

    /// <summary>The course the title's tabs, a tap or a bought start chose.</summary>
    public void ChooseCourse(RaceType course) => Mode = Mode.OnCourse(course);

    /// <summary>The title's endless (true) or level (false) tab.</summary>
    public void ChooseEndlessTab(bool endless) => Mode = Mode with { IsEndlessTab = endless };

    // ---- progress and input state ----
    public int CurLevel;
    public int endlessLevel;
    public int CurStep;
    public int curRoadStep = -1;
    /// <summary>Endless road: blocks designed since the last gold bar (the road generator keeps it).</summary>
    public int curEarningsRoadSum { get => endlessRoad.curEarningsRoadSum; set => endlessRoad.curEarningsRoadSum = value; }
    public int mapId = 8;
    public int virtualCurStep1, virtualCurStep2;
    public int currentSurpassNum;
    public int iCount;
    public bool IsShoot;
    public bool IsInitComplete;
    public List<int> skinArr = new();
    public List<int> levelArr = new();
    public int iEndlessCoin;
    public bool IsCanChangeSpeed;
    public int curGameLevel = 1;
    /// <summary>Endless road: entry 0 is the obstacle piece of the newest block (the road generator keeps it).</summary>
    public int[] lastBarrierStart => endlessRoad.lastBarrierStart;
    public bool isLoad;
    public int selectType = 1;
    public float waitPlayTime;
    public bool isRender = true;
    public bool isResurrection;
    public int iEndlessStep;
    public float touchTime = 0.2f;
    public bool isTouch;
    public bool CanSetSpeed;
    public bool isMove;
    public bool ischangeYY;
    public bool isHaveDir;

    // ---- course ----
    public BlockItem? InitBlock;
    public Vector3 startInitBlockPosition;
    public Vector3 startBallPosition;
    public StageData? _StageConfig;
    public Transform? InitBlocksTr;
    public List<Texture2D> blockMaterialsImg = new();
    public int materialIndex;

    /// <summary>The block texture, or null when the list has none at the index.</summary>
    public Texture2D? BlockTexture() => BlockTextureAt(materialIndex);
    public List<GiftBagData> giftBlockItemList = new();
    public List<BlockItem> blockItems = new();
    public const int roadOffsed = 2;
    public const int renderMaxSum = 3;
    public float visibleRadius = 12f;
    public GameObject? virtulBall;
    public Vector3 CurDstPos { get => raceCamera.CurDstPos; set => raceCamera.CurDstPos = value; }
    /// <summary>The milestone names, by step count; read at set-up (no block built in a race shows one).</summary>
    public DataBei[] readMileageDatas = Array.Empty<DataBei>();

    // ---- balls ----
    public float fMaxBollScale = 1.5f, fNormalScale = 1f, fMinBollScale = 0.8f;
    public int selectBallId = 1;
    public int npcSelectId = 1;
    public int pifucurIndex;
    public float selectBallSpeed = 6f;
    public int[] npcBallId = new int[8];
    public int[] npcInitRanking = { 1, 3, 4, 5, 6, 7, 8, 9 };
    public const int ballPreSum = 68;
    public GameObject? startBall;
    public GameObject? balls;
    public GameObject?[] npcBalls = new GameObject?[8];
    public Ball? Ball;
    public Ball?[] NpcBall = new Ball?[8];
    public string? BallName;
    public int npcComeOnSum = 8;
    public float speedRate = 1f;
    public float[] npcSpeedRate = { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f };
    public BallClassData? curBallData;

    // ---- results: the ranking owns these; the names stay here ----
    readonly RaceRanking ranking;
    /// <summary>Live ranking numbers and the result slots.</summary>
    public RaceRanking Ranking => ranking;
    public int curEndRanking { get => ranking.curEndRanking; set => ranking.curEndRanking = value; }
    public Tarvola.Game.Data.EndPlayerData?[] endPlayerData { get => ranking.endPlayerData; set => ranking.endPlayerData = value; }

    // ---- purse and missions: the race purse owns these; the names stay here ----
    readonly RacePurse purse = new(() => _onChangeCoinEvent?.Invoke(), () => _onChangeGoldEvent?.Invoke());
    /// <summary>The race purse: diamonds, greenbacks and mission goals of this race.</summary>
    public RacePurse Purse => purse;
    public long curCoin { get => purse.curCoin; set => purse.curCoin = value; }
    public int curGreenback { get => purse.curGreenback; set => purse.curGreenback = value; }
    public long fixationGreenback { get => purse.fixationGreenback; set => purse.fixationGreenback = value; }
    public bool isDoneTask0 { get => purse.isDoneTask0; set => purse.isDoneTask0 = value; }
    public bool isDoneTask1 { get => purse.isDoneTask1; set => purse.isDoneTask1 = value; }
    public bool isDoneTask2 { get => purse.isDoneTask2; set => purse.isDoneTask2 = value; }

    // ---- player skill ----
    public bool isSkillOpen;
    public int skillType;
    public RectTransform? clickSkillAnimator;
    public Transform? tiaoyueTs;
    public bool isStartHit;
    public int curSkill;
    public float collideTime = RaceTimings.SkillRun;

    // ---- camera: the race camera owns these; the names stay here ----
    readonly RaceCamera raceCamera = new();
    /// <summary>The race camera and its target.</summary>
    public RaceCamera RaceCamera => raceCamera;
    public Transform? MainCamera { get => raceCamera.MainCamera; set => raceCamera.MainCamera = value; }
    public Vector3 CameraInitPos { get => raceCamera.CameraInitPos; set => raceCamera.CameraInitPos = value; }
    public Vector3 CurCamPos { get => raceCamera.CurCamPos; set => raceCamera.CurCamPos = value; }
    public float CameraDis { get => raceCamera.CameraDis; set => raceCamera.CameraDis = value; }
    public float YHeight { get => raceCamera.YHeight; set => raceCamera.YHeight = value; }
    public float XAngle { get => raceCamera.XAngle; set => raceCamera.XAngle = value; }
    public float originalX { get => raceCamera.originalX; set => raceCamera.originalX = value; }
    public Vector4 CurEdgePos { get => raceCamera.CurEdgePos; set => raceCamera.CurEdgePos = value; }
    public CameraFollow? cameraFollow { get => raceCamera.cameraFollow; set => raceCamera.cameraFollow = value; }

    // ---- race widgets ----
    public GetMouseDirection? mouseDirection;
    public Canvas? carvas;
    public RectTransform? fingerAni, curFingerAni;
    public RectTransform? speed_downUi;
    public RankingImage? ranKingImage;
    public StarsBox? curStarsBox, bigStarsBox;
    public ChangeSpeedTs? changeSpeedTs;
    public Transform? playHint;
    public Text? playerRanking;
    public RectTransform? playerRankingRect;
    public RectTransform? noTap;
    public Animator? noTapAni;
    public Vector2 noTapPos;
    public RectTransform? skillImage;
    public PrecedenceTable? precedenceTable;
    public ReadyGo? readyGo;
    public LifeScr? lifeScr;
    public GameObject? flyText;

    // ---- object templates and effects ----
    public Transform? lifePre;
    public Transform? sheildTf, SprintTf;
    public Transform? tiaoyueTsPre;
    public Transform? speed_down;
    public GameObject?[] tuoweiObject = Array.Empty<GameObject?>();
    // Templates the course clones; the finish and the gift bag are moved, never cloned.
    public GameObject? Blocks, Diamond, GoldObject, SpeedAddArea, SpeedSlomArea, SpeedArea, MinDoor, MaxDoor, SafeWall, GiftBag;
    public List<GameObject?> Obstacle = new();
    public GameObject? CheckPoint, GiftBagItem;
    public GameObject? prefectGo1, prefectGo2, prefectGo3, prefectGo4;

    /// <summary>True between a pause and its resume; the race's timed steps wait meanwhile.</summary>
    public bool IsPaused { get; private set; }

    // ---- properties ----
    public Ball? GetBall { get => Ball; set => Ball = value; }
    public StageData? StageConfig => _StageConfig;
    public int GetCurLevel => CurLevel;
    public int GetCurStep { get => CurStep; set => CurStep = value; }
    public bool IsDemo => Mode.IsDemo;
    /// <summary>The guided first game: the first level of a new player, whose hints teach the turn.</summary>
    public bool IsFirstGame => RaceData.Profile is { isFirst: true, SelectLevel: 1 };
    public bool IsEndlessLevel => Mode.IsEndlessLevel;
    public bool IsEndlessTask => Mode.IsEndlessTask;
    public int EndlessLevel => endlessLevel;
    public bool IsMultiplayer => Mode.IsMultiplayer;
    public int NpcComeOnSum => npcComeOnSum;
    public int GetiEndlessStep => iEndlessStep;
    public bool GetIsResurrection { get => isResurrection; set => isResurrection = value; }
    public bool GetIsCanChangeSpeed { get => IsCanChangeSpeed; set => IsCanChangeSpeed = value; }
    public bool GetIsRender => isRender;
    public int GetRenderMaxSum => renderMaxSum;
    public float GetWaitPlayTime => waitPlayTime;
    public bool IsTouch { get => isTouch; set => isTouch = value; }
    public Transform? TiaoyueTs { get => tiaoyueTs; set => tiaoyueTs = value; }
    public int EndlessWinGreenback { get => purse.endlessWinGreenback; set => purse.endlessWinGreenback = value; }
    public bool IsDoneTask0 { get => purse.isDoneTask0; set => purse.isDoneTask0 = value; }
    public bool IsDoneTask1 { get => purse.isDoneTask1; set => purse.isDoneTask1 = value; }
    public bool IsDoneTask2 { get => purse.isDoneTask2; set => purse.isDoneTask2 = value; }
    public BallClassData? GetCurrentBallData { get => curBallData; set => curBallData = value; }
    public RectTransform? CurFingerAni => curFingerAni;
    public int SelectBallId => selectBallId;
    public float GetPlayerGoToEedTime => Ball?.GotoEndTime ?? 0f;
    public bool IsSkillOpen { get => isSkillOpen; set { } }

    /// <summary>
    /// The level the race runs at. An endless mission runs as a level race from level 6 on; the
    /// raise lives only here so that no later save of the profile can store it.
    /// </summary>
    public int SelectLevel => Mode.IsEndlessTask && RaceGates.IsLesson(RaceData.Profile.SelectLevel) ? RaceGates.FirstAfterLessons : RaceData.Profile.SelectLevel;

    public BattlePlayManager()
    {
        ranking = new RaceRanking(this);
        rules = new OpponentRules(this);
    }

    // ---- lifecycle ----

    public override void Awake()
    {
        RaceData.EnsureLoaded();
        InitNpcBalls();
        _Instance = this;
        raceCamera.TakeStartPose();
        FullScreenSprite._onEndMoveCamera += EndMoveCamera;
        InitBlocksTr = transform.Find(CourseNames.Blocks);
        isLoad = false;
        if (skillImage is not null) AddClickEvent(skillImage, SkillOpen, Array.Empty<object>());
        ReadNpcProperties();
        SelectLevelAiBehaviour();
        // Seeded from the clock (the game's own "now", so a fixed clock plays the same race), unless the host has a seed.
        Engine.Core.Random.InitStateFromClock(unchecked((int)Foundation.EngineExtensions.UtcNow().ToLocalTime().Ticks));
        ReadPlayerData();
        RandomPlayerData(0);
        GetNoTapAnimator();
        ranking.MakeSlots();
        GameMapIdInit();
    }

    public override void Start()
    {
        if (playerRanking is not null) playerRankingRect = playerRanking.GetComponent<RectTransform>();
        RaceAudio.PlayRaceMusic();
        raceCamera.AttachFollow(balls?.transform);
        Mode = Mode with { IsDemo = RaceGates.IsLesson(SelectLevel) };
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++) AnalysisAiData(i);
    }

    public override void OnDestroy()
    {
        FullScreenSprite._onEndMoveCamera -= EndMoveCamera;
        if (readyGo is not null)
        {
            readyGo.plalyerGo -= PlayerGo;
            readyGo.npcGo -= NpcGo;
        }
        if (_Instance == this) _Instance = null;
    }

    /// <summary>Scene set-up, called once by the race bootstrap's first frame.</summary>
    public void Init()
    {
        LoadSkinNoConfig();
        InitBall();
        CheckPoint?.SetActive(false);
        flyText?.SetActive(false);
        if (InitBlock is null)
        {
            InitBlock = new BlockItem
            {
                // The start block is as wide as the scene laid it out.
                Length = TrackGeometry.PiecesPerBlock, Width = StartBlockWidth(), Angle = 0, BallSpeed = 10.0, Index = -1, IsEnd = false,
                ObsDisapearTimes = -1, ObsPos = 0, Pos = 0,
            };
            InitBlock.Init();
            if (InitBlocksTr is not null)
            {
                startInitBlockPosition = InitBlocksTr.position;
                InitBlocksTr.gameObject.SetActive(false);
            }
            if (Ball is not null)
            {
                startBallPosition = Ball.transform.position;
                Ball.gameObject.SetActive(false);
            }
        }
        if (!EngineObject.Exists(GiftBagItem) && GiftBag is not null)
        {
            GiftBagItem = EngineObject.Instantiate(GiftBag, transform);
            GiftBagItem.transform.localPosition = new Vector3(1000f, 1000f, 1000f);
        }
        blockItems = new List<BlockItem>();
        endlessTakenDown = 0;
        if (InitBlock is not null) CurEdgePos = GetScreenEdge(InitBlock);
        readMileageDatas = ReadMileageData.GetInstance().Init();
        MakeSparePopups(3);
        Ball?.SetBallEffect(false);
        prefectGo1?.SetActive(false);
        virtulBall?.SetActive(false);
    }

    double StartBlockWidth()
    {
        float w = InitBlocksTr?.Find(BlockItem.PieceName(0))?.localScale.Z ?? 0f;
        return w > 0f ? w : 1.0;
    }

    /// <summary>Starts the race proper on the given level.</summary>
    public void StartPlay(int level)
    {
        SetBlocks();
        CurStep = -1;
        CurLevel = level;
        virtualCurStep1 = virtualCurStep2 = -1;
        currentSurpassNum = 0;
        iEndlessCoin = 0;
        iEndlessStep = 0;
        if (Ball is not null)
        {
            Ball.prefectNum = 0;
            Ball.curRoadId = -1;
        }
        LoadLevelConfig();
        InitFirstPath();
        Ball?.SetBallEffect(true);
        isResurrection = false;
        giftBlockItemList = new List<GiftBagData>();
        Ball?.CollisionObjs.Clear();
        SetObsStartEndShow(true, false);
        if (Mode.OnAthleticsCourse) virtulBall?.SetActive(true);

        if (Mode.IsEndlessLevel)
        {
            Mode = Mode.OnCourse(RaceType.Endless) with { IsDemo = true };
            skillImage?.gameObject.SetActive(true);
            StartCoroutine(EndlessRoadInit());
            CurStep = 0;
        }
        else if (!RaceGates.IsLesson(SelectLevel))
        {
            Mode = Mode with { IsDemo = false };
            CurStep = 0;
            StartCoroutine(RoadInit());
            precedenceTable?.gameObject.SetActive(false);
            for (int i = 0; i < 2 && i < npcComeOnSum; i++) precedenceTable?.SetRankingIndex(i, i);
            // Perfect turns count in this race: their star rows come on, empty.
            curStarsBox?.gameObject.SetActive(true);
            bigStarsBox?.gameObject.SetActive(true);
            if (Ball is not null && Ball.SkillType != (int)SkillKind.CueHit && Ball.SkillType != (int)SkillKind.Bomb) skillImage?.gameObject.SetActive(true);
        }
        else Mode = Mode with { IsDemo = true };
        PlaceStartMarker(Mode.IsDemo && !Mode.IsEndlessLevel);
        ShowSkillOnButton();

        fixationGreenback = (long)(RaceData.AllOutput * (_StageConfig?.GoldLevelEarnings ?? 0));

        if (Ball is not null && Ball.IsSprint && SprintTf is not null)
        {
            var sprint = EngineObject.Instantiate(SprintTf, Ball.transform.position, SprintTf.rotation);
            Ball.SprintTf = sprint;
            if (Ball.EffectGo is not null) sprint.SetParent(Ball.EffectGo.transform, false);
            sprint.localPosition = Vector3.Zero;
        }
        if (Ball is not null && Ball.IsHaveSheild && sheildTf is not null)
            Ball.CurSheildTf = EngineObject.Instantiate(sheildTf, Ball.transform.position, sheildTf.rotation);
        if (RaceGates.LosesLives(CurLevel)) lifeScr?.gameObject.SetActive(true);
    }

    public void InitFirstPath()
    {
        InitBlock?.ReplaceToColliderShow();
        StartCoroutine(InitComplete());
    }

    public IEnumerator InitComplete()
    {
        yield return null;
        var d = VectorEx.Left;
        if (Ball is null) yield break;
        if (Mode.OnEndlessCourse) Ball.SetSpeedVal(CalculateSpeed(EndlessScore), true);
        else if (_StageConfig is { Blocks.Count: > 0 } stage)
        {
            selectBallSpeed = speedRate * (float)stage.Blocks[0].BallSpeed;
            Ball.SetSpeedVal(selectBallSpeed, true);
            if (Mode.OnAthleticsCourse) StartAthletics(stage, d);
        }
        Ball.SetSpeed(d, 1f, false);
        IsInitComplete = true;
        if (Ball.transform.childCount > 0) Ball.transform.GetChild(0).localEulerAngles = Ball.rotationVector3;
        Ball.transform.localRotation = Rotation.Euler(80f, 0f, 0f);
        Ball.ChangeDir(-d);
    }

    /// <summary>Ends the race and goes back to the home menu.</summary>
    public void EndGame(bool success)
    {
        isLoad = false;
        blockItems = new List<BlockItem>();
        endlessTakenDown = 0;
        // Even without a stage record the player must get back home.
        _StageConfig?.ClearAll();
        if (success) RaceScreens.Current.ShowView();
        RaceAudio.PlayMenuMusic();
        SceneManager.LoadScene(TarvolaGame.HomeScene);
        Ball?.gameObject.SetActive(false);
        if (Mode.RacesOpponents)
        {
            if (EngineObject.Exists(Ball?.CurHitTs)) Ball!.CurHitTs!.gameObject.SetActive(false);
            for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++) NpcBall[i]?.gameObject.SetActive(false);
        }
        isLoad = true;
    }

    IEnumerable<Ball> RacingBalls()
    {
        if (Ball is not null) yield return Ball;
        for (int i = 0; i < npcComeOnSum && i < NpcBall.Length; i++)
            if (NpcBall[i] is { } npc && EngineObject.Exists(npc)) yield return npc;
    }

    /// <summary>Stops every ball and the race's timed steps; each ball keeps its own velocity for the resume.</summary>
    public void GamePauses()
    {
        if (IsPaused) return;
        IsPaused = true;
        foreach (var b in RacingBalls()) b.PauseMotion();
    }

    /// <summary>Gives every ball back exactly the velocity it had when the race was paused.</summary>
    public void GameContinue()
    {
        if (!IsPaused) return;
        IsPaused = false;
        foreach (var b in RacingBalls()) b.ResumeMotion(velocity: true);
    }

    /// <summary>
    /// The menu closed on a race that had not started (its tap-to-start showing): nothing is resumed, but
    /// the pause ends, or the driver's frame and the race's waits would stay stopped after the tap.
    /// </summary>
    public void EndPauseBeforeStart()
    {
        if (!IsPaused) return;
        IsPaused = false;
        foreach (var b in RacingBalls()) b.ResumeMotion(velocity: false);
    }

    /// <summary>Waits the given race time; paused time does not count.</summary>
    public IEnumerator RaceWait(float seconds)
    {
        float waited = 0f;
        while (waited < seconds)
        {
            yield return null;
            if (!IsPaused) waited += Time.deltaTime;
        }
    }

    public void IsTouchUpdate()
    {
        if (isTouch || touchTime <= 0f) return;
        touchTime -= Time.deltaTime;
        if (touchTime <= 0f)
        {
            isTouch = true;
            touchTime = 0f;
        }
    }

    public void SetLeftToRightText(string sText)
    {
        if (changeSpeedTs is null) return;
        changeSpeedTs.gameObject.SetActive(true);
        changeSpeedTs.SetText(sText);
        changeSpeedTs.PlayText();
    }

    public void NoRenderLeftToRightText()
    {
        if (changeSpeedTs is not null && changeSpeedTs.gameObject.activeSelf) changeSpeedTs.gameObject.SetActive(false);
    }

    /// <summary>Gives the object a button whose only listener calls the callback.</summary>
    public void AddClickEvent(Transform tran, Action<object[]>? callback, object[] callbackData)
        => tran.gameObject.GetOrAddComponent<Button>().SetClickHandler(callback is null ? null : () => callback(callbackData));

    public void GetNoTapAnimator() => noTapAni = noTap?.GetComponent<Animator>();

    /// <summary>Re-times every effect under a ball to the player's present speed.</summary>
    public void SetEffectTime(Ball curBallScr)
    {
        float v = (Ball?.BallSkinSpeed ?? 0f) * (Ball?.GetSpeedVal ?? 0f);
        if (v == 0f) v = 1f;
        foreach (var ps in curBallScr.GetComponentsInChildren<ParticleSystem>(true)) ps.startLifetime = 2.5f / v;
    }

    public Ball? GetNpcBall(int index) => index >= 0 && index < NpcBall.Length ? NpcBall[index] : null;

    readonly int[] bannerRoadSum = new int[3];

    public int GetBannerRoadSum(int index) => index > 1 ? 1 : index >= 0 ? bannerRoadSum[index] : 0;

    public void SetBannerRoadSum(int index, int curWinSum)
    {
        if (index is 0 or 1) bannerRoadSum[index] = curWinSum;
        else if (index == -1) bannerRoadSum[2] = curWinSum;
    }

    // Do nothing: obstacles carry no text, and a ball is changed through SetCurrentBall.
    public void SetObsTextToDefault() { }
    public void ChangeBall(int id) { }
}
