/*
 * Builds the hidden rating prompt: a backdrop, then a window holding the texts, a star row and two
 * answers. The animation and both buttons are stored in the panel's fields, which must be filled
 * before RaceUiLayout checks the finished screens.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class RemarkLayout
{
    public static void Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<RemarkPanel>(root, "RemarkPanel", "Blank");

        var window = Window(rt, "Window", 820, 760);
        // "open" overshoots to 1.06 and settles at 1, exactly where "idle" begins, so passing from
        // one to the other makes no jump.
        panel.PanelSpinAnim = Animations(window, false,
            new SpriteAnimationClip("open", 0.35f, ScaleKey(0f, 0.7f), ScaleKey(0.22f, 1.06f), ScaleKey(0.35f, 1f)),
            new SpriteAnimationClip("idle", 2.4f, ScaleKey(0f, 1f), ScaleKey(1.2f, 1.02f), ScaleKey(2.4f, 1f)));
        Text(window, "Title", 760, 100, "ENJOYING THE RIDE?", 56, Ink).At(Top, 0, -110);
        Text(window, "Body", 720, 120, "Tell us with a rating!", 44, Ink).At(0, 130);
        var stars = Node(window, "Stars", 600, 100).At(0, 20);
        var row = new Component[5];
        for (int i = 0; i < row.Length; i++) row[i] = Image(stars, "Star" + i, 96, 96, Ui.UiSprites.Star, Gold).Raycast();
        // Five stars of 96 with four gaps of 30 fill the holder's 600 exactly.
        Row(30, row);

        panel.BtnYes = Button<AnimatedButton>(window, "BtnYes", 520, 130, Orange, "RATE", 56).At(Bottom, 0, 230);
        var no = Text(window, "BtnNo", 360, 90, "Not now", 44, Slate).At(Bottom, 0, 90).Hidden();
        // An invisible image gives the bare text a full 360 by 90 tap area.
        Paint(Node(no, "Hit", 360, 90), null, Clear).Raycast();
        panel.BtnNo = no.gameObject.AddComponent<Button>();
    }
}
