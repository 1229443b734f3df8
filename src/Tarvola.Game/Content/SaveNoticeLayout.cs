using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content;

/// <summary>The save notice of every scene: its own canvas above everything else, a small plate at the foot of the screen.</summary>
internal static class SaveNoticeLayout
{
    public const string RootName = "SaveNotice";
    /// <summary>Above the home screen's loading cover (10) and every race panel.</summary>
    public const int Order = 100;

    public static SaveNotice Build()
    {
        var go = new GameObject(RootName, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = Order;
        var plate = Node("Plate", go.transform, V(0.5f, 0f), V(0, 100), V(940, 136), active: false);
        Plate(plate, Hex(0x2B2D42, 0.92f), 40f);
        var mark = Node("Mark", plate, V(0f, 0.5f), V(68, 0), V(72, 72));
        Disc(mark, Cherry);
        Caption("Glyph", mark, "!", 52, White);
        var text = Label(Node("Text", plate, V(0.5f, 0.5f), V(48, 0), V(790, 120)), "", 32, White);
        var notice = go.AddComponent<SaveNotice>();
        notice.plate = plate.gameObject;
        notice.label = text;
        return notice;
    }
}
