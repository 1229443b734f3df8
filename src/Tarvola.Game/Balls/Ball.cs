using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.Balls;

/// <summary>
/// A racing ball: the player's and every opponent's. It moves by having its body's velocity set;
/// the race driver decides turns, the ball reacts to the course it touches.
/// </summary>
public partial class Ball : Behaviour
{
    public delegate void PrefectShow();

    /// <summary>Raised when a ball first touches a block's end wall; the in-race display follows it.</summary>
    public static event PrefectShow? _onPrefectShow;
    internal static void ClearHandlers() => _onPrefectShow = null;
    internal static bool HasPrefectShowSubscribers => _onPrefectShow is not null;

    public const float flickerTime = 0.5f;
    public const float callFrequencyTime = 1.0f;

    // ---- identity and set-up ----
    public bool isNpcControl;
    public int logoId = -1;
    public int aiLevel = 7;
    public int iPage = 1;
    public int iAttribute;
    public int coinNum;
    public float mulNum = 1f;
    public float BallSkinSpeed = 1f;
    public float scaleSize = 1f;

    // ---- motion and heading ----
    public Vector3 initPos;
    public GameObject? _CacheObj;
    public Rigidbody? _Rigid;
    public Vector3 Speed;
    public Vector3 PreSpeed;
    public float SpeedVal;
    public float OriginalSpeed;
    public float speedCentum = 1f;
    public float Radio;
    public Vector3 curMoveDir;
    public int curDir;
    public Vector3 PathDirection;
    public bool isWay;
    public bool IsSpeedAccle;
    public bool IsSafeWallTouching;
    public int EnterSpeedAreaCount;
    public bool isNoCanChangeSpeed;
    public Vector3 npcTurnDir;
    public float radius;
    public float fminY = 0.125f, fnormalY = 0.153f, fmaxY = 0.25f;
    public RaycastHit hit;
    public bool isOpenRotation;
    public bool isRotation;
    public float rotationSpeed = 20f;
    public Transform? transformChild;
    public float angle;
    public Vector3 prePosition, curPosition;
    public Vector3 childZeroPosition;
    public Vector3 rotationVector3;

    // ---- road progress and race state ----
    public int curRoadId = -1;
    public int curRanking;
    public bool isGotoEnd;
    public bool isEndRoad;
    public float gotoEndTime;
    public string sRoadName = "";
    public Transform? obsStart;
    public float curOpenSkillDis;
    public int firstStep = -1;
    public int continuousIndex;
    public bool isNewUseGuide;
    public bool isFirstDomeTs;
    public int[] changeSpeedTsId = { 601, 602, 801 };
    public int tsIndex;
    public List<GameObject> CollisionObjs = new();
    public bool isJumpClick;

    // ---- opponent rule inputs ----
    public bool isOpenRay = true;
    public int collisionCount;
    public int lostCount;
    public bool isGettoRoad;

    // ---- lives, hits, falls and revive ----
    public int curLife = 2;
    public int lifeMax = 2;
    public bool isDie;
    public bool isFall;
    public bool isCollisionObstacle;
    public float invincibleTime = 2f;
    public float invincibleCount, flickerCount;
    public Transform? barrierTf;
    public int barrierType;
    public bool isLeaveWayCollision;
    public bool isFuHuo;
    public Transform? fuHuoEffect;
    public Vector3 fuHuoVec;
    public Vector3 collisionBeforeVec;
    public Animator? curMator;
    public int isPlayAniIndex = -1;
    public float aniTime;

    // ---- skills ----
    public float skillDis = 11f;
    public bool isCountSkill;
    public float openSkillValue = 100f;
    public float skillSpeed;
    public bool isSkillOpen;
    public int skillType;
    public int curSkill;
    public bool isStartHit;
    public Transform? killBallTf;
    public Transform? curRebound;
    public int succeedJumpSum;
    public int succeedAddLifeRoadId = -1;
    public bool isSucceedJump;
    public int jumpStep;
    public float startY, endY;
    public float jumpTime;
    public float skillTime = RaceTimings.SkillRun;
    public float collideTime = RaceTimings.SkillRun;
    public int skillCount = 1;
    public bool isChangeCamera;
    public bool isDelSheild;
    public float delSheildTime;
    public bool isUseSkill;
    public float callFrequency;
    public int skillProbability = 50;
    public bool isHaveSheild;
    public Transform? sheildTf;
    public bool isSprint;
    public Transform? sprintTf;
    public int sprintCount;

    // ---- looks and effects ----
    public GameObject? EffectGo;
    public bool isTuoWei;
    public bool isTuoWeiActive;
    public bool isSkinnedRender = true;
    public bool isTuoWeiRender = true;
    public MeshRenderer[]? curSkinnedRender;
    public Transform? shadowTf;
    public float shadowOff = 1.122f;
    public Vector2 bannerPos;
    public float offY = 1.5f;
    public Transform? speedDownTf;
    public RectTransform? speedDownUi;
    public bool isSpeedDownTf;
    public Transform? curHitTs;
    public Transform? leadLineTf;
    public bool isChangeSize;
    public MTimer? mTimer;

    // ---- perfect and endless counters ----
    public int prefectNum;
    public bool isMaxPrefectNum;
    public int endlessPrefectNum;
    public int endlessGoldSum;
    public bool isEndlessTaskPass;

    /// <summary>Velocity and gravity kept by <see cref="PauseMotion"/> for <see cref="ResumeMotion"/>.</summary>
    [NonSerialized] private Vector3 pausedVelocity;
    [NonSerialized] private bool pausedGravity;

    // ---- properties ----
    public bool IsJumpClick { get => isJumpClick; set => isJumpClick = value; }
    public bool IsChangeCamera { get => isChangeCamera; set => isChangeCamera = value; }
    public Transform? CurRebound { get => curRebound; set => curRebound = value; }
    public int SkillCount { get => skillCount; set => skillCount = value; }
    public float SkillSpeed { get => skillSpeed; set => skillSpeed = value; }
    public bool IsLeaveWayCollision { get => isLeaveWayCollision; set => isLeaveWayCollision = value; }
    public float SkillDis { get => skillDis; set => skillDis = value; }
    public float OpenSkillValue { get => openSkillValue; set => openSkillValue = value; }
    public int EndlessGoldSum => endlessGoldSum;
    public bool IsMaxPrefectNum => isMaxPrefectNum;
    public int MaxPrefectNum => isMaxPrefectNum ? RaceData.Profile.prefectNum : prefectNum;
    public int MaxScore { get => RaceData.Profile.iMaxScore; set => RaceData.Profile.iMaxScore = value; }
    public int CurScore => Road?.EndlessScore ?? 0;
    public float ScaleSize { get => scaleSize; set => scaleSize = value; }
    public Vector3 SetNpcTurnDir { get => npcTurnDir; set => npcTurnDir = value; }
    public GameObject? CacheObj => _CacheObj;
    public bool IsHaveSheild { get => isHaveSheild; set => isHaveSheild = value; }
    public bool IsSprint { get => isSprint; set => isSprint = value; }
    public float SpeedCentem { get => speedCentum; set => speedCentum = value; }
    public int CurLife { get => curLife; set { curLife = value; lifeMax = value; } }
    public bool IsSkinnedRender { get => isSkinnedRender; set => isSkinnedRender = value; }
    public bool IsTuoWeiRender { get => isTuoWeiRender; set => isTuoWeiRender = value; }
    public int IsPlayAniIndex => isPlayAniIndex;
    public Transform? CurHitTs { get => curHitTs; set => curHitTs = value; }
    public Transform? CurSheildTf { get => sheildTf; set => sheildTf = value; }
    public Transform? SpeedDownTf { get => speedDownTf; set => speedDownTf = value; }
    public RectTransform? SpeedDownUi { get => speedDownUi; set => speedDownUi = value; }
    public Transform? LeadLineTf { get => leadLineTf; set => leadLineTf = value; }
    public Transform? SprintTf { get => sprintTf; set => sprintTf = value; }
    public bool IsSpeedDownTf { get => isSpeedDownTf; set => isSpeedDownTf = value; }
    public bool IsFuHuo => isFuHuo;
    public bool IsGettoRoad { get => isGettoRoad; set => isGettoRoad = value; }
    public bool IsDie { get => isDie; set => isDie = value; }
    public bool IsEndRoad { get => isEndRoad; set => isEndRoad = value; }
    public Vector3 GetPreSpeed => PreSpeed;
    public Vector3 GetCurrentSpeed { get => Speed; set => Speed = value; }
    public bool GetIsNewUseGuide { get => isNewUseGuide; set => isNewUseGuide = value; }
    public float GetSpeedVal => SpeedVal;
    public Rigidbody? Rigid => _Rigid;
    public float GotoEndTime => gotoEndTime;
    public bool IsTuoWei { get => isTuoWei; set => isTuoWei = value; }
    public int ContinuousIndex { get => continuousIndex; set => continuousIndex = value; }
    public bool IsSkillOpen { get => isSkillOpen; set => isSkillOpen = value; }
    public int SkillType { get => skillType; set => skillType = value; }
    public int CurSkill { get => curSkill; set => curSkill = value; }
    public float SkillTime { get => skillTime; set => skillTime = value; }
    public bool IsCollisionObstacle { get => isCollisionObstacle; set => isCollisionObstacle = value; }
    public int SucceedJumpSum { get => succeedJumpSum; set => succeedJumpSum = value; }
    public bool IsFirstDomeTs => isFirstDomeTs;
    public bool IsGotoEnd => isGotoEnd;
    public int GetCurDir => curDir;

    // A step asks the race through the face of what it does; all are the one live race, or all none.
    static IRaceState? State => RaceCourse.State;
    static IBallRules? Rules => RaceCourse.Rules;
    static IBallCourse? Road => RaceCourse.Road;
    static IBallSkills? SkillKit => RaceCourse.Skills;
    static IBallLooks? Looks => RaceCourse.Looks;

    // ---- lifecycle ----

    public override void Awake()
    {
        _CacheObj = gameObject;
        _Rigid = GetComponent<Rigidbody>();
        CollisionObjs = new List<GameObject>();
        initPos = transform.position;
        IsSafeWallTouching = false;
        RaceStartSignal.onStartGame += ChangeStartGame;
        mTimer = new MTimer();
        mTimer.Init(2f, null, HidePrefectPopups, false, null);
        curMator = GetComponent<Animator>();
        if (transform.childCount > 0) childZeroPosition = transform.GetChild(0).localPosition;
    }

    public override void Start()
    {
        if (transform.childCount > 0) transformChild = transform.GetChild(0);
        var sphere = GetComponent<SphereCollider>();
        radius = (sphere?.radius ?? 0f) * transform.localScale.X;
        GetSkinnedRender();
        ControlParticleSystemRenderer();
        MakeShadow();
    }

    // The shadow lives beside the ball, not under it: it comes and goes with the ball (the scene holds every
    // ball model and leaves only the raced ones on).
    public override void OnEnable()
    {
        if (EngineObject.Exists(shadowTf)) shadowTf!.gameObject.SetActive(true);
    }

    public override void OnDisable()
    {
        if (EngineObject.Exists(shadowTf)) shadowTf!.gameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        RaceStartSignal.onStartGame -= ChangeStartGame;
        mTimer?.Stop();
        mTimer = null;
        if (EngineObject.Exists(shadowTf)) EngineObject.Destroy(shadowTf!.gameObject);
        DelBanner();
    }

    /// <summary>The race start sets every ball rolling.</summary>
    public void ChangeStartGame(bool isStart) => isRotation = isStart;

    static void HidePrefectPopups()
    {
        Looks?.HideAllPrefectGo();
    }

    internal static void RaisePrefectShow() => _onPrefectShow?.Invoke();

    /// <summary>True when the body moves at all.</summary>
    public bool BallIsMove() => _Rigid is not null && _Rigid.velocity.Length() > 0f;
}
