/*
 * Holds a racing ball's state and ties it to the engine's lifecycle and the race. The state sits
 * in five owner objects for motion, road progress, lives, skills and looks, and the properties
 * here forward to them, so a step in one part of the ball sees at once what another wrote. Awake
 * caches the components, subscribes to the race start and builds the reusable routines; Start then
 * measures the collider and makes the shadow. OnDestroy undoes the subscription, the timer and the
 * shadow. The race itself is reached through static faces that are null when no race is live, so
 * callers check them first.
 */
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
    /// <summary>
    /// Takes no arguments, so a subscriber learns that a touch happened but not which ball made it.
    /// </summary>
    public delegate void PrefectShow();

    /// <summary>Raised when a ball first touches a block's end wall; the in-race display follows it.</summary>
    public static event PrefectShow? _onPrefectShow;
    /// <summary>
    /// The event is static and its subscribers outlive any single ball, so they stay until they
    /// unsubscribe or this drops them all. Only the declaring class may assign null to an event,
    /// hence a method for it.
    /// </summary>
    internal static void ClearHandlers() => _onPrefectShow = null;
    /// <summary>
    /// Code outside the class can only add or remove handlers, not test the event for null, so the
    /// answer is given here.
    /// </summary>
    internal static bool HasPrefectShowSubscribers => _onPrefectShow is not null;

    public const float flickerTime = 0.5f;
    public const float callFrequencyTime = 1.0f;

    // ---- the ball's state, by owner ----
    // Public, non-readonly and serializable: a copied ball gets its own copy of each owner. The names below
    // stay members of the ball, which the race, the screens and the tests read, and forward to these.
    public BallMotion motion = new();
    /// <summary>
    /// Besides road progress, this owner holds the inputs of the opponent rules, such as isOpenRay
    /// and lostCount.
    /// </summary>
    public BallRoadRun roadRun = new();
    /// <summary>
    /// Also carries the hit state, such as isCollisionObstacle and barrierTf, which the skill steps
    /// write as well as read.
    /// </summary>
    public BallLives lives = new();
    /// <summary>
    /// One set of fields serves all the skill kinds, with jumpTime and isStartHit reused between
    /// them. That works because IsClickSkill refuses a new skill while isSkillOpen is true.
    /// </summary>
    public BallSkillRun skillRun = new();
    /// <summary>
    /// Holds the perfect-turn and endless counters too, not just the visual parts.
    /// </summary>
    public BallShow show = new();

    // ---- identity and set-up ----
    public bool isNpcControl;
    public int logoId = -1;
    /// <summary>
    /// The default equals NpcJumpMinAiLevel, so an opponent left at 7 jumps on its own, while one
    /// set to 6 never casts ahead for hazards.
    /// </summary>
    public int aiLevel = 7;
    public int iPage = 1;
    public int iAttribute;
    public int coinNum;
    public float mulNum = 1f;
    /// <summary>
    /// One of three factors of the base speed: BaseVelocity multiplies SpeedVal, this and
    /// speedCentum. With 10, 1.1 and 1 the ball travels at 11; at 1 this factor changes nothing.
    /// </summary>
    public float BallSkinSpeed = 1f;
    public float scaleSize = 1f;

    // ---- motion and heading ----
    public Vector3 initPos { get => motion.initPos; set => motion.initPos = value; }
    public GameObject? _CacheObj { get => motion._CacheObj; set => motion._CacheObj = value; }
    /// <summary>
    /// Stays null until Awake has run, and afterwards too if the object has no Rigidbody. SkillOpen
    /// then refuses and BallIsMove answers false.
    /// </summary>
    public Rigidbody? _Rigid { get => motion._Rigid; set => motion._Rigid = value; }
    /// <summary>
    /// The ball's remembered velocity, separate from the body's. StartHitter stops the body, and
    /// HitterStep launches it again from this vector, so clearing it during the wait would lose the
    /// heading. TurnToWay takes a squared length of 1e-6 or less as a ball that has not rolled yet.
    /// </summary>
    public Vector3 Speed { get => motion.Speed; set => motion.Speed = value; }
    public Vector3 PreSpeed { get => motion.PreSpeed; set => motion.PreSpeed = value; }
    public float SpeedVal { get => motion.SpeedVal; set => motion.SpeedVal = value; }
    public float OriginalSpeed { get => motion.OriginalSpeed; set => motion.OriginalSpeed = value; }
    public float speedCentum { get => motion.speedCentum; set => motion.speedCentum = value; }
    public float Radio { get => motion.Radio; set => motion.Radio = value; }
    public Vector3 curMoveDir { get => motion.curMoveDir; set => motion.curMoveDir = value; }
    /// <summary>
    /// Zero means no roll axis is known yet; TurnToWay then falls back on Speed, or on the start
    /// heading when Speed is about zero.
    /// </summary>
    public int curDir { get => motion.curDir; set => motion.curDir = value; }
    public Vector3 PathDirection { get => motion.PathDirection; set => motion.PathDirection = value; }
    public bool isWay { get => motion.isWay; set => motion.isWay = value; }
    /// <summary>
    /// Raised by EnterSpeedArea and lowered by ExitSpeedArea. While it is true, entering a further
    /// strip is ignored, so the factors of two strips do not multiply.
    /// </summary>
    public bool IsSpeedAccle { get => motion.IsSpeedAccle; set => motion.IsSpeedAccle = value; }
    public bool IsSafeWallTouching { get => motion.IsSafeWallTouching; set => motion.IsSafeWallTouching = value; }
    public int EnterSpeedAreaCount { get => motion.EnterSpeedAreaCount; set => motion.EnterSpeedAreaCount = value; }
    public bool isNoCanChangeSpeed { get => motion.isNoCanChangeSpeed; set => motion.isNoCanChangeSpeed = value; }
    public Vector3 npcTurnDir { get => motion.npcTurnDir; set => motion.npcTurnDir = value; }
    public float radius { get => motion.radius; set => motion.radius = value; }
    public float fminY { get => motion.fminY; set => motion.fminY = value; }
    public float fnormalY { get => motion.fnormalY; set => motion.fnormalY = value; }
    public float fmaxY { get => motion.fmaxY; set => motion.fmaxY = value; }
    public RaycastHit hit;
    public bool isOpenRotation { get => motion.isOpenRotation; set => motion.isOpenRotation = value; }
    public bool isRotation { get => motion.isRotation; set => motion.isRotation = value; }
    public float rotationSpeed { get => motion.rotationSpeed; set => motion.rotationSpeed = value; }
    public Transform? transformChild { get => motion.transformChild; set => motion.transformChild = value; }
    public float angle { get => motion.angle; set => motion.angle = value; }
    public Vector3 prePosition { get => motion.prePosition; set => motion.prePosition = value; }
    public Vector3 curPosition { get => motion.curPosition; set => motion.curPosition = value; }
    public Vector3 childZeroPosition { get => motion.childZeroPosition; set => motion.childZeroPosition = value; }
    public Vector3 rotationVector3 { get => motion.rotationVector3; set => motion.rotationVector3 = value; }

    // ---- road progress and race state ----
    public int curRoadId { get => roadRun.curRoadId; set => roadRun.curRoadId = value; }
    public int curRanking { get => roadRun.curRanking; set => roadRun.curRanking = value; }
    public bool isGotoEnd { get => roadRun.isGotoEnd; set => roadRun.isGotoEnd = value; }
    public bool isEndRoad { get => roadRun.isEndRoad; set => roadRun.isEndRoad = value; }
    public float gotoEndTime { get => roadRun.gotoEndTime; set => roadRun.gotoEndTime = value; }
    public string sRoadName { get => roadRun.sRoadName; set => roadRun.sRoadName = value; }
    public Transform? obsStart { get => roadRun.obsStart; set => roadRun.obsStart = value; }
    /// <summary>
    /// DestinationAndBallDis waits while skillDis is below this value minus the distance from
    /// obsStart. With 100 here and a skillDis of 20, a ball 70 away has 30 left and is refused; at
    /// 80 it has 20 left and goes on to the chance roll.
    /// </summary>
    public float curOpenSkillDis { get => roadRun.curOpenSkillDis; set => roadRun.curOpenSkillDis = value; }
    /// <summary>
    /// The block on which the tutorial's speed hint was last handled. Touching a strip there again
    /// ends the contact step without moving on to the next hint.
    /// </summary>
    public int firstStep { get => roadRun.firstStep; set => roadRun.firstStep = value; }
    public int continuousIndex { get => roadRun.continuousIndex; set => roadRun.continuousIndex = value; }
    public bool isNewUseGuide { get => roadRun.isNewUseGuide; set => roadRun.isNewUseGuide = value; }
    public bool isFirstDomeTs { get => roadRun.isFirstDomeTs; set => roadRun.isFirstDomeTs = value; }
    public int[] changeSpeedTsId { get => roadRun.changeSpeedTsId; set => roadRun.changeSpeedTsId = value; }
    /// <summary>
    /// Steps through changeSpeedTsId and stops at its last entry: three ids give 0, 1, 2, then 2
    /// again. With an empty array it drops to -1, which the clamp in TutorialSpeedHint turns back
    /// into 0 should ids be set later.
    /// </summary>
    public int tsIndex { get => roadRun.tsIndex; set => roadRun.tsIndex = value; }
    public List<GameObject> CollisionObjs { get => roadRun.CollisionObjs; set => roadRun.CollisionObjs = value; }
    public bool isJumpClick { get => roadRun.isJumpClick; set => roadRun.isJumpClick = value; }

    // ---- opponent rule inputs ----
    public bool isOpenRay { get => roadRun.isOpenRay; set => roadRun.isOpenRay = value; }
    public int collisionCount { get => roadRun.collisionCount; set => roadRun.collisionCount = value; }
    public int lostCount { get => roadRun.lostCount; set => roadRun.lostCount = value; }
    public bool isGettoRoad { get => roadRun.isGettoRoad; set => roadRun.isGettoRoad = value; }

    // ---- lives, hits, falls and revive ----
    public int curLife { get => lives.curLife; set => lives.curLife = value; }
    public int lifeMax { get => lives.lifeMax; set => lives.lifeMax = value; }
    public bool isDie { get => lives.isDie; set => lives.isDie = value; }
    public bool isFall { get => lives.isFall; set => lives.isFall = value; }
    /// <summary>
    /// Rebound, Sprint and both hitter skills raise it to make the ball invulnerable and lower it
    /// as they close. If it is true when a landed jump is judged, the jump earns nothing,
    /// succeedJumpSum returns to 0 and the player loses 3 battery.
    /// </summary>
    public bool isCollisionObstacle { get => lives.isCollisionObstacle; set => lives.isCollisionObstacle = value; }
    public float invincibleTime { get => lives.invincibleTime; set => lives.invincibleTime = value; }
    public float invincibleCount { get => lives.invincibleCount; set => lives.invincibleCount = value; }
    public float flickerCount { get => lives.flickerCount; set => lives.flickerCount = value; }
    /// <summary>
    /// The obstacle of the current hit. SprintCollisiton clears it when it knocks that same
    /// obstacle away, after which CurMatorEnabled answers false even if the animator still runs.
    /// </summary>
    public Transform? barrierTf { get => lives.barrierTf; set => lives.barrierTf = value; }
    public int barrierType { get => lives.barrierType; set => lives.barrierType = value; }
    public bool isLeaveWayCollision { get => lives.isLeaveWayCollision; set => lives.isLeaveWayCollision = value; }
    public bool isFuHuo { get => lives.isFuHuo; set => lives.isFuHuo = value; }
    public Transform? fuHuoEffect { get => lives.fuHuoEffect; set => lives.fuHuoEffect = value; }
    public Vector3 fuHuoVec { get => lives.fuHuoVec; set => lives.fuHuoVec = value; }
    public Vector3 collisionBeforeVec { get => lives.collisionBeforeVec; set => lives.collisionBeforeVec = value; }
    /// <summary>
    /// Its enabled flag doubles as the sign that a hit animation is playing, so leaving it enabled
    /// keeps every skill from opening. A ball without an Animator counts as not animating.
    /// </summary>
    public Animator? curMator;
    public int isPlayAniIndex { get => lives.isPlayAniIndex; set => lives.isPlayAniIndex = value; }
    public float aniTime { get => lives.aniTime; set => lives.aniTime = value; }

    // ---- skills ----
    public float skillDis { get => skillRun.skillDis; set => skillRun.skillDis = value; }
    /// <summary>
    /// Makes the offer of the skill button a single one; it is set only when the roll succeeds, so
    /// a failed roll may be tried again on the next call.
    /// </summary>
    public bool isCountSkill { get => skillRun.isCountSkill; set => skillRun.isCountSkill = value; }
    /// <summary>
    /// A chance in 101: the button is offered when a roll from 0 to 101 is no higher than this. At
    /// 40 about two calls in five succeed, and since the roll repeats until it does, the offer
    /// grows likelier the longer the ball stays in range.
    /// </summary>
    public float openSkillValue { get => skillRun.openSkillValue; set => skillRun.openSkillValue = value; }
    public float skillSpeed { get => skillRun.skillSpeed; set => skillRun.skillSpeed = value; }
    /// <summary>
    /// Besides barring a second skill, it makes EnterSpeedArea ignore strips, so a strip cannot
    /// change the speed a skill has set.
    /// </summary>
    public bool isSkillOpen { get => skillRun.isSkillOpen; set => skillRun.isSkillOpen = value; }
    /// <summary>
    /// The steps read it anew each frame instead of remembering the kind that was opened. Changing
    /// it while isSkillOpen is true would run another kind's step on half-used state. Sprint sets
    /// it back to None when it ends.
    /// </summary>
    public int skillType { get => skillRun.skillType; set => skillRun.skillType = value; }
    public int curSkill { get => skillRun.curSkill; set => skillRun.curSkill = value; }
    /// <summary>
    /// Its meaning depends on the kind: for a jump, the start height is stored; for a bomb, the
    /// throw has begun; for a hitter, the strike has landed and the run is counting down. While it
    /// is true, the Rebound and Sprint timers stand still.
    /// </summary>
    public bool isStartHit { get => skillRun.isStartHit; set => skillRun.isStartHit = value; }
    /// <summary>
    /// The live copy of the hitter, cue or bomb, never the template. HitterStep treats a missing
    /// one after the strike as already cleaned up, and BombStep does not throw without it.
    /// </summary>
    public Transform? killBallTf { get => skillRun.killBallTf; set => skillRun.killBallTf = value; }
    public Transform? curRebound { get => skillRun.curRebound; set => skillRun.curRebound = value; }
    /// <summary>
    /// At 3 it opens the bonus sprint and returns to 0. If the ball is not free at that moment the
    /// sum is kept, and the next credited jump tries again.
    /// </summary>
    public int succeedJumpSum { get => skillRun.succeedJumpSum; set => skillRun.succeedJumpSum = value; }
    /// <summary>
    /// The block on which a cleared jump was last credited; a second jump on the same block gives
    /// no battery and no stars.
    /// </summary>
    public int succeedAddLifeRoadId { get => skillRun.succeedAddLifeRoadId; set => skillRun.succeedAddLifeRoadId = value; }
    /// <summary>
    /// Set by JumpStep on landing and used up by SucceedJumpSumToSprint, so one landing is judged
    /// once.
    /// </summary>
    public bool isSucceedJump { get => skillRun.isSucceedJump; set => skillRun.isSucceedJump = value; }
    /// <summary>
    /// 0 while the ball rises and holds at the top, 1 while it comes down.
    /// </summary>
    public int jumpStep { get => skillRun.jumpStep; set => skillRun.jumpStep = value; }
    /// <summary>
    /// Stored on a jump's first step so that the fall ends at the height it began from: from 0.5
    /// the top is 2.0 and the landing 0.5 again. Reading the height anew each frame would let the
    /// arc drift.
    /// </summary>
    public float startY { get => skillRun.startY; set => skillRun.startY = value; }
    public float endY { get => skillRun.endY; set => skillRun.endY = value; }
    /// <summary>
    /// Shared by the jump and the rebound bubble. SkillOpen zeroes it for Rebound but not for Jump,
    /// so a jump counts on the previous user having left it at 0, as both do when they run to their
    /// end.
    /// </summary>
    public float jumpTime { get => skillRun.jumpTime; set => skillRun.jumpTime = value; }
    /// <summary>
    /// Must be set before SkillOpen, which copies it into collideTime; a later change does not
    /// reach the open skill. Rebound takes RaceTimings.SkillRun instead.
    /// </summary>
    public float skillTime { get => skillRun.skillTime; set => skillRun.skillTime = value; }
    /// <summary>
    /// Counts down for the hitter skills and Sprint, but stays fixed for a jump, where half of it
    /// is the time to climb and to fall: 0.4 gives 0.2 s each.
    /// </summary>
    public float collideTime { get => skillRun.collideTime; set => skillRun.collideTime = value; }
    /// <summary>
    /// Bomb and CueHit set it to 1 on opening, so the player's skill button stays shown for them;
    /// for other kinds a count of 0 or less hides it.
    /// </summary>
    public int skillCount { get => skillRun.skillCount; set => skillRun.skillCount = value; }
    public bool isChangeCamera { get => skillRun.isChangeCamera; set => skillRun.isChangeCamera = value; }
    public bool isDelSheild { get => skillRun.isDelSheild; set => skillRun.isDelSheild = value; }
    public float delSheildTime { get => skillRun.delSheildTime; set => skillRun.delSheildTime = value; }
    public bool isUseSkill { get => skillRun.isUseSkill; set => skillRun.isUseSkill = value; }
    public float callFrequency { get => skillRun.callFrequency; set => skillRun.callFrequency = value; }
    public int skillProbability { get => skillRun.skillProbability; set => skillRun.skillProbability = value; }
    public bool isHaveSheild { get => skillRun.isHaveSheild; set => skillRun.isHaveSheild = value; }
    public Transform? sheildTf { get => skillRun.sheildTf; set => skillRun.sheildTf = value; }
    public bool isSprint { get => skillRun.isSprint; set => skillRun.isSprint = value; }
    public Transform? sprintTf { get => skillRun.sprintTf; set => skillRun.sprintTf = value; }
    public int sprintCount { get => skillRun.sprintCount; set => skillRun.sprintCount = value; }

    // ---- looks and effects ----
    public GameObject? EffectGo { get => show.EffectGo; set => show.EffectGo = value; }
    public bool isTuoWei { get => show.isTuoWei; set => show.isTuoWei = value; }
    public bool isTuoWeiActive { get => show.isTuoWeiActive; set => show.isTuoWeiActive = value; }
    public bool isSkinnedRender { get => show.isSkinnedRender; set => show.isSkinnedRender = value; }
    public bool isTuoWeiRender { get => show.isTuoWeiRender; set => show.isTuoWeiRender = value; }
    public MeshRenderer[]? curSkinnedRender { get => show.curSkinnedRender; set => show.curSkinnedRender = value; }
    public Transform? shadowTf { get => show.shadowTf; set => show.shadowTf = value; }
    public float shadowOff { get => show.shadowOff; set => show.shadowOff = value; }
    public Vector2 bannerPos { get => show.bannerPos; set => show.bannerPos = value; }
    public float offY { get => show.offY; set => show.offY = value; }
    public Transform? speedDownTf { get => show.speedDownTf; set => show.speedDownTf = value; }
    public RectTransform? speedDownUi { get => show.speedDownUi; set => show.speedDownUi = value; }
    public bool isSpeedDownTf { get => show.isSpeedDownTf; set => show.isSpeedDownTf = value; }
    public Transform? curHitTs { get => show.curHitTs; set => show.curHitTs = value; }
    public Transform? leadLineTf { get => show.leadLineTf; set => show.leadLineTf = value; }
    public bool isChangeSize { get => show.isChangeSize; set => show.isChangeSize = value; }
    public MTimer? mTimer { get => show.mTimer; set => show.mTimer = value; }

    // ---- perfect and endless counters ----
    public int prefectNum { get => show.prefectNum; set => show.prefectNum = value; }
    public bool isMaxPrefectNum { get => show.isMaxPrefectNum; set => show.isMaxPrefectNum = value; }
    public int endlessPrefectNum { get => show.endlessPrefectNum; set => show.endlessPrefectNum = value; }
    public int endlessGoldSum { get => show.endlessGoldSum; set => show.endlessGoldSum = value; }
    public bool isEndlessTaskPass { get => show.isEndlessTaskPass; set => show.isEndlessTaskPass = value; }

    /// <summary>Velocity and gravity kept by <see cref="PauseMotion"/> for <see cref="ResumeMotion"/>.</summary>
    [NonSerialized] private Vector3 pausedVelocity;
    /// <summary>
    /// Kept beside the velocity because useGravity also tells IsClickSkill that the ball is
    /// falling; a wrong value after a pause would affect the skills as well as the motion.
    /// </summary>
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
    /// <summary>
    /// With the flag set the profile's stored number is given, otherwise this ball's present run of
    /// perfect turns.
    /// </summary>
    public int MaxPrefectNum => isMaxPrefectNum ? RaceData.Profile.prefectNum : prefectNum;
    /// <summary>
    /// Lives in the player's profile, so all balls share it. The setter does not compare: a lower
    /// score overwrites a higher one unless the caller checks.
    /// </summary>
    public int MaxScore { get => RaceData.Profile.iMaxScore; set => RaceData.Profile.iMaxScore = value; }
    /// <summary>
    /// Zero when no race is live.
    /// </summary>
    public int CurScore => Road?.EndlessScore ?? 0;
    public float ScaleSize { get => scaleSize; set => scaleSize = value; }
    public Vector3 SetNpcTurnDir { get => npcTurnDir; set => npcTurnDir = value; }
    public GameObject? CacheObj => _CacheObj;
    public bool IsHaveSheild { get => isHaveSheild; set => isHaveSheild = value; }
    public bool IsSprint { get => isSprint; set => isSprint = value; }
    public float SpeedCentem { get => speedCentum; set => speedCentum = value; }
    /// <summary>
    /// Setting this raises or lowers the maximum as well: assigning 4 to a ball with 3 lives makes
    /// both curLife and lifeMax 4. Write curLife directly to change the lives and leave the maximum
    /// alone.
    /// </summary>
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
    /// <summary>
    /// The remembered Speed, not the body's velocity; the two differ while a hitter or a bomb holds
    /// the ball still.
    /// </summary>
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
    /// <summary>
    /// Asked for at each use instead of being stored, so a ball does not keep hold of a race that
    /// has ended. Take it into a local and test that for null before using it more than once.
    /// </summary>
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
        // Taken before the race moves the ball, so it is the place where the ball stood when it
        // woke.
        initPos = transform.position;
        IsSafeWallTouching = false;
        // From here the signal holds a reference to this ball, which OnDestroy must release.
        RaceStartSignal.onStartGame += ChangeStartGame;
        mTimer = new MTimer();
        mTimer.Init(2f, null, HidePrefectPopups, false, null);
        curMator = GetComponent<Animator>();
        // A ball's first hit mid-race plays the race controller's states and sets its parameters: room made now.
        curMator?.MakeRoomFor(Tarvola.Game.Content.Balls.BallAnimations.Controller);
        // A model without children is accepted; the stored position then keeps the value it had.
        if (transform.childCount > 0) childZeroPosition = transform.GetChild(0).localPosition;
        // The routines a ball runs again and again are made before the race, not at its first hit or fall.
        _wallRelease = new WallRelease(this);
        _barrier = new BarrierSteps(this);
        _flicker = new FlickerSteps(this);
        _fall = new FallSteps(this);
        _appear = new AppearSteps(this);
        // Reading the property is what builds the pool, since it is made on first use; without
        // this the first pad crossed in the race would pay for it.
        _ = Pads;
    }

    public override void Start()
    {
        if (transform.childCount > 0) transformChild = transform.GetChild(0);
        var sphere = GetComponent<SphereCollider>();
        // The collider's own radius is in local units, so it is scaled: 0.5 at a scale of 1.2
        // gives 0.6. Only X is used, which presumes an evenly scaled ball; without a sphere the
        // radius is 0. A later change of scale does not update it by itself.
        radius = (sphere?.radius ?? 0f) * transform.localScale.X;
        GetSkinnedRender();
        ControlParticleSystemRenderer();
        MakeShadow();
    }

    // The shadow lives beside the ball, not under it: it comes and goes with the ball (the scene holds every
    // ball model and leaves only the raced ones on).
    public override void OnEnable()
    {
        // The check covers the time before Start has made the shadow, when there is nothing to
        // show yet.
        if (EngineObject.Exists(shadowTf)) shadowTf!.gameObject.SetActive(true);
    }

    public override void OnDisable()
    {
        // The shadow is no child of the ball, so switching the ball off would otherwise leave it
        // lying on the track.
        if (EngineObject.Exists(shadowTf)) shadowTf!.gameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        // Without this the signal would keep the destroyed ball alive and call it at the next race
        // start.
        RaceStartSignal.onStartGame -= ChangeStartGame;
        mTimer?.Stop();
        mTimer = null;
        // Being outside the ball's hierarchy, the shadow is not destroyed along with it and has to
        // be removed by hand.
        if (EngineObject.Exists(shadowTf)) EngineObject.Destroy(shadowTf!.gameObject);
        DelBanner();
    }

    /// <summary>The race start sets every ball rolling.</summary>
    public void ChangeStartGame(bool isStart) => isRotation = isStart;

    static void HidePrefectPopups()
    {
        // Looks is asked for when the timer fires, not when it is set up, so a timer that runs out
        // with no live race does nothing.
        Looks?.HideAllPrefectGo();
    }

    /// <summary>
    /// An event can be raised only inside its own class, so other code goes through this; with no
    /// subscribers it does nothing.
    /// </summary>
    internal static void RaisePrefectShow() => _onPrefectShow?.Invoke();

    /// <summary>True when the body moves at all.</summary>
    public bool BallIsMove() => _Rigid is not null && _Rigid.velocity.Length() > 0f;
}
