using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class InRaceLayout
{
    public static void Build(RectTransform root)
    {
        var rt = Stretch("MainPagePanel", root, active: false);
        var panel = rt.gameObject.AddComponent<MainPagePanel>();

        panel.TxtCurLevel = Label(Node("TxtCurLevel", rt, V(0.5f, 1f), V(0, -235), V(600, 100)), "Level 1", 64, Ink);

        panel.BtnSetting = IconButton("BtnSetting", rt, V(0f, 1f), V(100, -120), 120, Hex(0x000000, 0.45f), "pause");

        var endless = Node("EndLessUIGO", rt, V(0.5f, 1f), V(0, -150), V(700, 200), active: false);
        panel.EndLessUIGO = endless.gameObject;
        panel.EndLessScore = Label(Node("EndLessScore", endless, V(0.5f, 1f), V(0, -50), V(700, 100)), "Score 0", 72, Ink);
        panel.EndLessBestScore = Label(Node("EndLessBestScore", endless, V(0.5f, 0f), V(0, 40), V(700, 70)), "Best 0", 44, Orange);

        panel.GoldText = Label(Node("GoldText", rt, V(1f, 1f), V(-200, -230), V(300, 80)), "", 48, Gold);

        var speed = Node("SpeedUP", rt, V(0.5f, 0.62f), V(0, 0), V(600, 110), active: false);
        panel.SpeedUP = Label(speed, "Speed ", 70, Orange);

        var ko = Node("KoUI", rt, V(0f, 0f), V(0, 0), V(420, 90), active: false);
        Plate(ko, Hex(0xEF476F, 0.9f), 45);
        Label(Node("Text", ko, V(0.5f, 0.5f), V(0, 0), V(400, 80)), "", 42, White);
        panel.KoUIRectTrans = ko;

        BuildProgressBar(rt, panel);
    }

    private static void BuildProgressBar(RectTransform rt, MainPagePanel panel)
    {
        var group = Node("MoveBarGo", rt, V(0.5f, 1f), V(0, -230), V(760, 60), active: false);
        panel.MoveBarGo = group.gameObject;
        Plate(Node("Track", group, V(0.5f, 0.5f), V(0, 0), V(760, 24)), Hex(0xFFFFFF, 0.45f), 12);
        panel.StartPoint = Node("StartPoint", group, V(0f, 0.5f), V(0, 0), V(10, 10));
        panel.EndPoint = Node("EndPoint", group, V(1f, 0.5f), V(0, 0), V(10, 10));
        var points = Node("Points", group, V(0.5f, 0.5f), V(0, 0), V(760, 40));
        points.gameObject.AddComponent<EvenRow>();
        panel.PointsParent = points;
        panel.DisbleParent = Node("Parked", group, V(0.5f, 0.5f), V(0, 0), V(10, 10), active: false);
        var templates = Node("PointTemplates", group, V(0.5f, 0.5f), V(0, 0), V(10, 10), active: false);
        var a = Node("PointA", templates, V(0.5f, 0.5f), V(0, 0), V(22, 22));
        Disc(a, White);
        var b = Node("PointB", templates, V(0.5f, 0.5f), V(0, 0), V(22, 22));
        Disc(b, Hex(0xFFFFFF, 0.75f));
        panel.PointTemplates = new() { a.gameObject, b.gameObject };
        var marker = Node("Bar", group, V(0f, 0.5f), V(0, 0), V(56, 56));
        Disc(marker, Orange);
        panel.BarTrans = marker;
    }
}
