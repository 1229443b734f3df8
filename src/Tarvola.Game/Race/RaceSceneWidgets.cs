using Tarvola.Engine.Animation;
using Tarvola.Engine.UI;

using Tarvola.Game.Balls;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

/// <summary>
/// The race scene's widgets the driver drives: the swipe reader, the canvas, the finger hints, the
/// standings, the stars, the life bar, the skill button, the countdown and the winner's rig. Filled once
/// when the scene is built; the driver keeps the names the race's rules use and forwards them here.
/// </summary>
public sealed class RaceSceneWidgets
{
    /// <summary>The race canvas's holder of the name banners, behind its screens; the canvas itself without one.</summary>
    public Transform? bannerLayer;
    /// <summary>The victory rig; shown by nothing in the race yet.</summary>
    public WinAnimator? winAnimator;
    public RectTransform? clickSkillAnimator;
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
    public RectTransform? skillImage;
    public PrecedenceTable? precedenceTable;
    /// <summary>What holds the rank badge, the standings table and both star rows.</summary>
    public GameObject? standings;
    public ReadyGo? readyGo;
    public LifeScr? lifeScr;
    public GameObject? flyText;
}
