using Tarvola.Engine.UI;
using Tarvola.Game.Content.RaceUi.Results;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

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
        var root = Stretch(canvas, RootName);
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

        ui.sp = Paint(Stretch(root, "FlashImage"), null, White);
        RequireWidgets(root);

        // The swipe finger the tutorial clones over the ball: "light" swipes right, "left" swipes left.
        var finger = RaceWidgets.Finger(canvas, TutorialHints.FingerTemplateName, 150, catchesTaps: false).Hidden();
        Animations(finger, true, Swipe("light", 160f), Swipe("left", -160f));
        return root.gameObject;
    }

    /// <summary>Every screen has each widget it needs: a layout that leaves one out fails here, naming both.</summary>
    public static void RequireWidgets(RectTransform root)
    {
        ScreenWidgets.Require(root.GetComponent<MainView>()!);
        for (int i = 0; i < root.childCount; i++)
        {
            var screen = root.GetChild(i);
            if (screen.GetComponent<BasePanel>() is { } panel) ScreenWidgets.Require(panel);
            // The search overlay is no panel: the race waits on it from its first frame.
            else if (screen.GetComponent<SearchUI>() is { } search) ScreenWidgets.Require(ScreenWidgets.Require(search).NpcItem, nameof(SearchUI));
        }
    }

    private static SpriteAnimationClip Swipe(string name, float dx) => new(name, 1.2f,
        new SpriteKey { time = 0f, offset = V(0, 0), alpha = 1f, scale = new System.Numerics.Vector3(1f, 1f, 1f) },
        new SpriteKey { time = 0.7f, offset = V(dx, 0), alpha = 1f },
        new SpriteKey { time = 1.2f, offset = V(dx, 0), alpha = 0f });

    // The view's own labels are kept for the level paging that nothing shows; they stay hidden.
    private static void BuildViewLabels(RectTransform root, MainView view)
    {
        var group = Stretch(root, "ViewLabels").Hidden();
        view.CurStage = Text(group, "CurStage", 400, 120, "", 40, White).At(V(0.5f, 0.9f), 0, 0);
        view.RemainStep = Text(group, "RemainStep", 400, 80, "", 36, White).At(V(0.5f, 0.85f), 0, 0);
        view.LeftBtn = Node(group, "LeftBtn", 120, 120).At(V(0.1f, 0.5f), 0, 0).gameObject;
        view.RightBtn = Node(group, "RightBtn", 120, 120).At(V(0.9f, 0.5f), 0, 0).gameObject;
    }
}
