using System.Globalization;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The gift box screen: a box that bursts open, one display per skin and one for coins.</summary>
internal static class PrizePanelLayout
{
    public static PrizePanel Build(RectTransform root)
    {
        var rt = Stretch(root, "PrizePanel").Hidden();
        var panel = rt.gameObject.AddComponent<PrizePanel>();
        Backdrop(rt, "Dim");

        panel.ImgTitleFrame = Badge(rt, "ImgTitleFrame", 760, 150, Orange, "GIFT BOX!", 76, radius: 60).At(Top, 0, -300).PopsIn().Hidden().gameObject;

        var prize = Node(rt, "Prize", 760, 760).At(V(0.5f, 0.55f), 0, 0).PopsIn().Hidden();
        panel.Prize = prize.gameObject;
        Disc(prize, "Glow", 760, Glow.WithAlpha(0.35f)).Pulses();
        var icon = Paint(Node(prize, "PrizeIcon", 420, 420), null, Clear).Raycast();
        panel.PrizeIcon = icon.transform;
        panel.BtnPrize = icon.gameObject.AddComponent<AnimatedButton>();

        var moded = Node(prize, "BallModed", 420, 420);
        for (int id = 1; id <= PrizePanel.SkinDisplays; id++)
        {
            var display = Node(moded, "Skin" + Num(id), 420, 420).Hidden().AsChild(id - 1);
            // The ball show; its model is placed when the display is first shown.
            Node(display, "Item", 400, 400).gameObject.AddComponent<PrizeBallDisplay>().ballId = id;
        }
        var coins = Node(moded, "Coins", 420, 420).Hidden().AsChild(PrizePanel.SkinDisplays);
        CurrencyIcon(coins, "Icon", Currency.Diamond, 260).At(0, 40);
        panel.TxtPrizeCoin = Text(coins, "Count", 400, 110, "+0", 80, White).At(Bottom, 0, 10);
        panel.BallModed = moded.gameObject;

        var attr = Node(rt, "attrGo", 800, 120).At(V(0.5f, 0.25f), 0, 0).Hidden();
        for (int id = 1; id <= PrizePanel.SkinDisplays; id++)
            Text(attr, "Skin" + Num(id), 800, 110, "New ball unlocked!", 52, White).Hidden().AsChild(id - 1);
        panel.attrGo = attr.gameObject;

        var ok = Node(rt, "BtnOK", 560, 170).At(Bottom, 0, 380).Hidden();
        panel.BtnOK = ok.gameObject;
        panel.BtnClaim = Button<AnimatedButton>(ok, "BtnClaim", 520, 150, Orange, "OPEN", 64);
        ok.PopsIn();
        panel.BtnNo = RaceWidgets.NoThanks(rt, "BtnNo", 340, 100, 40).At(Bottom, 0, 200);
        panel.BtnTabToMove = Button<AnimatedButton>(rt, "BtnTabToMove", 520, 150, Teal, "CONTINUE", 60).At(Bottom, 0, 380).Hidden();

        panel.BoxTemplate = Box(rt);
        return panel;
    }

    private static GameObject Box(RectTransform rt)
    {
        var box = Node(rt, "BoxTemplate", 380, 380).Hidden();
        var body = Plate(box, "Body", 340, 260, Cherry, 36).At(0, -40);
        Plate(box, "Lid", 380, 100, GiftLid, 30).At(0, 110);
        Plate(box, "RibbonV", 70, 360, Gold, 12);
        Plate(body, "RibbonH", 340, 60, Gold, 12);
        var burst = new GameObject("Burst", typeof(RectTransform));
        burst.transform.SetParent(Node(box, PrizePanel.BoxBurst, 10, 10).Hidden(), false);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.startLifetime = 0.8f;
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        box.Pulses();
        return box.gameObject;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
