/*
 * Builds the notice for the unlocked endless mode and returns its panel with the fields filled.
 * The ribbon, the logo card and the two button holders each carry an appearing effect and start
 * hidden, so they can be revealed one at a time. The panel gets both the holders, to reveal, and
 * the buttons inside them, to listen to.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>The notice that the endless mode is unlocked: a ribbon, the mode's badge with a stretch of road, and the two ways on.</summary>
internal static class UnlockEndlessLayout
{
    public static UnLockEndlessModePanel Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<UnLockEndlessModePanel>(root, "UnLockEndlessModePanel", "Dim");

        panel.TitleFrame = Badge(rt, "TitleFrame", 760, 150, Orange, "NEW MODE!", 76, radius: 60).At(Top, 0, -320).PopsIn().Hidden().gameObject;

        var logo = Card(rt, "EndlessModeLogo", 760, 620, Violet).At(0, 180).PopsIn().Hidden();
        panel.EndlessModeLogo = logo.gameObject;
        var road = Node(logo, "Road", 600, 220).At(Top, 0, -170);
        // A zigzag of blocks: the road that never ends.
        var pieces = new Component[5];
        // Even blocks are teal and sit at -30, odd ones glow at +30. Row afterwards spreads them
        // sideways: 5 * 100 + 4 * 12 = 548, within the road's 600.
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = Plate(road, "Block" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 100, 60, i % 2 == 0 ? Teal : Glow, 18).At(0, i % 2 == 0 ? -30 : 30);
        Row(12, pieces);
        // The first block's top edge is at 0 and the ball's lower edge at 30 - 28 = 2, so it
        // appears to rest on that block.
        Disc(road, "Ball", 56, White).At(-250, 30).Pulses();
        var endless = Text(logo, "Endless", 700, 140, "ENDLESS", 120, White);
        var mode = Text(logo, "Mode", 700, 90, "MODE UNLOCKED", 56, Glow);
        endless.At(0, -60);
        mode.At(0, -180);

        // The holder pops in while the button inside it pulses; separate objects keep the two
        // effects apart.
        var play = Node(rt, "PlayNow", 560, 160).At(Bottom, 0, 460).PopsIn().Hidden();
        panel.PlayNow = play.gameObject;
        panel.BtnPlayNow = Button<AnimatedButton>(play, "BtnPlayNow", 560, 160, Orange, "PLAY NOW", 64).Pulses();
        var nextLevel = Node(rt, "NextLevel", 420, 120).At(Bottom, 0, 270).FadesIn().Hidden();
        panel.NextLevel = nextLevel.gameObject;
        // The back key means the next level here, not starting the new mode.
        panel.BtnNextLevel = Button<AnimatedButton>(nextLevel, "BtnNextLevel", 420, 120, Slate, "NEXT LEVEL", 48).AnswersBackKey();
        return panel;
    }
}
