/*
 * Builds the result screen of an endless run in one pass and returns its panel with the fields
 * filled in. RaceWidgets.Screen supplies the root and the EndlessOverPanel, then Build hangs the
 * widgets under that root and stores their references on the panel. No run data is read here:
 * counts such as "Score 0" are starting texts. The optional pieces start hidden, and alternatives
 * share one spot, so whoever shows one must keep the other hidden.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>
/// The endless run's summary: a header, a card with the score, the best score and the share of players
/// beaten, the skin progress (or a ribbon), the gain, and the five-fold, plain and next buttons.
/// </summary>
internal static class EndlessOverLayout
{
    public static EndlessOverPanel Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<EndlessOverPanel>(root, "EndlessOverPanel", "Dim");

        var header = Card(rt, "Header", 760, 150, Orange).At(Top, 0, -250);
        Text(header, "Title", 740, 130, "RUN OVER", 76, TextOn(Orange));

        // The saved diamonds, laid over the race's purse counter and covering it.
        var balance = RaceWidgets.DiamondCounter(rt, "CoinTarget", "Count");
        // The counter's root does double duty: it is the CoinTarget and also carries the
        // RollingNumber, which writes to the counter's own label.
        panel.CoinTarget = balance.Root;
        panel.CoinBalance = balance.Root.gameObject.AddComponent<RollingNumber>();
        panel.CoinBalance.label = balance.Label;

        var card = Card(rt, "ScoreCard", 860, 620, CardFace).At(0, 300);
        panel.TxtEndLessScore = Text(card, "TxtEndLessScore", 800, 140, "Score 0", 104, Ink);
        // Ink, as the score above it: orange would hardly read on the white card.
        panel.TxtEndLessBestScore = Text(card, "TxtEndLessBestScore", 800, 80, "Best 0", 56, Ink);
        // Hidden as a whole, so showing this one node brings up the caption, the share and the
        // tail together.
        var defeated = Node(card, "Defeated", 800, 220).Hidden();
        var beat = Text(defeated, "Caption", 800, 60, "BETTER THAN", 40, Slate);
        panel.DefeatedNum = Text(defeated, "DefeatedNum", 800, 110, "0.0%", 92, TealInk);
        var players = Text(defeated, "Tail", 800, 60, "OF PLAYERS", 40, Slate);
        Column(0, beat, panel.DefeatedNum, players);
        // The inner column is stacked first, then placed as one block in the outer one: 140 + 80 +
        // 220 plus two gaps of 30 take 500 of the card's 620.
        Column(30, panel.TxtEndLessScore, panel.TxtEndLessBestScore, defeated);

        var unlock = Node(rt, "Unlock", 860, 300).At(0, -180).PopsIn().Hidden();
        panel.Unlock = unlock.gameObject;
        var badges = Node(unlock, "PropertyContentGO", 260, 260).At(Left, 180, 0);
        for (int id = 1; id <= EndlessSkinGoal.HighestSkin; id++)
        {
            // The child index is the ball id less one, so skin 3 is child 2. Keep ids and order in
            // step if skins are added.
            var badge = Node(badges, "Skin" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), 260, 260).Hidden().AsChild(id - 1);
            Node(badge, "Item", 240, 240).gameObject.AddComponent<PrizeBallDisplay>().ballId = id;
        }
        panel.PropertyContentGO = badges.gameObject;
        var next = Text(unlock, "Caption", 520, 70, "NEXT SKIN", 44, White).At(Left, 600, 50);
        panel.HowMuchUnlockTxt = Text(unlock, "HowMuchUnlockTxt", 520, 110, "0/20", 84, White).At(Left, 600, -45);
        // The caption was created before the count; this moves it behind, leaving the child order
        // badges, count, caption.
        next.rectTransform.SetAsLastSibling();

        // Stands on the same spot as Unlock, and both start hidden.
        panel.Streamer = Badge(rt, "Streamer", 760, 150, Teal, "GREAT RUN!", 72, radius: 60).At(0, -180).PopsIn().Hidden().gameObject;

        var gain = AmountPill(rt, "ImgAddCoinBg", 420, 110, Currency.Diamond, "TxtAddCoin", 60, "+0");
        gain.Root.At(0, -420).PopsIn().Hidden();
        panel.TxtAddCoin = gain.Label;
        panel.ImgAddCoinBg = gain.Root.gameObject;

        panel.BtnYes = Button<AnimatedButton>(rt, "BtnYes", 560, 160, Teal, "CLAIM x5", 60).At(Bottom, 0, 380).PopsIn().Hidden();
        panel.BtnNo = RaceWidgets.NoThanks(rt, "BtnNo", 340, 100, 40).At(Bottom, 0, 210);
        // Takes the place of BtnYes at the same height; the two would overlap if shown together.
        panel.BtnNext = Button<AnimatedButton>(rt, "BtnNext", 420, 130, Orange, "NEXT", 56).AnswersBackKey().At(Bottom, 0, 380).PopsIn().Hidden();

        panel.Points = ScatterPoints(rt, "Points", 10, 260, 260, 0.65f);
        // The gain pill, these points and the coin template all centre on (0, -420), so move the
        // three together.
        panel.Points.At(0, -420);
        panel.CoinTemplate = CurrencyIcon(rt, "CoinTemplate", Currency.Diamond, 70).At(0, -420).Hidden().gameObject;
        return panel;
    }
}
