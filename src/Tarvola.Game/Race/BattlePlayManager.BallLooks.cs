using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Course;

namespace Tarvola.Game.Race;

// What the balls' looks take from the race: the shaders, the race animations, the shadow projector, the
// perfect popups, the block textures and the win rig.
public partial class BattlePlayManager
{
    /// <summary>The balls' shader, and the see-through one the opponents race with.</summary>
    public Shader? ballShader { get => templates.ballShader; set => templates.ballShader = value; }
    public Shader? transparencyShader { get => templates.transparencyShader; set => templates.transparencyShader = value; }
    /// <summary>The balls' race animations: the hazard knocks.</summary>
    public AnimatorController? bllPlayingTor { get => templates.bllPlayingTor; set => templates.bllPlayingTor = value; }
    /// <summary>The shadow each ball copies on its first frame.</summary>
    public GameObject? curProjector { get => templates.curProjector; set => templates.curProjector = value; }
    /// <summary>The race canvas's holder of the name banners, behind its screens; the canvas itself without one.</summary>
    public Transform? bannerLayer { get => widgets.bannerLayer; set => widgets.bannerLayer = value; }
    public const string BannerLayerName = "Banners";
    Transform? BannerParent => bannerLayer ?? carvas?.transform;
    /// <summary>The victory rig; shown by nothing in the race yet.</summary>
    public WinAnimator? winAnimator { get => widgets.winAnimator; set => widgets.winAnimator = value; }

    /// <summary>The popup of the n-th perfect turn in a row: the first three have their own, the fourth stands for the rest.</summary>
    public GameObject? PrefectPopup(int streak) => Math.Clamp(streak, 1, 4) switch
    {
        1 => prefectGo1,
        2 => prefectGo2,
        3 => prefectGo3,
        _ => prefectGo4,
    };

    public Texture2D? BlockTextureAt(int index) => index >= 0 && index < blockMaterialsImg.Count ? blockMaterialsImg[index] : null;

    Shader? IBallLooks.ballShader => ballShader;
    Shader? IBallLooks.transparencyShader => transparencyShader;
    AnimatorController? IBallLooks.bllPlayingTor => bllPlayingTor;
    GameObject? IBallLooks.curProjector => curProjector;
    Canvas? IBallLooks.carvas => carvas;
    int IBallLooks.materialIndex { get => materialIndex; set => materialIndex = value; }
    WinAnimator? IBallLooks.winAnimator => winAnimator;
}
