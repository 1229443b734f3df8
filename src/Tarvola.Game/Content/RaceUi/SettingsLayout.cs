using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Widgets;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class SettingsLayout
{
    public static void Build(RectTransform root)
    {
        var rt = Stretch("SettingPanel", root, active: false);
        var panel = rt.gameObject.AddComponent<SettingPanel>();
        panel.BtnBlank = Backdrop("BtnBlank", rt);

        // The column drops in from above: parked at 510, shown at 220, slid away to 710; it fades with its height.
        var column = Node("BtnsParent", rt, V(0.5f, 0.5f), SettingPanel.ParkedPosition, V(640, 760));
        column.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        column.gameObject.AddComponent<SlideFade>();
        panel.BtnsParent = column;
        var plate = Node("Plate", column, V(0.5f, 0.5f), V(0, 0), V(640, 760));
        Plate(plate, Cloud, 60);
        Label(Node("Title", column, V(0.5f, 1f), V(0, -95), V(560, 90)), "SETTINGS", 64, Ink);

        panel.BtnSetting = IconButton("BtnSetting", column, V(1f, 1f), V(-70, -70), 100, Cherry, "close");

        var sound = Button("SoundButton", column, V(0.5f, 1f), V(0, -250), V(520, 130), Teal, "SOUND", 52);
        var swapper = sound.gameObject.AddComponent<SpriteSwapper>();
        swapper.enabledSprite = Rounded(65f);
        swapper.disabledSprite = Rounded(65f);
        var state = Node("State", sound.transform, V(1f, 0.5f), V(-80, 0), V(90, 60));
        Plate(state, White, 30);
        var onOff = Label(Node("Text", state, V(0.5f, 0.5f), V(0, 0), V(90, 60)), "ON", 34, Teal);
        sound.gameObject.AddComponent<SoundStateLabel>().label = onOff;
        panel.SoundButton = sound.gameObject.AddComponent<SoundButton>();
        panel.SoundButton.m_spriteSwapper = swapper;

        panel.BtnRemark = Button("BtnRemark", column, V(0.5f, 1f), V(0, -420), V(520, 130), Gold, "RATE US", 52);
        panel.BtnHome = Button("BtnHome", column, V(0.5f, 1f), V(0, -590), V(520, 130), Orange, "HOME", 52);
        panel.BtnShop = Button("BtnShop", column, V(0.5f, 1f), V(0, -700), V(520, 110), Hex(0x8D99AE), "SHOP", 44, active: false);
        panel.BtnRank = Button("BtnRank", column, V(0.5f, 1f), V(0, -700), V(520, 110), Hex(0x8D99AE), "RANK", 44, active: false);
    }
}
