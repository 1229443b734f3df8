using System.Numerics;

using Tarvola.Engine.Animation;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;

namespace Tarvola.Game.Race;

/// <summary>What a ball's looks ask of the race: shaders, animations, the shadow, banners and popups, textures, and the race widgets and hints a ball shows. The race driver is the one implementation.</summary>
public interface IBallLooks : IRaceState
{
    /// <summary>The balls' shader, and the see-through one the opponents race with.</summary>
    Shader? ballShader { get; }
    Shader? transparencyShader { get; }
    /// <summary>The balls' race animations (the hits).</summary>
    AnimatorController? bllPlayingTor { get; }
    /// <summary>The glow a revived ball comes back under.</summary>
    Transform? resurgenceEffect { get; }
    /// <summary>The copy of that glow every revive shows, made at load.</summary>
    ReviveGlow? reviveGlow { get; }
    /// <summary>The shadow each ball copies.</summary>
    GameObject? curProjector { get; }
    Canvas? carvas { get; }
    Transform? MainCamera { get; }
    /// <summary>The camera component on <see cref="MainCamera"/>.</summary>
    Camera? MainLens { get; }
    /// <summary>A name banner under <paramref name="parentTf"/>, with the nation's flag and the name, giving way to others or holding as <paramref name="standing"/> says; none without a template.</summary>
    RaceUi.Widgets.BannerScr? BannerInit(Transform parentTf, SpriteAtlas? atlas, string nation, string name, RaceUi.Widgets.LabelStanding standing = RaceUi.Widgets.LabelStanding.GivesWay);
    /// <summary>The popup of the n-th perfect turn in a row (the fourth stands for every later one).</summary>
    GameObject? PrefectPopup(int streak);
    int materialIndex { get; set; }
    /// <summary>Block texture <paramref name="index"/>, or null when there is none.</summary>
    Texture2D? BlockTextureAt(int index);
    Course.WinAnimator? winAnimator { get; }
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
