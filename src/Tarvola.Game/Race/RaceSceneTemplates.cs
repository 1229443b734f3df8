using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

using Tarvola.Game.Balls;

namespace Tarvola.Game.Race;

/// <summary>
/// What the race scene hands the driver to clone or move: the course's pieces, the balls' models, shaders
/// and markers, the skills' props and the show's effects. Filled once when the scene is built; the driver
/// keeps the names the race's rules use and forwards them here.
/// </summary>
public sealed class RaceSceneTemplates
{
    /// <summary>The balls' shader, and the see-through one the opponents race with.</summary>
    public Shader? ballShader, transparencyShader;
    /// <summary>The balls' race animations: the hazard knocks.</summary>
    public AnimatorController? bllPlayingTor;
    /// <summary>The shadow each ball copies on its first frame.</summary>
    public GameObject? curProjector;
    /// <summary>The name banner template of <see cref="BattlePlayManager.BannerInit"/>.</summary>
    public GameObject? BannerPre;
    /// <summary>The glow a revived ball comes back under.</summary>
    public Transform? resurgenceEffect;
    /// <summary>The copy of that glow every revive shows, made at load.</summary>
    public ReviveGlow? reviveGlow;
    public Transform?[] ballPre = Array.Empty<Transform?>();
    public GameObject?[] fallingSphere = Array.Empty<GameObject?>();
    public Transform?[] openEffects = Array.Empty<Transform?>();
    public Transform?[] downGroundEffect = Array.Empty<Transform?>();
    public Transform? startEffect, endEffect;
    /// <summary>The hitter of the hit skill and the cue of the cue skill; each swings through "Take 001".</summary>
    public Transform? killBallPre, qiuGanPre;
    /// <summary>The bomb (with its blast), the rebound bubble and the cleared-jump burst.</summary>
    public Transform? bombPre, reboundPre, succeedJunpPre;
    /// <summary>The skill button's tutorial hint, copied under the race canvas.</summary>
    public RectTransform? skillDemoPre;
    /// <summary>Where the bomb throws a ball: the course's end, on the finish; inactive while the course has none.</summary>
    public Transform? endPosTf;
    public GameObject? virtulBall;
    public Transform? lifePre;
    public Transform? sheildTf, SprintTf;
    public Transform? tiaoyueTsPre;
    public Transform? speed_down;
    public GameObject?[] tuoweiObject = Array.Empty<GameObject?>();
    public GameObject? Blocks, Diamond, GoldObject, SpeedAddArea, SpeedSlomArea, SpeedArea, MinDoor, MaxDoor, SafeWall, GiftBag;
    public List<GameObject?> Obstacle = new();
    public GameObject? CheckPoint, GiftBagItem;
    public GameObject? prefectGo1, prefectGo2, prefectGo3, prefectGo4;
}
