using System.Numerics;
using Tarvola.Engine.Animation;
using Tarvola.Engine.Assets;
using Tarvola.Engine.UI;
using Tarvola.Game.Balls;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>
/// The race's short notes over the track: the banner that slides a speed or fall hint across, the floating text,
/// and the templates of the life-lost popup and the "slowed" label that stand over a ball.
/// </summary>
public static class RaceHintsLayout
{
    /// <summary>The banner's animator state: the hint slides in from the right, stays, and slides out to the left.</summary>
    public const string SlideState = "ChangeSpeedTs";
    public const string SlideChild = "Slide";
    public const float BannerWidth = 960f, BannerHeight = 110f, BannerY = -600f;
    const float SlideIn = 0.35f, SlideStay = 2.2f, SlideOut = 2.55f, Offstage = 1100f;

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(TemplatePaths.LifeLostPopup, LifeLostPopup);
        store.RegisterTemplate(TemplatePaths.SlowedLabel, SlowedLabel);
    }

    static RectTransform Root(string name, float w, float h) => BallLooksLayout.Root(name, w, h);

    /// <summary>The hint banner over the upper track, hidden until a hint shows it.</summary>
    public static ChangeSpeedTs Banner(Transform canvas)
    {
        var root = Node(canvas, "ChangeSpeedTs", BannerWidth, BannerHeight).At(Top, 0, BannerY).Hidden();
        var slide = Plate(root, SlideChild, BannerWidth, BannerHeight, Note, BannerHeight * 0.5f).Raycast(false);
        var banner = root.gameObject.AddComponent<ChangeSpeedTs>();
        banner.tsText = Text(slide, "Text", BannerWidth - 60, BannerHeight, "", 40, White);

        var controller = new AnimatorController("ChangeSpeedTs");
        controller.defaultState = controller.AddState("Idle");
        var move = controller.AddState(SlideState, new AnimationClip(SlideState, SlideOut)
            .Active(SlideChild, (0f, true), (SlideOut, false))
            .Position(SlideChild, (0f, new Vector3(Offstage, 0f, 0f)), (SlideIn, Vector3.Zero), (SlideStay, Vector3.Zero), (SlideOut, new Vector3(-Offstage, 0f, 0f))));
        move.AddTransition(controller.defaultState).AtExitTime();
        banner.curAnimator = root.gameObject.AddComponent<Animator>();
        banner.curAnimator.runtimeAnimatorController = controller;
        return banner;
    }

    /// <summary>The floating text: a praise word over the middle of the track, hidden; the race hides it at set-up.</summary>
    public static GameObject FlyText(Transform canvas)
        => Text(canvas, "FlyText", 600, 100, "GREAT!", 64, Gold).At(Top, 0, BannerY - BannerHeight - 20f).Hidden().gameObject;

    /// <summary>
    /// A red "-1" standing on the point over the ball that lost the life. One label, nothing more: opponents lose
    /// lives all race long and each loss makes one.
    /// </summary>
    public static GameObject LifeLostPopup()
    {
        var root = Root("LifeLost", 120, 72).Pivot(0.5f, 0f);
        var label = root.gameObject.AddComponent<Text>();
        (label.text, label.fontSize, label.fontStyle, label.color, label.alignment, label.raycastTarget) = ("-1", 56, FontStyle.Bold, Life, TextAnchor.MiddleCenter, false);
        return root.gameObject;
    }

    /// <summary>The label over a slowed ball.</summary>
    public static GameObject SlowedLabel()
        => Badge(Root("SpeedDownUi", 150, 44), "Plate", 150, 44, SlowDownTag, "SLOW", 28).Raycast(false).transform.parent!.gameObject;
}
