/*
 * Builds the title screen and fills the fields of its TitilePanel. The logo, the level or best
 * score, the round buttons and the mode tabs go under Content, which can be switched as a whole;
 * the tap area, the hint and the two covers are siblings of it and keep their own visibility. Most
 * optional parts start hidden. Siblings made later are drawn on top, so the covers come last.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class TitleLayout
{
    public static void Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<TitilePanel>(root, "TitilePanel");

        var content = Stretch(rt, "Content");
        panel.Content = content.gameObject;

        var logo = Plate(content, "Logo", 820, 260, White.WithAlpha(0.92f), 70).Raycast().At(V(0.5f, 0.8f), 0, 0);
        Text(logo, "Title", 800, 180, "TARVOLA", 130, OrangeInk).At(0, 14);
        Text(logo, "Tagline", 760, 60, "ROLL - TURN - WIN", 36, Ink).At(Bottom, 0, 46);
        // A gentle swell from 1 to 1.04 and back within 2.4 seconds. The first and last keys are
        // equal, so a repeat shows no jump.
        panel.LogoAnim = Animations(logo, true,
            new SpriteAnimationClip("animation", 2.4f, ScaleKey(0f, 1f), ScaleKey(1.2f, 1.04f), ScaleKey(2.4f, 1f)));

        panel.TxtCurLevel = Text(content, "TxtCurLevel", 600, 110, "Level 1", 80, Ink).At(V(0.5f, 0.66f), 0, 0);
        // Occupies the same place as the level text and starts hidden; only one of the two should
        // be visible.
        var best = Node(content, "TxtBestScore", 600, 110).At(V(0.5f, 0.66f), 0, 0).Hidden();
        panel.TxtBestScore = best.gameObject;
        panel.BestScore = Text(best, "BestScore", 600, 110, "Best 0", 72, Orange);

        // Centred 250 below the top, level with the skin button opposite: that column starts at
        // -185, and half of its 130 height brings the centre to -250.
        panel.BtnSetting = Button<AnimatedButton>(content, "BtnSetting", 130, 130, Ink, shape: ButtonShape.Round).At(TopLeft, 110, -250).Hidden();
        Glyph(panel.BtnSetting, GlyphKind.Menu, 65);
        panel.BtnSkin = Button<AnimatedButton>(content, "BtnSkin", 130, 130, Teal, shape: ButtonShape.Round).At(TopRight, -110, 0).Hidden();
        Glyph(panel.BtnSkin, GlyphKind.Ball, 65);
        panel.SkinSymbol = Disc(panel.BtnSkin, "Symbol", 40, Cherry).Raycast().At(TopRight, -18, -18).Hidden().gameObject;
        panel.BtnNoAD = Button<AnimatedButton>(content, "BtnNoAD", 110, 110, Slate, "AD", 49, ButtonShape.Round).At(TopRight, -110, 0).Hidden();
        // The round buttons of the right edge, one under the other.
        ColumnFrom(-185, 40, panel.BtnSkin, panel.BtnNoAD);

        // Both tabs are created at one spot; Row then sets them 400 apart, centre to centre (340
        // wide plus a gap of 60).
        panel.BtnLevelMode = ModeTab(content, "BtnLevelMode", "LEVEL", "ImgLevelMode", panel.LevelTab, withIcon: false);
        panel.BtnEndlessMode = ModeTab(content, "BtnEndlessMode", "ENDLESS", "ImgEndlessMode", panel.EndlessTab, withIcon: true);
        Row(60, panel.BtnLevelMode, panel.BtnEndlessMode);

        // The tap-to-move area covers the lower screen so a tap anywhere there starts.
        var tap = Paint(Node(rt, "BtnTapToMove", 1080, 1150).At(V(0.5f, 0.3f), 0, 0), null, Clear).Raycast().Hidden();
        // The button draws nothing of its own: its target is the clear surface, which exists only
        // to catch taps.
        panel.BtnTapToMove = tap.gameObject.AddComponent<Button>();
        panel.BtnTapToMove.targetGraphic = tap;
        var prompt = Badge(tap, "Prompt", 640, 140, Black.WithAlpha(0.4f), "TAP TO PLAY", 64).Raycast().At(0, -60).Pulses().Hidden();
        tap.gameObject.AddComponent<LiveTapPrompt>().Prompt = prompt.gameObject;

        panel.couchText = Text(rt, "couchText", 900, 120, "Swipe to turn at every corner!", 50, White).At(V(0.5f, 0.22f), 0, 0).Hidden().rectTransform;

        // Both covers are opaque and take touches, so while one is shown nothing beneath it can be
        // seen or pressed.
        panel.EnterGameMask = Paint(Stretch(rt, "EnterGameMask").Hidden(), null, Ink).Raycast();
        var loading = Stretch(rt, "LoadingBG").Hidden();
        Paint(loading, null, Ink).Raycast();
        Text(loading, "Text", 800, 120, "LOADING...", 64, White);
        panel.LoadingBG = loading.gameObject;
    }

    /// <summary>
    /// Writes the tab's marks into the object the panel passes in, so that object must exist
    /// beforehand. All marks start hidden, and without withIcon the Icon mark is left unset, so
    /// code that reads it must allow for that.
    /// </summary>
    private static AnimatedButton ModeTab(RectTransform parent, string name, string caption, string underlineName, ModeTabMarks marks, bool withIcon)
    {
        var tab = Button<AnimatedButton>(parent, name, 340, 110, White.WithAlpha(0.85f)).At(V(0.5f, 0.56f), 0, 0).Hidden();
        tab.gameObject.AddComponent<Toggle>();
        Caption(tab, caption, 44, Ink);
        marks.Arrow = Image(tab, "Arrow", 60, 40, UiSprites.Circle, Orange).Raycast().At(Top, 0, 30).Hidden().gameObject;
        marks.Underline = Plate(tab, underlineName, 200, 10, Orange, 5).Raycast().At(Bottom, 0, 8).Hidden().gameObject;
        if (withIcon) marks.Icon = Disc(tab, "Icon", 40, Gold).Raycast().At(Left, 40, 0).Hidden().gameObject;
        return tab;
    }
}
