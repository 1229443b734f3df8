/*
 * Builds four screens under the race root, three of them through Closable, which makes the shared
 * window, title and close button.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>Screens that nothing opens: kept in the scene with a window and a close button.</summary>
internal static class PlaceholderPanelsLayout
{
    public static void Build(RectTransform root)
    {
        Closable<PausePanel>(root, "PausePanel", "PAUSED");
        Closable<ShopPanel>(root, "ShopPanel", "SHOP");
        var (signIn, window) = Closable<SignInPanel>(root, "SignInPanel", "DAILY GIFT");
        signIn.BtnClaim = Button<AnimatedButton>(window, "BtnClaim", 260, 110, Orange, "CLAIM", 44).At(Bottom, 0, 120);
        signIn.BtnMovieX2 = Button<AnimatedButton>(window, "BtnMovieX2", 260, 110, Teal, "x2", 44).At(Bottom, 0, 120);
        // Both buttons were given the same position, so they would cover each other without this
        // row. Together they take 560 of the window's 820 width.
        Row(40, signIn.BtnClaim, signIn.BtnMovieX2);
        // Gets only the bare screen, without a window or close button.
        RaceWidgets.Screen<EvenyDayGiftPanel>(root, "EvenyDayGiftPanel");
    }

    /// <summary>
    /// The constraint on T guarantees the BtnClose field set here. The window is returned as well,
    /// so a caller can add its own widgets to it, as the sign-in screen does.
    /// </summary>
    private static (T panel, Image window) Closable<T>(RectTransform root, string name, string title) where T : ClosablePlaceholderPanel, new()
    {
        var (rt, panel) = RaceWidgets.Screen<T>(root, name, "Blank");
        var window = Window(rt, "Window", 820, 700).PopsIn();
        Text(window, "Title", 760, 100, title, 60, Ink).At(Top, 0, -110);
        panel.BtnClose = CloseButton<AnimatedButton>(window, "BtnClose", 100).At(TopRight, -60, -60);
        return (panel, window);
    }
}
