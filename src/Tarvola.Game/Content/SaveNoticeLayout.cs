using Tarvola.Engine.UI;
using Tarvola.Game.Data;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content;

/// <summary>
/// The save notice of every scene: its own canvas above everything else, a small plate in a band of the screen
/// where nothing is pressed or read. It takes no taps either, so whatever it ever lies over still works.
/// </summary>
internal static class SaveNoticeLayout
{
    public const string RootName = "SaveNotice";
    /// <summary>Above the home screen's loading cover (10) and every race panel.</summary>
    public const int Order = 100;
    public const float Height = 110f;

    /// <summary>From the top of the screen to the plate's centre, per screen: the board's band below the cash bars.</summary>
    public const float BoardFromTop = 228f;
    /// <summary>The race's band below the lives and the ranking.</summary>
    public const float RaceFromTop = 330f;
    /// <summary>The home screen's band between the ball's strength bar and the race button.</summary>
    public const float HomeFromTop = 1306f;

    public static SaveNotice Build(float fromTop)
    {
        var go = new GameObject(RootName, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = Order;
        var plate = Plate(go.transform, "Plate", 940, Height, Ink.WithAlpha(0.92f), 40f).At(Top, 0, -fromTop).Hidden();
        var mark = Disc(plate, "Mark", 72, Cherry).At(Left, 68, 0);
        Caption(mark, "!", 52, White);
        var text = Text(plate, "Text", 790, Height - 12, "", 30, White).At(48, 0);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 16;
        text.resizeTextMaxSize = 30;
        var notice = go.AddComponent<SaveNotice>();
        notice.plate = plate.gameObject;
        notice.label = text;
        return notice;
    }
}
