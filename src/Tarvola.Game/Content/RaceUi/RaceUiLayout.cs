using Tarvola.Engine.UI;
using Tarvola.Game.Content.RaceUi.Results;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>
/// Builds the race scene's screens under its canvas: the "UIManager" object with every panel as a
/// direct child. Child order is draw order: the bottom bar first, popups and the flash last.
/// </summary>
public static class RaceUiLayout
{
    public const string RootName = "UIManager";

    public static GameObject Build(Transform canvas)
    {
        var root = Stretch(RootName, canvas);
        var ui = root.gameObject.AddComponent<UIManager>();
        var view = root.gameObject.AddComponent<MainView>();
        BuildViewLabels(root, view);

        BottomBarLayout.Build(root);
        TitleLayout.Build(root);
        InRaceLayout.Build(root);
        ResultPanelsLayout.Build(root);
        SearchLayout.Build(root);
        GuideLayout.Build(root);
        SettingsLayout.Build(root);
        RemarkLayout.Build(root);
        PlaceholderPanelsLayout.Build(root);

        var flash = Stretch("FlashImage", root);
        ui.sp = Fill(flash, White);
        ui.sp.raycastTarget = false;

        BuildFingerTemplate(canvas);
        return root.gameObject;
    }

    /// <summary>The swipe finger the tutorial clones over the ball: "light" swipes right, "left" swipes left.</summary>
    private static void BuildFingerTemplate(Transform canvas)
    {
        var finger = Node(TutorialHints.FingerTemplateName, canvas, V(0.5f, 0.5f), V(0, 0), V(150, 150), active: false);
        Disc(Node("Ring", finger, V(0.5f, 1f), V(0, 0), V(110, 110)), Hex(0xFFFFFF, 0.35f)).raycastTarget = false;
        Plate(Node("Stem", finger, V(0.5f, 0.5f), V(0, -10), V(64, 150)), Cloud, 32).raycastTarget = false;
        Disc(Node("Tip", finger, V(0.5f, 1f), V(0, -10), V(64, 64)), White).raycastTarget = false;
        Animations(finger.gameObject, true,
            Swipe("light", 160f),
            Swipe("left", -160f));
    }

    private static SpriteAnimationClip Swipe(string name, float dx) => new(name, 1.2f,
        new SpriteKey { time = 0f, offset = V(0, 0), alpha = 1f, scale = new System.Numerics.Vector3(1f, 1f, 1f) },
        new SpriteKey { time = 0.7f, offset = V(dx, 0), alpha = 1f },
        new SpriteKey { time = 1.2f, offset = V(dx, 0), alpha = 0f });

    // The view's own labels are kept for the level paging that nothing shows; they stay hidden.
    private static void BuildViewLabels(RectTransform root, MainView view)
    {
        var group = Stretch("ViewLabels", root, active: false);
        view.CurStage = Label(Node("CurStage", group, V(0.5f, 0.9f), V(0, 0), V(400, 120)), "", 40, White);
        view.RemainStep = Label(Node("RemainStep", group, V(0.5f, 0.85f), V(0, 0), V(400, 80)), "", 36, White);
        view.LeftBtn = Node("LeftBtn", group, V(0.1f, 0.5f), V(0, 0), V(120, 120)).gameObject;
        view.RightBtn = Node("RightBtn", group, V(0.9f, 0.5f), V(0, 0), V(120, 120)).gameObject;
    }
}
