/*
 * Builds the settings panel: a backdrop over the whole screen and, above it, one column with the
 * title, the close button and the menu buttons. RaceWidgets.Screen supplies the node and the
 * SettingPanel component, and Build fills that component's fields as it creates each part. The
 * column is left in its parked, invisible state, ready for its first slide in.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class SettingsLayout
{
    public static void Build(RectTransform root)
    {
        var (rt, panel) = RaceWidgets.Screen<SettingPanel>(root, "SettingPanel");
        panel.BtnBlank = Backdrop(rt, "BtnBlank");

        // The column drops in from above: parked, shown, slid away; it fades with its height.
        var column = Node(rt, "BtnsParent", 640, 760);
        // Position and opacity must agree from the start: parked and at alpha 0. The CanvasGroup
        // fades the column and all its children as one.
        column.anchoredPosition = SettingPanel.ParkedPosition;
        column.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        column.gameObject.AddComponent<SlideFade>();
        panel.BtnsParent = column;
        Window(column, "Plate", 640, 760);
        Text(column, "Title", 560, 90, "SETTINGS", 64, Ink).At(Top, 0, -95);

        panel.BtnSetting = CloseButton<AnimatedButton>(column, "BtnSetting", 100).At(TopRight, -70, -70);

        var sound = Button<AnimatedButton>(column, "SoundButton", 520, 130, Teal, "SOUND", 52).At(Top, 0, 0);
        var swapper = sound.gameObject.AddComponent<SpriteSwapper>();
        // Both states use the same shape, with a radius of 65, half the button's height, for fully
        // round ends. The swap therefore changes nothing to see, and the ON/OFF label carries the
        // state.
        swapper.enabledSprite = UiSprites.Rounded(65f);
        swapper.disabledSprite = UiSprites.Rounded(65f);
        var state = Plate(sound, "State", 90, 60, White, 30).Raycast().At(Right, -80, 0);
        var onOff = Text(state, "Text", 90, 60, "ON", 34, Teal);
        sound.gameObject.AddComponent<SoundStateLabel>().label = onOff;
        panel.SoundButton = sound.gameObject.AddComponent<SoundButton>();
        panel.SoundButton.m_spriteSwapper = swapper;

        // The y of 0 is provisional for the three main buttons. ColumnFrom takes -185 as the first
        // top edge, so with heights of 130 and gaps of 40 their centres end at -250, -420 and
        // -590.
        panel.BtnRemark = Button<AnimatedButton>(column, "BtnRemark", 520, 130, Gold, "RATE US", 52).At(Top, 0, 0);
        panel.BtnHome = Button<AnimatedButton>(column, "BtnHome", 520, 130, Orange, "HOME", 52).At(Top, 0, 0);
        // Shop and rank share one place and both start hidden, so at most one of them should be
        // shown.
        panel.BtnShop = Button<AnimatedButton>(column, "BtnShop", 520, 110, Slate, "SHOP", 44).At(Top, 0, -700).Hidden();
        panel.BtnRank = Button<AnimatedButton>(column, "BtnRank", 520, 110, Slate, "RANK", 44).At(Top, 0, -700).Hidden();
        // Below the title, one button under the other; shop and rank, when shown, take the foot.
        ColumnFrom(-185, 40, sound, panel.BtnRemark, panel.BtnHome);
    }
}
