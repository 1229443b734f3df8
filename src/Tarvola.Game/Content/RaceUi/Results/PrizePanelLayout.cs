using System.Globalization;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;
using static Tarvola.Game.Content.RaceUi.Results.ResultKit;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The gift box screen: a box that bursts open, one display per skin and one for coins.</summary>
internal static class PrizePanelLayout
{
    /// <summary>Skins gift blocks can give have ids up to this; each has its display and description.</summary>
    public const int SkinDisplays = 70;

    public static PrizePanel Build(RectTransform root)
    {
        var rt = Stretch("PrizePanel", root, active: false);
        var panel = rt.gameObject.AddComponent<PrizePanel>();
        Backdrop("Dim", rt);

        var title = Node("ImgTitleFrame", rt, V(0.5f, 1f), V(0, -300), V(760, 150), active: false);
        Plate(title, Orange, 60).raycastTarget = false;
        Label(Node("Text", title, V(0.5f, 0.5f), V(0, 0), V(740, 130)), "GIFT BOX!", 76, White);
        title.gameObject.AddComponent<PopInOnEnable>();

        var prize = Node("Prize", rt, V(0.5f, 0.55f), V(0, 0), V(760, 760), active: false);
        prize.gameObject.AddComponent<PopInOnEnable>();
        var glow = Node("Glow", prize, V(0.5f, 0.5f), V(0, 0), V(760, 760));
        Disc(glow, Hex(0xFFE29A, 0.35f)).raycastTarget = false;
        glow.gameObject.AddComponent<Pulse>();
        var icon = Node("PrizeIcon", prize, V(0.5f, 0.5f), V(0, 0), V(420, 420));
        panel.PrizeIcon = icon;
        panel.BtnPrize = icon.gameObject.AddComponent<AnimatedButton>();
        Fill(icon, Clear);

        var moded = Node("BallModed", prize, V(0.5f, 0.5f), V(0, 0), V(420, 420));
        for (int id = 1; id <= SkinDisplays; id++)
        {
            var display = Node("Skin" + Num(id), moded, V(0.5f, 0.5f), V(0, 0), V(420, 420), active: false);
            SkinBall(display, id);
        }
        var coins = Node("Coins", moded, V(0.5f, 0.5f), V(0, 0), V(420, 420), active: false);
        DiamondIcon("Icon", coins, V(0.5f, 0.5f), V(0, 40), 260);
        panel.TxtPrizeCoin = Text("Count", coins, V(0.5f, 0f), V(0, 10), V(400, 110), "+0", 80, White);
        panel.BallModed = moded.gameObject;

        var attr = Node("attrGo", rt, V(0.5f, 0.25f), V(0, 0), V(800, 120), active: false);
        for (int id = 1; id <= SkinDisplays; id++)
            Text("Skin" + Num(id), attr, V(0.5f, 0.5f), V(0, 0), V(800, 110), "New ball unlocked!", 52, White, active: false);
        panel.attrGo = attr.gameObject;

        var ok = Node("BtnOK", rt, V(0.5f, 0f), V(0, 380), V(560, 170), active: false);
        panel.BtnClaim = Button("BtnClaim", ok, V(0.5f, 0.5f), V(0, 0), V(520, 150), Orange, "OPEN", 64);
        ok.gameObject.AddComponent<PopInOnEnable>();
        panel.BtnNo = Button("BtnNo", rt, V(0.5f, 0f), V(0, 200), V(340, 100), Hex(0x8D99AE), "No, thanks", 40, active: false);
        panel.BtnTabToMove = Button("BtnTabToMove", rt, V(0.5f, 0f), V(0, 380), V(520, 150), Teal, "CONTINUE", 60, active: false);

        panel.BoxTemplate = Box(rt);
        return panel;
    }

    // A ball show inside the display; the model is placed when the display is first shown.
    private static void SkinBall(RectTransform display, int id)
    {
        var holder = Node("Item", display, V(0.5f, 0.5f), V(0, 0), V(400, 400));
        holder.gameObject.AddComponent<PrizeBallDisplay>().ballId = id;
    }

    private static GameObject Box(RectTransform rt)
    {
        var box = Node("BoxTemplate", rt, V(0.5f, 0.5f), V(0, 0), V(380, 380), active: false);
        var body = Node("Body", box, V(0.5f, 0.5f), V(0, -40), V(340, 260));
        Plate(body, Cherry, 36).raycastTarget = false;
        var lid = Node("Lid", box, V(0.5f, 0.5f), V(0, 110), V(380, 100));
        Plate(lid, Hex(0xD81B60), 30).raycastTarget = false;
        Plate(Node("RibbonV", box, V(0.5f, 0.5f), V(0, 0), V(70, 360)), Gold, 12).raycastTarget = false;
        Plate(Node("RibbonH", body, V(0.5f, 0.5f), V(0, 0), V(340, 60)), Gold, 12).raycastTarget = false;
        var libao = Node("libao", box, V(0.5f, 0.5f), V(0, 0), V(10, 10), active: false);
        var burst = new GameObject("Burst", typeof(RectTransform));
        burst.transform.SetParent(libao, false);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.startLifetime = 0.8f;
        ps.main.loop = false;
        ps.main.playOnAwake = false;
        box.gameObject.AddComponent<Pulse>();
        return box.gameObject;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
