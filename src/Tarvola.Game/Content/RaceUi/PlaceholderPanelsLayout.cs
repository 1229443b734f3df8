using Tarvola.Engine.UI;
using Tarvola.Game.RaceUi;
using static Tarvola.Game.Content.RaceUi.RaceUiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>Screens that nothing opens: kept in the scene with a window and a close button.</summary>
internal static class PlaceholderPanelsLayout
{
    public static void Build(RectTransform root)
    {
        Closable<PausePanel>(root, "PausePanel", "PAUSED");
        Closable<ShopPanel>(root, "ShopPanel", "SHOP");
        var signIn = Closable<SignInPanel>(root, "SignInPanel", "DAILY GIFT");
        var window = signIn.transform.Find("Window")!;
        signIn.BtnClaim = Button("BtnClaim", window, V(0.5f, 0f), V(-150, 120), V(260, 110), Orange, "CLAIM", 44);
        signIn.BtnMovieX2 = Button("BtnMovieX2", window, V(0.5f, 0f), V(150, 120), V(260, 110), Teal, "x2", 44);
        Stretch("EvenyDayGiftPanel", root, active: false).gameObject.AddComponent<EvenyDayGiftPanel>();
    }

    private static T Closable<T>(RectTransform root, string name, string title) where T : ClosablePlaceholderPanel, new()
    {
        var rt = Stretch(name, root, active: false);
        var panel = rt.gameObject.AddComponent<T>();
        Backdrop("Blank", rt);
        var window = Window("Window", rt, V(820, 700));
        Label(Node("Title", window, V(0.5f, 1f), V(0, -110), V(760, 100)), title, 60, Ink);
        panel.BtnClose = IconButton("BtnClose", window, V(1f, 1f), V(-60, -60), 100, Cherry, "close");
        return panel;
    }
}
