using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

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
        var plate = Plate(go.transform, "Plate", 940, 136, Ink.WithAlpha(0.92f), 40f).Raycast().At(Bottom, 0, 100).Hidden();
        var mark = Disc(plate, "Mark", 72, Cherry).Raycast().At(Left, 68, 0);
        Caption(mark, "!", 52, White);
        var text = Text(plate, "Text", 790, 120, "", 32, White).At(48, 0);
        var notice = go.AddComponent<SaveNotice>();
        notice.plate = plate.gameObject;
        notice.label = text;
        return notice;
    }
}
