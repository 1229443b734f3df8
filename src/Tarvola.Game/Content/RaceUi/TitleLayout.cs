using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class TitleLayout
{
    public static void Build(RectTransform root)
    {
        var rt = Stretch("TitilePanel", root, active: false);
        var panel = rt.gameObject.AddComponent<TitilePanel>();

        var content = Stretch("Content", rt);
        panel.Content = content.gameObject;

        var logo = Node("Logo", content, V(0.5f, 0.8f), V(0, 0), V(820, 260));
        Plate(logo, Hex(0xFFFFFF, 0.92f), 70);
        Label(Node("Title", logo, V(0.5f, 0.5f), V(0, 14), V(800, 180)), "TARVOLA", 130, Orange);
        Label(Node("Tagline", logo, V(0.5f, 0f), V(0, 46), V(760, 60)), "ROLL - TURN - WIN", 36, Ink);
        panel.LogoAnim = Animations(logo.gameObject, true,
            new SpriteAnimationClip("animation", 2.4f, ScaleKey(0f, 1f), ScaleKey(1.2f, 1.04f), ScaleKey(2.4f, 1f)));

        var level = Node("TxtCurLevel", content, V(0.5f, 0.66f), V(0, 0), V(600, 110));
        Label(level, "Level 1", 80, Ink);
        var best = Node("TxtBestScore", content, V(0.5f, 0.66f), V(0, 0), V(600, 110), active: false);
        Label(Node("BestScore", best, V(0.5f, 0.5f), V(0, 0), V(600, 110)), "Best 0", 72, Orange);

        panel.BtnSetting = IconButton("BtnSetting", content, V(0f, 1f), V(110, -250), 130, Ink, "menu", active: false);
        panel.BtnSkin = IconButton("BtnSkin", content, V(1f, 1f), V(-110, -250), 130, Teal, "ball", active: false);
        var symbol = Node("Symbol", panel.BtnSkin.transform, V(1f, 1f), V(-18, -18), V(40, 40), active: false);
        Disc(symbol, Cherry);
        panel.BtnNoAD = RoundButton("BtnNoAD", content, V(1f, 1f), V(-110, -410), 110, Hex(0x8D99AE), "AD", active: false);

        panel.BtnLevelMode = ModeTab("BtnLevelMode", content, -200, "LEVEL", "ImgLevelMode", null);
        panel.BtnEndlessMode = ModeTab("BtnEndlessMode", content, 200, "ENDLESS", "ImgEndlessMode", "Icon");

        // The tap-to-move area covers the lower screen so a tap anywhere there starts.
        var tap = Node("BtnTapToMove", rt, V(0.5f, 0.3f), V(0, 0), V(1080, 1150), active: false);
        var tapImage = Fill(tap, Clear);
        panel.BtnTapToMove = tap.gameObject.AddComponent<Button>();
        panel.BtnTapToMove.targetGraphic = tapImage;
        var prompt = Node("Prompt", tap, V(0.5f, 0.5f), V(0, -60), V(640, 140));
        Plate(prompt, Hex(0x000000, 0.4f), 70);
        Label(Node("Text", prompt, V(0.5f, 0.5f), V(0, 0), V(620, 130)), "TAP TO PLAY", 64, White);
        prompt.gameObject.AddComponent<Pulse>();

        var coach = Node("couchText", rt, V(0.5f, 0.22f), V(0, 0), V(900, 120), active: false);
        Label(coach, "Swipe to turn at every corner!", 50, White);
        panel.couchText = coach;

        var mask = Stretch("EnterGameMask", rt, active: false);
        panel.EnterGameMask = Fill(mask, Ink);
        var loading = Stretch("LoadingBG", rt, active: false);
        Fill(loading, Ink);
        Label(Node("Text", loading, V(0.5f, 0.5f), V(0, 0), V(800, 120)), "LOADING...", 64, White);
        panel.LoadingBG = loading.gameObject;
    }

    private static AnimatedButton ModeTab(string name, RectTransform parent, float x, string caption, string imageName, string? iconName)
    {
        var tab = Button(name, parent, V(0.5f, 0.56f), V(x, 0), V(340, 110), Hex(0xFFFFFF, 0.85f), "", active: false);
        tab.gameObject.AddComponent<Toggle>();
        Label(Node("Text", tab.transform, V(0.5f, 0.5f), V(0, 0), V(320, 100)), caption, 44, Ink);
        var arrow = Node("Arrow", tab.transform, V(0.5f, 1f), V(0, 30), V(60, 40), active: false);
        Disc(arrow, Orange);
        Plate(Node(imageName, tab.transform, V(0.5f, 0f), V(0, 8), V(200, 10), active: false), Orange, 5);
        if (iconName is not null) Disc(Node(iconName, tab.transform, V(0f, 0.5f), V(40, 0), V(40, 40), active: false), Gold);
        return tab;
    }
}
