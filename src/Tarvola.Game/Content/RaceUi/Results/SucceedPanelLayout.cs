/*
 * Builds the object tree of the result screen in code and hands its main parts to a SucceedPanel
 * component. Build makes a hidden full-screen node and passes it to Fill, which adds the header,
 * the gain pill, the balance, the buttons and the coin parts, and calls Single, Podium and
 * Practice for the three layouts. Each layout starts hidden and ends with the shared ClaimButtons.
 * Parts inside the layouts get no panel field but are created under ResultPaths names, so those
 * paths and the tree made here must stay in step.
 */
using System.Globalization;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;
using P = Tarvola.Game.RaceUi.Results.ResultPaths;

namespace Tarvola.Game.Content.RaceUi.Results;

/// <summary>The result screen: header, the race gain, the balance the coins fly to, and the three layouts (paths in <see cref="ResultPaths"/>).</summary>
internal static class SucceedPanelLayout
{
    /// <summary>
    /// Indexed by place, first to third, in step with P.Places and with the heights in Podium;
    /// reordering one of them means reordering all three.
    /// </summary>
    private static readonly Color[] PlaceColors = { Gold, Silver, Bronze };

    public static SucceedPanel Build(RectTransform root, string name = "SucceedPanel")
        => Fill(Stretch(root, name).Hidden());

    /// <summary>
    /// Adds the panel component and its children to a node the caller already has, and leaves that
    /// node's visibility alone; Build is the variant that also creates and hides the node. Call it
    /// once per node, since a second call would add everything again.
    /// </summary>
    public static SucceedPanel Fill(RectTransform rt)
    {
        var panel = rt.gameObject.AddComponent<SucceedPanel>();
        Backdrop(rt, "Dim");

        panel.EffGo = Image(rt, "EffGo", 980, 980, UiSprites.Circle, Glow.WithAlpha(0.35f)).At(V(0.5f, 0.62f), 0, 0).Pulses().Hidden().gameObject;

        var streamer = Card(rt, "Streamer", 760, 150, Orange).At(Top, 0, -250);
        panel.Streamer = streamer.gameObject;
        panel.TxtCurLevel = Text(streamer, "TxtCurLevel", 740, 130, "Level 1", 76, TextOn(Orange));
        panel.TxtCleared = Text(rt, "Cleared", 800, 80, ResultHeader.Completed, 56, Gold).At(Top, 0, -380);

        var gain = AmountPill(rt, "ImgAddCoinBg", 420, 110, Currency.Diamond, "TxtAddCoin", 60, "+0");
        gain.Root.At(Top, 0, -490);
        panel.TxtAddCoin = gain.Label;
        panel.ImgAddCoinBg = gain.Root.gameObject;

        // The saved diamonds, laid over the race's purse counter and covering it.
        var balance = RaceWidgets.DiamondCounter(rt, "CoinTarget", "Count");
        panel.CoinTarget = balance.Root;
        // The rolling number sits on the counter's root and is given the counter's own label, so
        // the balance is written into the text the widget already shows.
        panel.CoinBalance = balance.Root.gameObject.AddComponent<RollingNumber>();
        panel.CoinBalance.label = balance.Label;

        panel.SingleRank = Single(rt).gameObject;
        panel.AllRank = Podium(rt).gameObject;
        panel.PracticeRank = Practice(rt).gameObject;
        // Entry 0 is the single layout and entry 1 the practice layout; the podium is reached only
        // through AllRank.
        panel.SucceedContents.Add(panel.SingleRank.transform);
        panel.SucceedContents.Add(panel.PracticeRank.transform);

        // Kept for screens that offer a way out without the claim; this one leaves through the claim.
        panel.BtnYes0 = Button<AnimatedButton>(rt, "BtnYes0", 300, 110, Slate, "SKIP", 44).At(Bottom, 0, 120).Hidden();
        panel.BtnYes1 = Button<AnimatedButton>(rt, "BtnYes1", 300, 110, Teal, "x3", 44).At(Bottom, 0, 120).Hidden();
        // Both buttons were placed at the same spot above the bottom edge; Row moves them apart
        // sideways. They stay hidden throughout.
        Row(220, panel.BtnYes0, panel.BtnYes1);
        panel.BtnNo = RaceWidgets.NoThanks(rt, "BtnNo", 300, 100, 40).At(Bottom, 0, 120);
        panel.BtnNextLevel = Button<AnimatedButton>(rt, "BtnNextLevel", 420, 130, Orange, "NEXT", 56).At(Bottom, 0, 260).Hidden();

        panel.Points = ScatterPoints(rt, "Points", 10, 260, 260, 0.65f);
        // A hidden pattern for the flying coins; the ten scattered points above and CoinTarget are
        // the other positions handed to the panel.
        panel.CoinTemplate = CurrencyIcon(rt, "CoinTemplate", Currency.Diamond, 70).Hidden().gameObject;
        return panel;
    }

    /// <summary>
    /// Common start of the three layouts: full-screen, with the pop-in effect attached, and hidden,
    /// so that none of them shows until one is switched on.
    /// </summary>
    private static RectTransform Layout(RectTransform rt, string name) => Stretch(rt, name).PopsIn().Hidden();

    /// <summary>
    /// Called last by each layout, which gives every layout its own pair under the same two names
    /// and draws the buttons over what was made before them.
    /// </summary>
    private static void ClaimButtons(RectTransform layout)
    {
        // The claim also answers the back key, so that key leads out of the screen the same way as
        // a tap.
        Button<AnimatedButton>(layout, P.ClaimButton, 520, 150, Orange, "Claim", 64).AnswersBackKey().At(Bottom, 0, 330);
        // Nothing answers this button, so it stays out of sight.
        Button<AnimatedButton>(layout, P.ADClaimButton, 420, 110, Teal, "x3 with video", 40).At(Bottom, 0, 150).Hidden();
    }

    /// <summary>
    /// The height y is the pill's centre, counted up from the bottom edge. At 540 the 100-high pill
    /// spans 490 to 590, clear of the claim button, whose top edge is at 330 + 75 = 405.
    /// </summary>
    private static void Dollar(RectTransform layout, float y)
        => AmountPill(layout, P.AddDollar, 420, 100, Currency.Cash, "Count", 54, "+0").Root.At(Bottom, 0, y);

    /// <summary>The ring that marks the player's card.</summary>
    private static Image Ring(RectTransform layout, string path, float diameter, Color colour)
        => Image(layout, path, diameter, diameter, UiSprites.Ring, colour).At(0, 40).Hidden();

    /// <summary>
    /// Shows the winner's card alone. The card is created first because the parts after it are made
    /// by paths that belong to it, and their offsets count within the card. The ring and the ME
    /// badge start hidden, since the layout does not know who won.
    /// </summary>
    private static RectTransform Single(RectTransform rt)
    {
        var layout = Layout(rt, "SingleRank");
        // Low enough to leave the header's gain pill clear above it.
        var first = Card(layout, P.Places[0], 720, 760, CardFace).At(0, 20);
        Ring(layout, P.Select(P.Places[0]), 440, Gold);
        Badge(layout, P.FirstCrown, 220, 90, Gold, "1ST", 56, radius: 30, captionColour: Ink).At(Top, 0, -70);
        Node(layout, P.Item(P.Places[0]), 380, 380).At(0, 40);
        Badge(layout, P.Me(P.Places[0]), 160, 70, Teal, "ME", 44).At(Bottom, 0, 230).Hidden();
        CurrencyIcon(layout, P.FirstGoldImage, Currency.Diamond, 100).At(Bottom, -120, 110);
        Text(layout, P.GoldText(P.Places[0]), 300, 110, "+0", 80, Ink).At(Bottom, 50, 110);
        Dollar(layout, 540);
        ClaimButtons(layout);
        return layout;
    }

    private static RectTransform Podium(RectTransform rt)
    {
        var layout = Layout(rt, "AllRank");
        // First, second and third place, in the order of P.Places, not in the order the cards
        // stand on screen.
        float[] heights = { 700f, 560f, 480f };
        var cards = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            var place = P.Places[i];
            var card = cards[i] = Card(layout, place, 320, heights[i], CardFace);
            Ring(layout, P.Select(place), 260, PlaceColors[i]);
            // Ink: white hardly reads on gold, silver or bronze.
            Badge(card, "Badge", 150, 70, PlaceColors[i], place.ToUpperInvariant(), 40, captionColour: Ink).At(Top, 0, -50);
            Node(layout, P.Item(place), 240, 240).At(0, 40);
            // The ME badge and the country plate share one spot, 200 above the card's foot. The
            // badge starts hidden and the plate visible, so whoever shows the badge should hide
            // the plate.
            Badge(layout, P.Me(place), 120, 56, Teal, "ME", 36).At(Bottom, 0, 200).Hidden();
            var country = Plate(layout, P.Country(place), 90, 60, Flag, 10).At(Bottom, 0, 200);
            Text(country, "Name", 300, 50, "", 32, Ink).At(Bottom, 0, -30);
            CurrencyIcon(card, "GoldIcon", Currency.Diamond, 60).At(Bottom, -95, 70);
            Text(layout, P.GoldText(place), 220, 80, "+0", 50, Ink).At(Bottom, 30, 70);
        }
        // Second, first, third from the left, standing on one line.
        Row(10, cards[1], cards[0], cards[2]);
        // Cards of different heights get different centres: with the feet at -330, the 700-high
        // card centres on 20 and the 480-high one on -90. The extra card below has its top edge at
        // -470 + 85 = -385, which leaves a gap of 55.
        AlignBottoms(-330, cards);

        // For a player who finished below third; hidden until needed.
        var other = Card(layout, P.Other, 720, 170, White.WithAlpha(0.9f)).At(0, -470).Hidden();
        Node(layout, P.OtherItem, 150, 150).At(Left, 120, 0);
        Text(other, "Label", 300, 80, "YOUR PLACE", 40, Ink).At(40, 0);
        Node(layout, P.OtherRanks, 140, 140).At(Right, -110, 0);
        // One disc for each place from fourth down, all at the same spot and all hidden, so only
        // one should be shown at a time. The "th" ending fits the places 4 to 20.
        for (int r = 4; r <= P.LowestOtherRank; r++)
        {
            var mark = Disc(layout, P.OtherRank(r), 130, Ink).Hidden();
            Caption(mark, r.ToString(CultureInfo.InvariantCulture) + "th", 48, White);
        }
        Dollar(layout, 520);
        ClaimButtons(layout);
        return layout;
    }

    private static RectTransform Practice(RectTransform rt)
    {
        var layout = Layout(rt, "PracticeRank");
        // Below the header's gain pill, above the stats row.
        Card(layout, P.ItemBg, 720, 540, CardFace).At(0, 140);
        Node(layout, P.PracticeItem, 420, 420).At(0, 60);
        // The level discs and the bar form one line on the 720-wide card: the discs' inner edges
        // are at 165 and 555, leaving 390 for the 380-wide bar. Changing one width means checking
        // the others.
        var start = Disc(layout, P.StartLevel, 110, Orange).At(BottomLeft, 110, 90);
        Caption(start, "1", 54, White);
        var next = Disc(layout, P.NextLevel, 110, Locked).At(BottomRight, -110, 90);
        // Same size as the disc for the next level and made before its "2", so the number is drawn
        // over the orange as the fill sweeps round.
        Image(layout, P.NextLevelFill, 110, 110, UiSprites.Circle, Orange).Filled(FillMethod.Radial360);
        Caption(next, "2", 54, White);
        FillBar(layout, P.LevelBar, 380, 44, Teal, "LevelFG").Track.At(Bottom, 0, 90);
        var up = Image(layout, P.LevelUp, 460, 460, ProceduralSprites.Ring(256, 18f), Glow.WithAlpha(0.9f)).At(0, 60).PopsIn().Hidden();
        Text(up, "Text", 400, 80, "LEVEL UP!", 56, Orange).At(Top, 0, 40);

        // Stat puts all three cards at one spot and Row spreads them: 3 * 220 + 2 * 30 = 720, the
        // width of the item card above. Their top edge, -145, lies 15 below that card's foot at
        // -130.
        var stats = new[] { Stat(layout, P.Best, "BEST"), Stat(layout, P.Score, "SCORE"), Stat(layout, P.Combo, "COMBO") };
        Row(30, stats);
        Badge(layout, P.ComboRecord, 150, 50, Cherry, "NEW!", 32).At(Top, 0, 10).Hidden();

        // Built directly and not through Dollar, because this pill counts diamonds and not cash.
        AmountPill(layout, P.Gold, 380, 100, Currency.Diamond, "Count", 56).Root.At(Bottom, 0, 560);

        // Made before the claim buttons, so whatever it holds is drawn beneath them.
        Stretch(layout, P.LevelupBG).Hidden();
        ClaimButtons(layout);
        return layout;
    }

    /// <summary>
    /// Leaves x at 0, so the caller must lay the cards out with Row. The "0" in Label is only a
    /// starting value.
    /// </summary>
    private static RectTransform Stat(RectTransform layout, string name, string caption)
    {
        var stat = Card(layout, name, 220, 170, White.WithAlpha(0.9f)).At(0, -230);
        Text(stat, "Caption", 200, 50, caption, 32, Slate).At(Top, 0, -36);
        Text(stat, "Label", 200, 90, "0", 64, Ink).At(0, -20);
        return stat;
    }
}
