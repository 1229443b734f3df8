using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi;

internal static class RemarkLayout
{
    public static void Build(RectTransform root)
    {
        var rt = Stretch("RemarkPanel", root, active: false);
        var panel = rt.gameObject.AddComponent<RemarkPanel>();
        Backdrop("Blank", rt);

        var window = Node("Window", rt, V(0.5f, 0.5f), V(0, 0), V(820, 760));
        Plate(window, Cloud, 60);
        panel.PanelSpinAnim = Animations(window.gameObject, false,
            new SpriteAnimationClip("open", 0.35f, ScaleKey(0f, 0.7f), ScaleKey(0.22f, 1.06f), ScaleKey(0.35f, 1f)),
            new SpriteAnimationClip("idle", 2.4f, ScaleKey(0f, 1f), ScaleKey(1.2f, 1.02f), ScaleKey(2.4f, 1f)));
        Label(Node("Title", window, V(0.5f, 1f), V(0, -110), V(760, 100)), "ENJOYING THE RIDE?", 56, Ink);
        Label(Node("Body", window, V(0.5f, 0.5f), V(0, 130), V(720, 120)), "Tell us with a rating!", 44, Ink);
        var stars = Node("Stars", window, V(0.5f, 0.5f), V(0, 20), V(600, 100));
        for (int i = 0; i < 5; i++) Disc(Node("Star" + i, stars, V(0.5f, 0.5f), V(-240 + i * 120, 0), V(90, 90)), Gold);

        panel.BtnYes = Button("BtnYes", window, V(0.5f, 0f), V(0, 230), V(520, 130), Orange, "RATE", 56);
        var no = Node("BtnNo", window, V(0.5f, 0f), V(0, 90), V(360, 90), active: false);
        Label(no, "Not now", 44, Hex(0x8D99AE));
        Fill(Node("Hit", no, V(0.5f, 0.5f), V(0, 0), V(360, 90)), Clear);
        panel.BtnNo = no.gameObject.AddComponent<Button>();
    }
}
