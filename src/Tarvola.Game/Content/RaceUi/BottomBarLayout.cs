using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class BottomBarLayout
{
    public static void Build(RectTransform root)
    {
        var rt = Stretch("BottonPanel", root);
        var panel = rt.gameObject.AddComponent<BottonPanel>();

        // Purse: top right; shown from level 3 on.
        var purse = Node("CoinGroup", rt, V(1f, 1f), V(-200, -110), V(320, 96), active: false);
        Plate(purse, Hex(0x000000, 0.35f), 48);
        Disc(Node("Icon", purse, V(0f, 0.5f), V(52, 0), V(72, 72)), Gold);
        panel.TxtCoinCount = Label(Node("TxtCoinCount", purse, V(0.5f, 0.5f), V(30, 0), V(220, 90)), "0", 48, White);

        // Cash counter: top left, endless runs only.
        var cash = Node("GreenBack", rt, V(0f, 1f), V(200, -110), V(320, 96), active: false);
        Plate(cash, Hex(0x000000, 0.35f), 48);
        Disc(Node("Icon", cash, V(0f, 0.5f), V(52, 0), V(72, 72)), Hex(0x52B788));
        panel.greenBackText = Label(Node("greenBackText", cash, V(0.5f, 0.5f), V(30, 0), V(220, 90)), "0", 48, White);
        panel.curCoinContent = cash;

        panel.TapToStart = Button("TapToStart", rt, V(0.5f, 0f), V(0, 300), V(620, 150), Orange, "TAP TO START", 60, active: false);
        panel.TapToStart.gameObject.AddComponent<Pulse>();
        panel.TapToBtn0 = Button("TapToBtn0", rt, V(0.5f, 0f), V(0, 140), V(360, 110), Teal, "PLAY", 48, active: false);
    }
}
