using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The failure screen: the level group (revive offer or restart), the endless group and the endless result.</summary>
internal static class FailurePanelLayout
{
    public static FailurePanel Build(RectTransform root)
    {
        var rt = Stretch(root, "FailurePanel").Hidden();
        var panel = rt.gameObject.AddComponent<FailurePanel>();
        Backdrop(rt, "Dim");

        var level = Stretch(rt, "LevelMode").Hidden();
        panel.LevelMode = level.gameObject;
        panel.TxtCurLevel = Text(level, "TxtCurLevel", 700, 120, "Level 1", 80, White).At(Top, 0, -260);

        var own = Stretch(level, "OwnRevive").Hidden();
        panel.OwnRevive = own.gameObject;
        panel.ImgContinue = Continue(own).gameObject;
        var heart = Disc(own, "HeartEff", 460, White.WithAlpha(0.18f)).At(0, 40).Hidden();
        panel.HeartEff = heart.gameObject;
        panel.ImgTimer = RadialTimer(heart, "ImgTimer", 440);
        HeartShape(Node(heart, "Heart", 230, 230).At(0, -10).Pulses(), 200);
        heart.PopsIn();

        panel.BtnYes = Button<AnimatedButton>(rt, "BtnYes", 560, 160, Teal).At(Bottom, 0, 520).Hidden();
        Text(panel.BtnYes, "Text", 400, 140, "REVIVE  " + ReviveCharge.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 58, White).At(-40, 0);
        CurrencyIcon(panel.BtnYes, "Price", Currency.Diamond, 70).At(Right, -90, 0);
        panel.BtnYes.PopsIn();
        panel.BtnNo = RaceWidgets.NoThanks(rt, "BtnNo", 340, 100, 42).At(Bottom, 0, 330);

        var no = Stretch(level, "NoRevive").Hidden();
        panel.NoRevive = no.gameObject;
        panel.Streamer = Badge(no, "Streamer", 820, 200, Cherry, "OUT OF LIVES", 84, radius: 60).At(V(0.5f, 0.62f), 0, 0).PopsIn().Hidden().gameObject;
        panel.BtnReStart = Button<AnimatedButton>(no, "TapToRestart", 600, 170, Orange, "TRY AGAIN", 64).At(V(0.5f, 0.3f), 0, 0).Pulses().Hidden();

        var endless = Stretch(rt, "EndLessMode").Hidden();
        panel.EndLessMode = endless.gameObject;
        var endlessOwn = Stretch(endless, "EndlessOwnRevive");
        panel.EndlessImgContinue = Continue(endlessOwn, popsIn: false).gameObject;
        var endlessHeart = Node(endlessOwn, "HeartEff", 440, 440).At(0, 40).Hidden();
        panel.EndlessHeartEff = endlessHeart.gameObject;
        panel.HeartImgTimer = RadialTimer(endlessHeart, null, 440);
        panel.EndLessModeBtnYes = Button<AnimatedButton>(endlessOwn, "EndlessBtnYes", 560, 160, Teal, "REVIVE", 60).At(Bottom, 0, 520).Hidden();
        panel.EndLessModeBtnNo = RaceWidgets.NoThanks(endless, "EndLessModeBtnNo", 340, 100, 42).At(Bottom, 0, 330);

        // The endless run's result is a second result screen on this panel.
        var success = Stretch(rt, "SuccessUI").Hidden();
        SucceedPanelLayout.Fill(success);
        panel.SuccessUI = success.gameObject;
        return panel;
    }

    private static Text Continue(RectTransform group, bool popsIn = true)
    {
        var text = Text(group, "ImgContinue", 760, 140, "CONTINUE?", 96, White).At(V(0.5f, 0.7f), 0, 0).Hidden();
        return popsIn ? text.PopsIn() : text;
    }

    // A heart from two discs and a turned square.
    private static void HeartShape(RectTransform parent, float size)
    {
        float lobe = size * 0.56f;
        Disc(parent, "Left", lobe, Cherry).At(-size * 0.2f, size * 0.12f);
        Disc(parent, "Right", lobe, Cherry).At(size * 0.2f, size * 0.12f);
        Plate(parent, "Tip", lobe, lobe, Cherry, size * 0.06f).At(0, -size * 0.1f).Turned(45f);
    }

    /// <summary>The revive countdown: a ring that fills round as the offer runs out (on its own node, or on <paramref name="parent"/> itself).</summary>
    private static Image RadialTimer(Component parent, string? name, float size)
        => (name is null ? Paint(parent, ProceduralSprites.Ring(256, 26f), Cherry) : Image(parent, name, size, size, ProceduralSprites.Ring(256, 26f), Cherry))
            .Filled(FillMethod.Radial360);
}
