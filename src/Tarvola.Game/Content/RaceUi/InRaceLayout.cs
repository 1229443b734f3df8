using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Course;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class InRaceLayout
{
    // The canvas's width, the pause button's centre from the left edge, and the gold count's centre and box from the right.
    const float ReferenceWidth = 1080f, PauseX = 100f, GoldTextX = -200f, GoldTextWidth = 300f;
    /// <summary>Space kept between a line's words and the widget beside them.</summary>
    const float WordsClearance = 12f;

    public static void Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<MainPagePanel>(root, "MainPagePanel");

        panel.TxtCurLevel = Text(rt, "TxtCurLevel", 600, 100, "Level 1", 64, Ink).At(Top, 0, -235);

        panel.BtnSetting = Button<AnimatedButton>(rt, "BtnSetting", 120, 120, Black.WithAlpha(0.45f), shape: ButtonShape.Round).At(TopLeft, PauseX, -120);
        Glyph(panel.BtnSetting, GlyphKind.Pause, 60);

        // Score over the life bar and Best under it, each as far from the bar as the level title stands. The score
        // shares its height with the pause button and the diamond counter, Best with the gold count: each line's box
        // is the room its neighbours leave about the middle, and its words shrink to stay in it as the number grows.
        var endless = Node(rt, "EndLessUIGO", 700, 260).At(Top, 0, -140).Hidden();
        panel.EndLessUIGO = endless.gameObject;
        float scoreRoom = 2f * (ReferenceWidth * 0.5f - RaceWidgets.DiamondCounterInnerEdge - WordsClearance);
        panel.EndLessScore = Text(endless, "EndLessScore", scoreRoom, 100, "Score 0", 72, Ink).At(Top, 0, -66).FitsItsWidth();
        // Ink like the score: orange hardly showed on the pale track.
        float bestRoom = 2f * (ReferenceWidth * 0.5f - (-GoldTextX + GoldTextWidth * 0.5f) - WordsClearance);
        panel.EndLessBestScore = Text(endless, "EndLessBestScore", bestRoom, 70, "Best 0", 44, Ink).At(Bottom, 0, 40).FitsItsWidth();

        panel.GoldText = Text(rt, "GoldText", GoldTextWidth, 80, "", 48, Gold).At(TopRight, GoldTextX, -230);
        panel.SpeedUP = Text(rt, "SpeedUP", 600, 110, "Speed ", 70, Orange).At(V(0.5f, 0.62f), 0, 0).Hidden();

        var ko = Badge(rt, "KoUI", 420, 90, Cherry.WithAlpha(0.9f), "", 42).Raycast().At(BottomLeft, 0, 0).Hidden();
        panel.KoUIRectTrans = ko.rectTransform;
        panel.KoNameText = ko.GetComponentInChildren<Text>(true)!;

        BuildProgressBar(rt, panel);
        BuildMissionGoal(rt);
    }

    /// <summary>An endless mission's goal at the foot of the screen, level with the skill button: its words and its icons, grey until met.</summary>
    private static void BuildMissionGoal(RectTransform rt)
    {
        // The road ahead runs up the screen from the ball, and the popups and the stars rise over it: down here the
        // plate stands over road already passed, left of the skill button (its right edge 165 short of the button's).
        // Dark enough for the pending words to read over the pale track and sky.
        var plate = Plate(rt, "EndlessTask", 640, 150, Black.WithAlpha(0.7f), 40).At(BottomLeft, 360, 260).Hidden();
        var task = plate.gameObject.AddComponent<EndlessTask>();
        // Icons stand 56 apart, centred on the plate.
        task.offVal = -56f;
        task.zhihuiMaterial = new Material(ShaderKind.AlphaBlend, Unaffordable, "GoalNotMet");
        task.pendingWordsMaterial = new Material(ShaderKind.AlphaBlend, GoalPending, "GoalWordsNotMet");
        task.goalText = Text(plate, "GoalText", 600, 60, "", 40, White).At(0, 30);
        task.icoPre = Image(plate, "Icon", 44, 44, UiSprites.Star, White).At(0, -30).Hidden().gameObject;
        task.iocSprite = new Sprite?[] { UiSprites.Star, UiSprites.Diamond, UiSprites.Crown };
        var row = rt.gameObject.AddComponent<MissionGoalRow>();
        row.task = task;
        row.row = plate.gameObject;
    }

    private static void BuildProgressBar(RectTransform rt, MainPagePanel panel)
    {
        var group = Node(rt, "MoveBarGo", 760, 60).At(Top, 0, -230).Hidden();
        panel.MoveBarGo = group.gameObject;
        Plate(group, "Track", 760, 24, White.WithAlpha(0.45f), 12).Raycast();
        panel.StartPoint = Node(group, "StartPoint", 10, 10).At(Left, 0, 0);
        panel.EndPoint = Node(group, "EndPoint", 10, 10).At(Right, 0, 0);
        var points = Node(group, "Points", 760, 40);
        points.gameObject.AddComponent<EvenRow>();
        panel.PointsParent = points;
        panel.DisbleParent = Node(group, "Parked", 10, 10).Hidden();
        var templates = Node(group, "PointTemplates", 10, 10).Hidden();
        var a = Disc(templates, "PointA", 22, White).Raycast();
        var b = Disc(templates, "PointB", 22, White.WithAlpha(0.75f)).Raycast();
        panel.PointTemplates = new() { a.gameObject, b.gameObject };
        panel.BarTrans = Disc(group, "Bar", 56, Orange).Raycast().At(Left, 0, 0).rectTransform;
    }
}
