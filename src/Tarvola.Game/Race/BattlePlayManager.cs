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
/// purse (<see cref="RacePurse"/>), the ranking and result slots (<see cref="RaceRanking"/>), the
/// opponents' rules (<see cref="OpponentRules"/>), the course (<see cref="RaceTrack"/>), the racers
/// (<see cref="RaceRoster"/>), the steering flags (<see cref="RaceSteering"/>), the skill under way
/// (<see cref="RaceSkillState"/>) and the scene's widgets and templates (<see cref="RaceSceneWidgets"/>,
/// <see cref="RaceSceneTemplates"/>); the names the race's rules use stay members here and forward to
/// them. The balls and blocks reach it through the narrow faces of <see cref="RaceCourse"/>, the race screens as
/// <see cref="IRaceDriver"/>. Split by concern over several files.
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

    // ---- progress and input state; steering owns the swipe and turn flags, the names stay here ----
    readonly RaceSteering steering = new();
    /// <summary>The player's tap lock, swipe and turn-window flags.</summary>
    public RaceSteering Steering => steering;
    public int CurLevel { get => track.CurLevel; set => track.CurLevel = value; }
    public int endlessLevel { get => track.endlessLevel; set => track.endlessLevel = value; }
    public int CurStep { get => track.CurStep; set => track.CurStep = value; }
    public int curRoadStep { get => track.curRoadStep; set => track.curRoadStep = value; }
    /// <summary>Endless road: blocks designed since the last gold bar (the road generator keeps it).</summary>
    public int curEarningsRoadSum { get => endlessRoad.curEarningsRoadSum; set => endlessRoad.curEarningsRoadSum = value; }
    public int mapId { get => track.mapId; set => track.mapId = value; }
    public int virtualCurStep1 { get => track.virtualCurStep1; set => track.virtualCurStep1 = value; }
    public int virtualCurStep2 { get => track.virtualCurStep2; set => track.virtualCurStep2 = value; }
    public int currentSurpassNum;
    public int iCount { get => track.iCount; set => track.iCount = value; }
    public bool IsShoot { get => steering.IsShoot; set => steering.IsShoot = value; }
    public bool IsInitComplete;
    public List<int> skinArr { get => track.skinArr; set => track.skinArr = value; }
    public List<int> levelArr { get => track.levelArr; set => track.levelArr = value; }
    public int iEndlessCoin;
    public bool IsCanChangeSpeed { get => steering.IsCanChangeSpeed; set => steering.IsCanChangeSpeed = value; }
    public int curGameLevel { get => track.curGameLevel; set => track.curGameLevel = value; }
    /// <summary>Endless road: entry 0 is the obstacle piece of the newest block (the road generator keeps it).</summary>
    public int[] lastBarrierStart => endlessRoad.lastBarrierStart;
    public bool isLoad;
    public int selectType { get => roster.selectType; set => roster.selectType = value; }
    public float waitPlayTime;
    public bool isRender = true;
    public bool isResurrection;
    public int iEndlessStep { get => track.iEndlessStep; set => track.iEndlessStep = value; }
    public float touchTime { get => steering.touchTime; set => steering.touchTime = value; }
    public bool isTouch { get => steering.isTouch; set => steering.isTouch = value; }
    public bool CanSetSpeed { get => steering.CanSetSpeed; set => steering.CanSetSpeed = value; }
    public bool isMove { get => steering.isMove; set => steering.isMove = value; }
    public bool ischangeYY { get => steering.ischangeYY; set => steering.ischangeYY = value; }
    public bool isHaveDir { get => steering.isHaveDir; set => steering.isHaveDir = value; }

    // ---- course: the track owns these; the names stay here ----
    readonly RaceTrack track = new();
    /// <summary>The stage, its blocks and the endless road of this race.</summary>
    public RaceTrack Track => track;
    public BlockItem? InitBlock { get => track.InitBlock; set => track.InitBlock = value; }
    public Vector3 startInitBlockPosition { get => track.startInitBlockPosition; set => track.startInitBlockPosition = value; }
    public Vector3 startBallPosition { get => track.startBallPosition; set => track.startBallPosition = value; }
    public StageData? _StageConfig { get => track._StageConfig; set => track._StageConfig = value; }
    public Transform? InitBlocksTr { get => track.InitBlocksTr; set => track.InitBlocksTr = value; }
    public List<Texture2D> blockMaterialsImg { get => track.blockMaterialsImg; set => track.blockMaterialsImg = value; }
    public int materialIndex { get => track.materialIndex; set => track.materialIndex = value; }

    /// <summary>The block texture, or null when the list has none at the index.</summary>
    public Texture2D? BlockTexture() => BlockTextureAt(materialIndex);
    public List<GiftBagData> giftBlockItemList { get => track.giftBlockItemList; set => track.giftBlockItemList = value; }
    public List<BlockItem> blockItems { get => track.blockItems; set => track.blockItems = value; }
    public const int roadOffsed = 2;
    public const int renderMaxSum = 3;
    public float visibleRadius { get => track.visibleRadius; set => track.visibleRadius = value; }
    public GameObject? virtulBall { get => templates.virtulBall; set => templates.virtulBall = value; }
    public Vector3 CurDstPos { get => raceCamera.CurDstPos; set => raceCamera.CurDstPos = value; }
    /// <summary>The milestone names, by step count; read at set-up (no block built in a race shows one).</summary>
    public DataBei[] readMileageDatas { get => track.readMileageDatas; set => track.readMileageDatas = value; }

    // ---- balls: the roster owns these; the names stay here ----
    readonly RaceRoster roster = new();
    /// <summary>The racers of this race: balls, line-up and identities.</summary>
    public RaceRoster Roster => roster;
    public float fMaxBollScale { get => roster.fMaxBollScale; set => roster.fMaxBollScale = value; }
    public float fNormalScale { get => roster.fNormalScale; set => roster.fNormalScale = value; }
    public float fMinBollScale { get => roster.fMinBollScale; set => roster.fMinBollScale = value; }
    public int selectBallId { get => roster.selectBallId; set => roster.selectBallId = value; }
    public int npcSelectId { get => roster.npcSelectId; set => roster.npcSelectId = value; }
    public int pifucurIndex { get => roster.pifucurIndex; set => roster.pifucurIndex = value; }
    public float selectBallSpeed { get => roster.selectBallSpeed; set => roster.selectBallSpeed = value; }
    public int[] npcBallId { get => roster.npcBallId; set => roster.npcBallId = value; }
    public int[] npcInitRanking { get => roster.npcInitRanking; set => roster.npcInitRanking = value; }
    public const int ballPreSum = 68;
    public GameObject? startBall { get => roster.startBall; set => roster.startBall = value; }
    public GameObject? balls { get => roster.balls; set => roster.balls = value; }
    public GameObject?[] npcBalls { get => roster.npcBalls; set => roster.npcBalls = value; }
    public Ball? Ball { get => roster.Ball; set => roster.Ball = value; }
    public Ball?[] NpcBall { get => roster.NpcBall; set => roster.NpcBall = value; }
    public string? BallName { get => roster.BallName; set => roster.BallName = value; }
    public int npcComeOnSum { get => roster.npcComeOnSum; set => roster.npcComeOnSum = value; }
    public float speedRate { get => roster.speedRate; set => roster.speedRate = value; }
    public float[] npcSpeedRate { get => roster.npcSpeedRate; set => roster.npcSpeedRate = value; }
    public BallClassData? curBallData { get => roster.curBallData; set => roster.curBallData = value; }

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

    // ---- player skill: the skill state owns these; the names stay here ----
    readonly RaceSkillState skill = new();
    /// <summary>The player's skill under way.</summary>
    public RaceSkillState Skill => skill;
    public bool isSkillOpen { get => skill.isSkillOpen; set => skill.isSkillOpen = value; }
    public int skillType { get => skill.skillType; set => skill.skillType = value; }
    public RectTransform? clickSkillAnimator { get => widgets.clickSkillAnimator; set => widgets.clickSkillAnimator = value; }
    public Transform? tiaoyueTs { get => skill.tiaoyueTs; set => skill.tiaoyueTs = value; }
    public bool isStartHit { get => skill.isStartHit; set => skill.isStartHit = value; }
    public int curSkill { get => skill.curSkill; set => skill.curSkill = value; }
    public float collideTime { get => skill.collideTime; set => skill.collideTime = value; }

    // ---- camera: the race camera owns these; the names stay here ----
    readonly RaceCamera raceCamera = new();
    /// <summary>The race camera and its target.</summary>
    public RaceCamera RaceCamera => raceCamera;
    public Transform? MainCamera { get => raceCamera.MainCamera; set => raceCamera.MainCamera = value; }
    public Camera? MainLens => raceCamera.Lens;
    public Vector3 CameraInitPos { get => raceCamera.CameraInitPos; set => raceCamera.CameraInitPos = value; }
    public Vector3 CurCamPos { get => raceCamera.CurCamPos; set => raceCamera.CurCamPos = value; }
    public float CameraDis { get => raceCamera.CameraDis; set => raceCamera.CameraDis = value; }
    public float YHeight { get => raceCamera.YHeight; set => raceCamera.YHeight = value; }
    public float XAngle { get => raceCamera.XAngle; set => raceCamera.XAngle = value; }
    public float originalX { get => raceCamera.originalX; set => raceCamera.originalX = value; }
    public Vector4 CurEdgePos { get => raceCamera.CurEdgePos; set => raceCamera.CurEdgePos = value; }
    public CameraFollow? cameraFollow { get => raceCamera.cameraFollow; set => raceCamera.cameraFollow = value; }

    // ---- race widgets: the scene's widget bundle holds these; the names stay here ----
    RaceSceneWidgets widgets = new();
    /// <summary>The race scene's widgets the driver drives.</summary>
    public RaceSceneWidgets Widgets => widgets;
    public GetMouseDirection? mouseDirection { get => widgets.mouseDirection; set => widgets.mouseDirection = value; }
    public Canvas? carvas { get => widgets.carvas; set => widgets.carvas = value; }
    public RectTransform? fingerAni { get => widgets.fingerAni; set => widgets.fingerAni = value; }
    public RectTransform? curFingerAni { get => widgets.curFingerAni; set => widgets.curFingerAni = value; }
    public RectTransform? speed_downUi { get => widgets.speed_downUi; set => widgets.speed_downUi = value; }
    public RankingImage? ranKingImage { get => widgets.ranKingImage; set => widgets.ranKingImage = value; }
    public StarsBox? curStarsBox { get => widgets.curStarsBox; set => widgets.curStarsBox = value; }
    public StarsBox? bigStarsBox { get => widgets.bigStarsBox; set => widgets.bigStarsBox = value; }
    public ChangeSpeedTs? changeSpeedTs { get => widgets.changeSpeedTs; set => widgets.changeSpeedTs = value; }
    public Transform? playHint { get => widgets.playHint; set => widgets.playHint = value; }
    public Text? playerRanking { get => widgets.playerRanking; set => widgets.playerRanking = value; }
    public RectTransform? playerRankingRect { get => widgets.playerRankingRect; set => widgets.playerRankingRect = value; }
    public RectTransform? noTap { get => widgets.noTap; set => widgets.noTap = value; }
    public Animator? noTapAni { get => widgets.noTapAni; set => widgets.noTapAni = value; }
    public Vector2 noTapPos { get => steering.noTapPos; set => steering.noTapPos = value; }
    public RectTransform? skillImage { get => widgets.skillImage; set => widgets.skillImage = value; }
    public PrecedenceTable? precedenceTable { get => widgets.precedenceTable; set => widgets.precedenceTable = value; }
    public ReadyGo? readyGo { get => widgets.readyGo; set => widgets.readyGo = value; }
    public LifeScr? lifeScr { get => widgets.lifeScr; set => widgets.lifeScr = value; }
    public GameObject? flyText { get => widgets.flyText; set => widgets.flyText = value; }

    // ---- object templates and effects: the scene's template bundle holds these; the names stay here ----
    RaceSceneTemplates templates = new();
    /// <summary>What the race scene hands the driver to clone or move.</summary>
    public RaceSceneTemplates Templates => templates;

    /// <summary>The race scene hands over its widgets and templates once, as it builds the race.</summary>
    public void Take(RaceSceneWidgets sceneWidgets, RaceSceneTemplates sceneTemplates)
    {
        widgets = sceneWidgets;
        templates = sceneTemplates;
    }
    public Transform? lifePre { get => templates.lifePre; set => templates.lifePre = value; }
    public Transform? sheildTf { get => templates.sheildTf; set => templates.sheildTf = value; }
    public Transform? SprintTf { get => templates.SprintTf; set => templates.SprintTf = value; }
    public Transform? tiaoyueTsPre { get => templates.tiaoyueTsPre; set => templates.tiaoyueTsPre = value; }
    public Transform? speed_down { get => templates.speed_down; set => templates.speed_down = value; }
    public GameObject?[] tuoweiObject { get => templates.tuoweiObject; set => templates.tuoweiObject = value; }
    // Templates the course clones; the finish and the gift bag are moved, never cloned.
    public GameObject? Blocks { get => templates.Blocks; set => templates.Blocks = value; }
    public GameObject? Diamond { get => templates.Diamond; set => templates.Diamond = value; }
    public GameObject? GoldObject { get => templates.GoldObject; set => templates.GoldObject = value; }
    public GameObject? SpeedAddArea { get => templates.SpeedAddArea; set => templates.SpeedAddArea = value; }
    public GameObject? SpeedSlomArea { get => templates.SpeedSlomArea; set => templates.SpeedSlomArea = value; }
    public GameObject? SpeedArea { get => templates.SpeedArea; set => templates.SpeedArea = value; }
    public GameObject? MinDoor { get => templates.MinDoor; set => templates.MinDoor = value; }
    public GameObject? MaxDoor { get => templates.MaxDoor; set => templates.MaxDoor = value; }
    public GameObject? SafeWall { get => templates.SafeWall; set => templates.SafeWall = value; }
    public GameObject? GiftBag { get => templates.GiftBag; set => templates.GiftBag = value; }
    public List<GameObject?> Obstacle { get => templates.Obstacle; set => templates.Obstacle = value; }
    public GameObject? CheckPoint { get => templates.CheckPoint; set => templates.CheckPoint = value; }
    public GameObject? GiftBagItem { get => templates.GiftBagItem; set => templates.GiftBagItem = value; }
    public GameObject? prefectGo1 { get => templates.prefectGo1; set => templates.prefectGo1 = value; }
    public GameObject? prefectGo2 { get => templates.prefectGo2; set => templates.prefectGo2 = value; }
    public GameObject? prefectGo3 { get => templates.prefectGo3; set => templates.prefectGo3 = value; }
    public GameObject? prefectGo4 { get => templates.prefectGo4; set => templates.prefectGo4 = value; }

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
        HideUnracedBalls();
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
        // A race runs many short routines and waits at once (hits, falls, turns): make them before it starts.
        EngineRuntime.Current.Scheduler.ReserveHandles(RaceRoutinesAhead);
        RaceTimer.Reserve(RaceWaitsAhead);
        _lifeDown = new LifeDownSteps(this);
    }

    const int RaceRoutinesAhead = 32;
    const int RaceWaitsAhead = 16;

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
        // The finish saves the level reached: ready its save now the profile holds the race balls.
        RaceData.PrepareProfileSave();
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
            RunCoroutine(EndlessRoadInit());
            CurStep = 0;
        }
        else if (!RaceGates.IsLesson(SelectLevel))
        {
            Mode = Mode with { IsDemo = false };
            CurStep = 0;
            RunCoroutine(RoadInit());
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
        RunCoroutine(InitComplete());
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
    public IEnumerator RaceWait(float seconds) => RaceTimer.Take(this, seconds);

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
        curBallScr.GetComponentsInChildren(true, _ballParticles);
        foreach (var ps in _ballParticles) ps.startLifetime = 2.5f / v;
        _ballParticles.Clear();
    }

    // Looked up each time a ball enters a block: a kept list, so the look-up makes no array.
    readonly List<ParticleSystem> _ballParticles = new();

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
