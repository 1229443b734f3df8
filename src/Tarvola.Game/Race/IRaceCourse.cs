using System.Collections;
using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;
using Tarvola.Game.Data;

namespace Tarvola.Game.Race;

/// <summary>
/// What the balls (the player's, the opponents' and the athletics balls) and the course's blocks may
/// ask of the race, under the names the race uses. The race driver is the one implementation; reach
/// it through <see cref="RaceCourse.Current"/>.
/// </summary>
public interface IRaceCourse
{
    // ---- the race's mode ----
    /// <summary>The race's mode: every question about it is asked of this value.</summary>
    RaceMode Mode { get; }
    /// <summary>The guided first game: the first level of a new player, whose hints teach the turn.</summary>
    bool IsFirstGame { get; }
    int SelectLevel { get; }
    /// <summary>The mission number of an endless mission.</summary>
    int EndlessLevel { get; }
    /// <summary>True between a pause and its resume.</summary>
    bool IsPaused { get; }
    /// <summary>Waits the given race time; paused time does not count.</summary>
    IEnumerator RaceWait(float seconds);
    /// <summary>The countdown let the player go.</summary>
    bool IsGo { get; }
    /// <summary>The countdown let the opponents go.</summary>
    bool IsNpcGo { get; }

    // ---- the player's turn ----
    /// <summary>Index of the block the player turns onto next; −1 until the first block exists.</summary>
    int GetCurStep { get; set; }
    /// <summary>The player may turn on the current block.</summary>
    bool GetIsCanChangeSpeed { get; set; }
    /// <summary>The next turn is the first after a revive.</summary>
    bool GetIsResurrection { get; set; }
    /// <summary>A turn is being applied this frame.</summary>
    bool ischangeYY { get; }
    /// <summary>Locks taps for the given seconds.</summary>
    void SetNotTouch(float fTime);
    void MouseDirectionDataReset();

    // ---- the course ----
    StageData? StageConfig { get; }
    BlockItem? GetPreStepConfig(int Step);
    BlockItem? GetCurStepConfig();
    /// <summary>The endless road's blocks.</summary>
    IReadOnlyList<BlockItem> blockItems { get; }
    /// <summary>The start block's holder.</summary>
    Transform? InitBlocksTr { get; }
    bool IsCapableLoadMap();
    BlockItem? CreateDemoNextBlockPath();
    bool IsEndlessRoadEnough();
    BlockItem? CreateEndlessBlockPath();
    /// <summary>Builds the endless road up to three blocks beyond the player's, at most three at a time.</summary>
    int TopUpEndlessRoad();
    /// <summary>Entry <paramref name="index"/> of the endless road, or null.</summary>
    BlockItem? EndlessBlock(int index);
    /// <summary>The endless score: blocks entered plus the step a bought start began at.</summary>
    int EndlessScore { get; }
    bool GetIsRender { get; }
    void RenderPlayerNextToRoad();

    // ---- the athletics race ----
    VirtualBall? virtualBall1 { get; }
    int virtualCurStep1 { get; set; }
    int virtualCurStep2 { get; set; }
    BlockItem? CreateAthleticsNextBlockPath();
    BlockItem? CreateAthletics2NextBlockPath();

    // ---- templates the blocks are made from ----
    GameObject? Blocks { get; }
    GameObject? Diamond { get; }
    GameObject? GoldObject { get; }
    GameObject? SpeedAddArea { get; }
    GameObject? SpeedSlomArea { get; }
    GameObject? SpeedArea { get; }
    GameObject? MinDoor { get; }
    GameObject? MaxDoor { get; }
    GameObject? SafeWall { get; }
    GameObject? GiftBag { get; }
    List<GameObject?> Obstacle { get; }
    /// <summary>The finish, moved onto the last block, never cloned.</summary>
    GameObject? CheckPoint { get; }
    /// <summary>The gift bag, moved onto its block, never cloned.</summary>
    GameObject? GiftBagItem { get; }
    /// <summary>The block texture, or null when there is none.</summary>
    Texture2D? BlockTexture();

    // ---- speeds and sizes ----
    void ChangeRoadToSpeed(Ball curScr);
    void EndlessChangePlayerRoadSpeed();
    void SetEffectTime(Ball curBallScr);
    float fMaxBollScale { get; }
    float fNormalScale { get; }
    float fMinBollScale { get; }

    // ---- the balls and their ranking ----
    /// <summary>The player's ball.</summary>
    Ball? GetBall { get; }
    void EstimatePlayerRanking(int playerLogoIndex);
    void TakeFinishingPlace(Ball finisher);
    void SetPlayerCurRanking(int ranking);
    void EndPlayerData();
    void HiddenPlayerRankingText();
    void OpenlostCount(Ball ballScr);
    /// <summary>The driver-side skill flag; its setter ignores the value.</summary>
    bool IsSkillOpen { get; set; }

    // ---- looks ----
    /// <summary>The balls' shader, and the see-through one the opponents race with.</summary>
    Shader? ballShader { get; }
    Shader? transparencyShader { get; }
    /// <summary>The balls' race animations (the hits).</summary>
    AnimatorController? bllPlayingTor { get; }
    /// <summary>The glow a revived ball comes back under.</summary>
    Transform? resurgenceEffect { get; }
    /// <summary>The shadow each ball copies.</summary>
    GameObject? curProjector { get; }
    Canvas? carvas { get; }
    Transform? MainCamera { get; }
    /// <summary>A name banner under <paramref name="parentTf"/>, with the nation's flag and the name; none without a template.</summary>
    RaceUi.Widgets.BannerScr? BannerInit(Transform parentTf, SpriteAtlas? atlas, string nation, string name);
    /// <summary>The popup of the n-th perfect turn in a row (the fourth stands for every later one).</summary>
    GameObject? PrefectPopup(int streak);
    int materialIndex { get; set; }
    /// <summary>Block texture <paramref name="index"/>, or null when there is none.</summary>
    Texture2D? BlockTextureAt(int index);
    Course.WinAnimator? winAnimator { get; }

    // ---- skills ----
    /// <summary>The hit skill's hitter and the cue skill's cue; each swings through "Take 001".</summary>
    Transform? killBallPre { get; }
    Transform? qiuGanPre { get; }
    /// <summary>The shield the hit skill gives.</summary>
    Transform? sheildTf { get; }
    /// <summary>The sprint skill's trail.</summary>
    Transform? SprintTf { get; }
    Transform? reboundPre { get; }
    /// <summary>The bomb, with its blast.</summary>
    Transform? bombPre { get; }
    /// <summary>The burst of a cleared jump.</summary>
    Transform? succeedJunpPre { get; }
    /// <summary>The course's end, where the bomb throws a ball; inactive or none while the course has no end.</summary>
    Transform? endPosTf { get; }
    void SetSkillCountText(int count);
    /// <summary>The automatic-turn probes of the hit skills on a stage course and on the endless road.</summary>
    void PlayerRayJudge();
    void EndlessPlayerRayJudge();
    /// <summary>Lets the player's ball go before the countdown is over.</summary>
    void StartPlayerNow();
    /// <summary>Charges of the life bar's jump battery: 1 per cleared jump, −3 empties it.</summary>
    void AddBattery(int charges);
    /// <summary>The life bar's lives; 0 without a life bar.</summary>
    int LifeBarLives { get; }
    void SetSprintTimeEndSpeed();

    // ---- the camera ----
    void seedTT(int TempCurStep, bool isRe);
    void CameraFollowSprint();
    void FrameTutorialTurn();

    // ---- lives, the finish and the revive ----
    /// <summary>True when the life bar shows no lives left (false without a life bar).</summary>
    bool IsOutOfLives { get; }
    void ChangeLife();
    void PlayLifeInit();
    void ResurgenceGameContinue();
    /// <summary>Ends the race (won or not) and goes back to the home menu.</summary>
    void EndGame(bool success);
    /// <summary>The life-loss popup over a ball at this world position.</summary>
    void LifeLossPopup(Vector3 ballPosition);
    void HideLifeBar();

    // ---- the purse ----
    /// <summary>An endless mission's report from a ball (arrival, sprint, cleared jump); true when the arriving ball passed the mission.</summary>
    bool SettleEndlessTask(bool isDestination, bool isSprint, bool isJump, bool isPlayer, int rank);
    void ChangCoin(long num);
    void EetChangeGold(int num);
    /// <summary>Keeps a collected gift bag for the result and parks its object out of sight.</summary>
    void CollectGiftBag(GiftBagData? gift, Transform bag);

    // ---- widgets and hints ----
    void SetSkillButtonShown(bool shown);
    /// <summary>Both star rows back to zero stars.</summary>
    void SetStarsZero();
    /// <summary>Both star rows show the perfect streak, as many stars as it has turns, up to a full row.</summary>
    void ShowPerfectStars(int streak);
    /// <summary>Hides the first perfect popup.</summary>
    void HidePrefectGo();
    /// <summary>Hides all four perfect popups.</summary>
    void HideAllPrefectGo();
    void SetLeftToRightText(string sText);
    void NoRenderLeftToRightText();
    void SetFingerAni(Vector3 euler, string animName, Vector3 worldPos);
    void SkillClickAnimator();
    void DelSkillClickAnimator();
    /// <summary>The tutorial's jump marker at a position, turned to the given Euler angles.</summary>
    void ShowJumpHint(Vector3 position, Vector3 eulerAngles);
    /// <summary>Removes the tutorial's jump marker, if one is shown.</summary>
    void RemoveJumpHint();
}

