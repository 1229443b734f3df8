using System.Globalization;
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>What the two gift box screens show alike: the prize with its box and its displays, the badges under it, and the claim buttons.</summary>
internal static class GiftScreenParts
{
    /// <summary>The prize group and its parts the screen reads.</summary>
    public sealed record Stage(GameObject Prize, Transform BoxHolder, AnimatedButton BoxButton, GameObject Displays, RectTransform Coins, GameObject Badges);

    /// <summary>
    /// The prize group, hidden: a glow, the box holder (a tap on the box claims), and "BallModed", one ball
    /// display per ball id 1 to <paramref name="skins"/> then the coin pile; then, under it, one badge label
    /// per ball id under <paramref name="badgesName"/>.
    /// </summary>
    public static Stage Prize(RectTransform rt, int skins, string badgesName, string badgeText)
    {
        var prize = Node(rt, "Prize", 760, 760).At(V(0.5f, 0.55f), 0, 0).PopsIn().Hidden();
        Disc(prize, "Glow", 760, Glow.WithAlpha(0.35f)).Pulses();
        var icon = Paint(Node(prize, "PrizeIcon", 420, 420), null, Clear).Raycast();
        var press = icon.gameObject.AddComponent<AnimatedButton>();

        var moded = Node(prize, "BallModed", 420, 420);
        for (int id = 1; id <= skins; id++)
        {
            var display = Node(moded, "Skin" + Num(id), 420, 420).Hidden().AsChild(id - 1);
            // The ball show; its model is placed when the display is first shown.
            Node(display, "Item", 400, 400).gameObject.AddComponent<PrizeBallDisplay>().ballId = id;
        }
        var coins = Node(moded, "Coins", 420, 420).Hidden().AsChild(skins);
        CurrencyIcon(coins, "Icon", Currency.Diamond, 260).At(0, 40);

        // Between the prize and the buttons under it.
        var badges = Node(rt, badgesName, 800, 120).At(V(0.5f, 0.3f), 0, 0).Hidden();
        for (int id = 1; id <= skins; id++)
            Text(badges, "Skin" + Num(id), 800, 110, badgeText, 52, White).Hidden().AsChild(id - 1);
        return new Stage(prize.gameObject, icon.transform, press, moded.gameObject, coins, badges.gameObject);
    }

    /// <summary>Builds the prize group and the claim buttons (<see cref="Prize"/>, <see cref="Buttons"/>) and hands them to the screen.</summary>
    public static Stage Dress(GiftBoxPanel panel, RectTransform rt, int skins, string badgesName, string badgeText)
    {
        var stage = Prize(rt, skins, badgesName, badgeText);
        panel.Prize = stage.Prize;
        panel.PrizeIcon = stage.BoxHolder;
        panel.BtnPrize = stage.BoxButton;
        panel.BallModed = stage.Displays;
        var claim = Buttons(rt);
        (panel.BtnOK, panel.BtnClaim, panel.BtnNo, panel.BtnTabToMove) = (claim.Group, claim.Open, claim.No, claim.Continue);
        return stage;
    }

    /// <summary>The claim buttons and what comes after them.</summary>
    public sealed record Claim(GameObject Group, AnimatedButton Open, AnimatedButton No, AnimatedButton Continue);

    /// <summary>"BtnOK" holding the open button, the quiet decline under it, and the hidden continue button in its place.</summary>
    public static Claim Buttons(RectTransform rt)
    {
        var ok = Node(rt, "BtnOK", 560, 170).At(Bottom, 0, 380).Hidden();
        var open = Button<AnimatedButton>(ok, "BtnClaim", 520, 150, Orange, "OPEN", 64);
        ok.PopsIn();
        var no = RaceWidgets.NoThanks(rt, "BtnNo", 340, 100, 40).At(Bottom, 0, 200);
        var next = Button<AnimatedButton>(rt, "BtnTabToMove", 520, 150, Teal, "CONTINUE", 60).AnswersBackKey().At(Bottom, 0, 380).Hidden();
        return new Claim(ok.gameObject, open, no, next);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
