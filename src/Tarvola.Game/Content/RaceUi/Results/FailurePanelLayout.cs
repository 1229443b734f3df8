using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The failure screen: the level group (revive offer or restart), the endless revive group and the endless run's result.</summary>
internal static class FailurePanelLayout
{
    public static FailurePanel Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<FailurePanel>(root, "FailurePanel", "Dim");

        var level = Stretch(rt, "LevelMode").Hidden();
        panel.LevelMode = level.gameObject;
        panel.TxtCurLevel = Text(level, "TxtCurLevel", 700, 120, "Level 1", 80, White).At(Top, 0, -260);

        var own = Stretch(level, "OwnRevive").Hidden();
        panel.OwnRevive = own.gameObject;
        panel.ImgContinue = Continue(own).gameObject;
        (panel.HeartEff, panel.ImgTimer) = Heart(own);

        panel.BtnYes = Button<AnimatedButton>(rt, "BtnYes", 560, 160, Teal).At(Bottom, 0, 520).Hidden();
        Text(panel.BtnYes, "Text", 400, 140, "REVIVE  " + ReviveCharge.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 58, TextOn(Teal)).At(-40, 0);
        CurrencyIcon(panel.BtnYes, "Price", Currency.Diamond, 70).At(Right, -90, 0);
        panel.BtnYes.PopsIn();
        panel.BtnNo = RaceWidgets.NoThanks(rt, "BtnNo", 340, 100, 42).At(Bottom, 0, 330);

        var no = Stretch(level, "NoRevive").Hidden();
        panel.NoRevive = no.gameObject;
        // Past the canvas, so the band runs edge to edge of a wide window too.
        panel.Streamer = Badge(no, "Streamer", 1080 + 2 * OffCanvas, 170, Cherry, "OUT OF LIVES", 84, radius: 0).At(V(0.5f, 0.62f), 0, 0).PopsIn().Hidden().gameObject;
        panel.BtnReStart = Button<AnimatedButton>(no, "TapToRestart", 600, 170, Orange, "HOME", 64).AnswersBackKey().At(V(0.5f, 0.3f), 0, 0).Pulses().Hidden();

        var endless = Stretch(rt, "EndLessMode").Hidden();
        panel.EndLessMode = endless.gameObject;
        var endlessOwn = Stretch(endless, "EndlessOwnRevive");
        panel.EndlessImgContinue = Continue(endlessOwn).gameObject;
        (panel.EndlessHeartEff, panel.HeartImgTimer) = Heart(endlessOwn);
        panel.EndLessModeBtnYes = Button<AnimatedButton>(endlessOwn, "EndlessBtnYes", 560, 160, Teal, "REVIVE", 60).At(Bottom, 0, 520).Hidden();
        panel.EndLessModeBtnNo = RaceWidgets.NoThanks(endless, "EndLessModeBtnNo", 340, 100, 42).At(Bottom, 0, 330);

        // The endless run's result, shown once its revive offer is gone.
        var success = Stretch(rt, "SuccessUI").Hidden();
        SucceedPanelLayout.Fill(success);
        panel.SuccessUI = success.gameObject;
        return panel;
    }

    private static Text Continue(RectTransform group)
        => Text(group, "ImgContinue", 760, 140, "CONTINUE?", 96, White).At(V(0.5f, 0.7f), 0, 0).Hidden().PopsIn();

    /// <summary>The offer's countdown heart, hidden: a pulsing heart in a ring that fills round as the offer runs out.</summary>
    private static (GameObject heart, Image timer) Heart(RectTransform group)
    {
        var heart = Disc(group, "HeartEff", 460, White.WithAlpha(0.18f)).At(0, 40).Hidden();
        var timer = RadialTimer(heart, "ImgTimer", 440);
        HeartShape(Node(heart, "Heart", 230, 230).At(0, -10).Pulses(), 200);
        heart.PopsIn();
        return (heart.gameObject, timer);
    }

    // A heart from two discs and a turned square.
    private static void HeartShape(RectTransform parent, float size)
    {
        float lobe = size * 0.56f;
        Disc(parent, "Left", lobe, Cherry).At(-size * 0.2f, size * 0.12f);
        Disc(parent, "Right", lobe, Cherry).At(size * 0.2f, size * 0.12f);
        Plate(parent, "Tip", lobe, lobe, Cherry, size * 0.06f).At(0, -size * 0.1f).Turned(45f);
    }

    /// <summary>The revive countdown: a ring that fills round as the offer runs out.</summary>
    private static Image RadialTimer(Component parent, string name, float size)
        => Image(parent, name, size, size, ProceduralSprites.Ring(256, 26f), Cherry).Filled(FillMethod.Radial360);
}
