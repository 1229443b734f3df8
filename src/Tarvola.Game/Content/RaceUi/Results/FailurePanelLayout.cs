using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;
using static Tarvola.Game.Content.RaceUi.Results.ResultKit;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The failure screen: the level group (revive offer or restart), the endless group and the endless result.</summary>
internal static class FailurePanelLayout
{
    public static FailurePanel Build(RectTransform root)
    {
        var rt = Stretch("FailurePanel", root, active: false);
        var panel = rt.gameObject.AddComponent<FailurePanel>();
        Backdrop("Dim", rt);

        var level = Stretch("LevelMode", rt, active: false);
        panel.LevelMode = level.gameObject;
        panel.TxtCurLevel = Text("TxtCurLevel", level, V(0.5f, 1f), V(0, -260), V(700, 120), "Level 1", 80, White);

        var own = Stretch("OwnRevive", level, active: false);
        var cont = Node("ImgContinue", own, V(0.5f, 0.7f), V(0, 0), V(760, 140), active: false);
        Label(cont, "CONTINUE?", 96, White);
        cont.gameObject.AddComponent<PopInOnEnable>();
        var heart = Node("HeartEff", own, V(0.5f, 0.5f), V(0, 40), V(460, 460), active: false);
        Disc(heart, Hex(0xFFFFFF, 0.18f)).raycastTarget = false;
        var timer = Node("ImgTimer", heart, V(0.5f, 0.5f), V(0, 0), V(440, 440));
        panel.ImgTimer = RadialTimer(timer.gameObject);
        var core = Node("Heart", heart, V(0.5f, 0.5f), V(0, -10), V(230, 230));
        HeartShape(core, 200);
        core.gameObject.AddComponent<Pulse>();
        heart.gameObject.AddComponent<PopInOnEnable>();

        panel.BtnYes = Button("BtnYes", rt, V(0.5f, 0f), V(0, 520), V(560, 160), Teal, "", 60, active: false);
        var yes = panel.BtnYes.transform;
        Text("Text", yes, V(0.5f, 0.5f), V(-40, 0), V(400, 140), "REVIVE  2", 58, White);
        DiamondIcon("Price", yes, V(1f, 0.5f), V(-90, 0), 70);
        panel.BtnYes.gameObject.AddComponent<PopInOnEnable>();
        panel.BtnNo = Button("BtnNo", rt, V(0.5f, 0f), V(0, 330), V(340, 100), Hex(0x8D99AE), "No, thanks", 42, active: false);

        var no = Stretch("NoRevive", level, active: false);
        var streamer = Node("Streamer", no, V(0.5f, 0.62f), V(0, 0), V(820, 200), active: false);
        Plate(streamer, Cherry, 60).raycastTarget = false;
        Label(Node("Text", streamer, V(0.5f, 0.5f), V(0, 0), V(800, 180)), "OUT OF LIVES", 84, White);
        streamer.gameObject.AddComponent<PopInOnEnable>();
        var restart = Node("TapToRestart", no, V(0.5f, 0.3f), V(0, 0), V(600, 170), active: false);
        panel.BtnReStart = restart.gameObject.AddComponent<AnimatedButton>();
        Plate(restart, Orange, 80);
        Label(Node("Text", restart, V(0.5f, 0.5f), V(0, 0), V(580, 150)), "TRY AGAIN", 64, White);
        restart.gameObject.AddComponent<Pulse>();

        var endless = Stretch("EndLessMode", rt, active: false);
        panel.EndLessMode = endless.gameObject;
        var endlessOwn = Stretch("EndlessOwnRevive", endless);
        Text("ImgContinue", endlessOwn, V(0.5f, 0.7f), V(0, 0), V(760, 140), "CONTINUE?", 96, White, active: false);
        var endlessHeart = Node("HeartEff", endlessOwn, V(0.5f, 0.5f), V(0, 40), V(440, 440), active: false);
        panel.HeartImgTimer = RadialTimer(endlessHeart.gameObject);
        panel.EndLessModeBtnYes = Button("EndlessBtnYes", endlessOwn, V(0.5f, 0f), V(0, 520), V(560, 160), Teal, "REVIVE", 60, active: false);
        panel.EndLessModeBtnNo = Button("EndLessModeBtnNo", endless, V(0.5f, 0f), V(0, 330), V(340, 100), Hex(0x8D99AE), "No, thanks", 42, active: false);

        // The endless run's result is a second result screen on this panel.
        var success = Stretch("SuccessUI", rt, active: false);
        SucceedPanelLayout.Fill(success);
        panel.SuccessUI = success.gameObject;
        return panel;
    }

    // A heart from two discs and a turned square.
    private static void HeartShape(RectTransform parent, float size)
    {
        float lobe = size * 0.56f;
        Disc(Node("Left", parent, V(0.5f, 0.5f), V(-size * 0.2f, size * 0.12f), V(lobe, lobe)), Cherry).raycastTarget = false;
        Disc(Node("Right", parent, V(0.5f, 0.5f), V(size * 0.2f, size * 0.12f), V(lobe, lobe)), Cherry).raycastTarget = false;
        var tip = Node("Tip", parent, V(0.5f, 0.5f), V(0, -size * 0.1f), V(size * 0.56f, size * 0.56f));
        tip.localEulerAngles = new System.Numerics.Vector3(0f, 0f, 45f);
        Plate(tip, Cherry, size * 0.06f).raycastTarget = false;
    }

    /// <summary>The revive countdown: a ring that fills round as the offer runs out.</summary>
    private static Image RadialTimer(GameObject go)
    {
        var image = go.AddComponent<Image>();
        image.sprite = ProceduralSprites.Ring(256, 26f);
        image.color = Cherry;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0f;
        image.raycastTarget = false;
        return image;
    }
}
