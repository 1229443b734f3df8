using System.Globalization;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;
using static Tarvola.Game.Content.RaceUi.Results.ResultKit;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The result screen: header, the race gain, the balance the coins fly to, and the three layouts.</summary>
internal static class SucceedPanelLayout
{
    public const int LowestOtherRank = 9;
    private static readonly string[] Places = { "1st", "2nd", "3rd" };
    private static readonly Color[] PlaceColors = { Hex(0xFFC93C), Hex(0xC9D6DF), Hex(0xE09F6B) };

    public static SucceedPanel Build(RectTransform root, string name = "SucceedPanel")
    {
        var rt = Stretch(name, root, active: false);
        return Fill(rt);
    }

    public static SucceedPanel Fill(RectTransform rt)
    {
        var panel = rt.gameObject.AddComponent<SucceedPanel>();
        Backdrop("Dim", rt);

        var effect = Node("EffGo", rt, V(0.5f, 0.62f), V(0, 0), V(980, 980), active: false);
        var glow = effect.gameObject.AddComponent<Image>();
        glow.sprite = ProceduralSprites.Circle(256);
        glow.color = Hex(0xFFE29A, 0.35f);
        glow.raycastTarget = false;
        effect.gameObject.AddComponent<Pulse>();
        panel.EffGo = effect.gameObject;

        var streamer = CardNode("Streamer", rt, V(0.5f, 1f), V(0, -250), V(760, 150), Orange);
        panel.Streamer = streamer.gameObject;
        panel.TxtCurLevel = Label(Node("TxtCurLevel", streamer, V(0.5f, 0.5f), V(0, 0), V(740, 130)), "Level 1", 76, White);
        Text("Cleared", rt, V(0.5f, 1f), V(0, -380), V(800, 80), "COMPLETED!", 56, Gold);

        var addBg = Node("ImgAddCoinBg", rt, V(0.5f, 1f), V(0, -490), V(420, 110));
        Plate(addBg, Hex(0x000000, 0.35f), 55).raycastTarget = false;
        DiamondIcon("Icon", addBg, V(0f, 0.5f), V(70, 0), 80);
        panel.TxtAddCoin = Label(Node("TxtAddCoin", addBg, V(0.5f, 0.5f), V(40, 0), V(300, 100)), "+0", 60, White);
        panel.ImgAddCoinBg = addBg.gameObject;

        var balance = Node("CoinTarget", rt, V(1f, 1f), V(-200, -100), V(320, 100));
        Plate(balance, Hex(0x000000, 0.4f), 50).raycastTarget = false;
        DiamondIcon("Icon", balance, V(0f, 0.5f), V(55, 0), 80);
        var balanceText = Label(Node("Count", balance, V(0.5f, 0.5f), V(30, 0), V(220, 90)), "0", 52, White);
        panel.CoinTarget = balance;
        panel.CoinBalance = balance.gameObject.AddComponent<RollingNumber>();
        panel.CoinBalance.label = balanceText;

        panel.SingleRank = Single(rt).gameObject;
        panel.AllRank = Podium(rt).gameObject;
        panel.PracticeRank = Practice(rt).gameObject;
        panel.SucceedContents.Add(panel.SingleRank.transform);
        panel.SucceedContents.Add(panel.PracticeRank.transform);

        // Kept for screens that offer a way out without the claim; this one leaves through the claim.
        panel.BtnYes0 = Button("BtnYes0", rt, V(0.5f, 0f), V(-260, 120), V(300, 110), Hex(0x8D99AE), "SKIP", 44, active: false);
        panel.BtnYes1 = Button("BtnYes1", rt, V(0.5f, 0f), V(260, 120), V(300, 110), Teal, "x3", 44, active: false);
        panel.BtnNo = Button("BtnNo", rt, V(0.5f, 0f), V(0, 120), V(300, 100), Hex(0x8D99AE), "No, thanks", 40, active: false);
        panel.BtnNextLevel = Button("BtnNextLevel", rt, V(0.5f, 0f), V(0, 260), V(420, 130), Orange, "NEXT", 56, active: false);

        panel.Points = ScatterPoints(rt, 10, 260);
        panel.CoinTemplate = CoinTemplate(rt);
        return panel;
    }

    private static RectTransform Layout(string name, RectTransform rt)
    {
        var layout = Stretch(name, rt, active: false);
        layout.gameObject.AddComponent<PopInOnEnable>();
        return layout;
    }

    private static void ClaimButtons(RectTransform layout)
    {
        Button("ClaimButton", layout, V(0.5f, 0f), V(0, 330), V(520, 150), Orange, "Claim", 64);
        // Nothing answers this button, so it stays out of sight.
        Button("ADClaimButton", layout, V(0.5f, 0f), V(0, 150), V(420, 110), Teal, "x3 with video", 40, active: false);
    }

    private static void Dollar(RectTransform layout, float y)
    {
        var dollar = Node("AddDollar", layout, V(0.5f, 0f), V(0, y), V(420, 100));
        Plate(dollar, Hex(0x000000, 0.35f), 50).raycastTarget = false;
        CashIcon("Icon", dollar, V(0f, 0.5f), V(80, 0), 70);
        Label(Node("Count", dollar, V(0.5f, 0.5f), V(40, 0), V(300, 90)), "+0", 54, White);
    }

    private static RectTransform Single(RectTransform rt)
    {
        var layout = Layout("SingleRank", rt);
        var first = CardNode("1st", layout, V(0.5f, 0.5f), V(0, 40), V(720, 760), Card);
        Ring("Select", first, 440, Gold, active: false);
        var crown = Node("Image", first, V(0.5f, 1f), V(0, -70), V(220, 90));
        Plate(crown, Gold, 30).raycastTarget = false;
        Label(Node("Text", crown, V(0.5f, 0.5f), V(0, 0), V(200, 80)), "1ST", 56, White);
        ModelHolder(first, V(0, 40), 380);
        var me = Node("Me", first, V(0.5f, 0f), V(0, 230), V(160, 70), active: false);
        Plate(me, Teal, 35).raycastTarget = false;
        Label(Node("Text", me, V(0.5f, 0.5f), V(0, 0), V(150, 60)), "ME", 44, White);
        DiamondIcon("GoldImage", first, V(0.5f, 0f), V(-120, 110), 100);
        Text("GoldText", first, V(0.5f, 0f), V(50, 110), V(300, 110), "+0", 80, Ink);
        Dollar(layout, 560);
        ClaimButtons(layout);
        return layout;
    }

    private static RectTransform Podium(RectTransform rt)
    {
        var layout = Layout("AllRank", rt);
        float[] xs = { 0f, -330f, 330f };
        float[] heights = { 700f, 560f, 480f };
        for (int i = 0; i < 3; i++)
        {
            float h = heights[i];
            var place = CardNode(Places[i], layout, V(0.5f, 0.5f), V(xs[i], 20 - (700 - h) / 2f), V(320, h), Card);
            Ring("Select", place, 260, PlaceColors[i], active: false);
            var badge = Node("Badge", place, V(0.5f, 1f), V(0, -50), V(150, 70));
            Plate(badge, PlaceColors[i], 35).raycastTarget = false;
            Label(Node("Text", badge, V(0.5f, 0.5f), V(0, 0), V(140, 60)), Places[i].ToUpperInvariant(), 40, White);
            ModelHolder(place, V(0, 40), 240);
            var me = Node("Me", place, V(0.5f, 0f), V(0, 200), V(120, 56), active: false);
            Plate(me, Teal, 28).raycastTarget = false;
            Label(Node("Text", me, V(0.5f, 0.5f), V(0, 0), V(110, 50)), "ME", 36, White);
            var country = Node("Country", place, V(0.5f, 0f), V(0, 200), V(90, 60));
            Plate(country, Hex(0xDDE3EA), 10).raycastTarget = false;
            Text("Name", country, V(0.5f, 0f), V(0, -30), V(300, 50), "", 32, Ink);
            DiamondIcon("GoldIcon", place, V(0.5f, 0f), V(-95, 70), 60);
            Text("GoldText", place, V(0.5f, 0f), V(30, 70), V(220, 80), "+0", 50, Ink);
        }

        var other = CardNode("Other", layout, V(0.5f, 0.5f), V(0, -470), V(720, 170), Hex(0xFFFFFF, 0.9f), active: false);
        var holder = Node("Item", other, V(0f, 0.5f), V(120, 0), V(150, 150));
        _ = holder;
        Text("Label", other, V(0.5f, 0.5f), V(40, 0), V(300, 80), "YOUR PLACE", 40, Ink);
        var ranks = Node("Rank", other, V(1f, 0.5f), V(-110, 0), V(140, 140));
        for (int r = 4; r <= LowestOtherRank; r++)
        {
            var mark = Node("Rank" + r.ToString(CultureInfo.InvariantCulture), ranks, V(0.5f, 0.5f), V(0, 0), V(130, 130), active: false);
            Disc(mark, Ink).raycastTarget = false;
            Label(Node("Text", mark, V(0.5f, 0.5f), V(0, 0), V(120, 120)), r.ToString(CultureInfo.InvariantCulture) + "th", 48, White);
        }
        Dollar(layout, 520);
        ClaimButtons(layout);
        return layout;
    }

    private static RectTransform Practice(RectTransform rt)
    {
        var layout = Layout("PracticeRank", rt);
        var card = CardNode("ItemBG", layout, V(0.5f, 0.5f), V(0, 180), V(720, 620), Card);
        ModelHolder(card, V(0, 60), 420);
        var start = Node("StartLevel", card, V(0f, 0f), V(110, 90), V(110, 110));
        Disc(start, Orange).raycastTarget = false;
        Label(Node("Text", start, V(0.5f, 0.5f), V(0, 0), V(100, 100)), "1", 54, White);
        var next = Node("NextLevel", card, V(1f, 0f), V(-110, 90), V(110, 110));
        Disc(next, Hex(0xB0BEC5)).raycastTarget = false;
        var badgeFill = Node("Image", next, V(0.5f, 0.5f), V(0, 0), V(110, 110));
        var bf = badgeFill.gameObject.AddComponent<Image>();
        bf.sprite = ProceduralSprites.Circle(128);
        bf.color = Orange;
        bf.type = ImageType.Filled;
        bf.fillMethod = FillMethod.Radial360;
        bf.fillAmount = 0f;
        bf.raycastTarget = false;
        Label(Node("Text", next, V(0.5f, 0.5f), V(0, 0), V(100, 100)), "2", 54, White);
        FillBar("LevelBG", card, V(0.5f, 0f), V(0, 90), V(380, 44), Teal, "LevelFG");
        var up = Node("LevelUp", card, V(0.5f, 0.5f), V(0, 60), V(460, 460), active: false);
        var upImage = up.gameObject.AddComponent<Image>();
        upImage.sprite = ProceduralSprites.Ring(256, 18f);
        upImage.color = Hex(0xFFE29A, 0.9f);
        upImage.raycastTarget = false;
        up.gameObject.AddComponent<PopInOnEnable>();
        Text("Text", up, V(0.5f, 1f), V(0, 40), V(400, 80), "LEVEL UP!", 56, Orange);

        Stat(layout, "Best", -250, "BEST");
        Stat(layout, "Score", 0, "SCORE");
        var combo = Stat(layout, "Combo", 250, "COMBO");
        var record = Node("Image", combo, V(0.5f, 1f), V(0, 10), V(150, 50), active: false);
        Plate(record, Cherry, 25).raycastTarget = false;
        Label(Node("Text", record, V(0.5f, 0.5f), V(0, 0), V(140, 44)), "NEW!", 32, White);

        var gold = Node("Gold", layout, V(0.5f, 0f), V(0, 560), V(380, 100));
        Plate(gold, Hex(0x000000, 0.35f), 50).raycastTarget = false;
        DiamondIcon("Icon", gold, V(0f, 0.5f), V(70, 0), 80);
        Label(Node("Count", gold, V(0.5f, 0.5f), V(40, 0), V(260, 90)), "0", 56, White);

        var bg = Stretch("LevelupBG", layout, active: false);
        _ = bg;
        ClaimButtons(layout);
        return layout;
    }

    private static RectTransform Stat(RectTransform layout, string name, float x, string caption)
    {
        var stat = CardNode(name, layout, V(0.5f, 0.5f), V(x, -230), V(220, 170), Hex(0xFFFFFF, 0.9f));
        Text("Caption", stat, V(0.5f, 1f), V(0, -36), V(200, 50), caption, 32, Hex(0x8D99AE));
        Text("Label", stat, V(0.5f, 0.5f), V(0, -20), V(200, 90), "0", 64, Ink);
        return stat;
    }
}
