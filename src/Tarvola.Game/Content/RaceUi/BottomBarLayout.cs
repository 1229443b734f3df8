using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class BottomBarLayout
{
    public static void Build(RectTransform root)
    {
        var rt = Stretch(root, "BottonPanel");
        var panel = rt.gameObject.AddComponent<BottonPanel>();

        // Purse (the race's copy of the diamonds): top right; shown from level 3 on. Cash: top left under the pause button and the lives, endless runs only.
        // Both on the night plate: glass over the pale sky and track leaves white counts hardly readable.
        var purse = RaceWidgets.DiamondCounter(rt, "CoinGroup", "TxtCoinCount");
        purse.Plate.Raycast().Hidden();
        panel.TxtCoinCount = purse.Label;
        var cash = AmountPill(rt, "GreenBack", 320, 96, Currency.Cash, "greenBackText", 48);
        cash.Plate.color = Night;
        cash.Plate.Raycast().At(TopLeft, 200, -300).Hidden();
        panel.greenBackText = cash.Label;
        panel.curCoinContent = cash.Root;

        panel.TapToStart = Button<AnimatedButton>(rt, "TapToStart", 620, 150, Orange, "TAP TO START", 60).At(Bottom, 0, 300).Pulses().Hidden();
        panel.TapToBtn0 = Button<AnimatedButton>(rt, "TapToBtn0", 360, 110, Teal, "PLAY", 48).At(Bottom, 0, 140).Hidden();
    }
}
