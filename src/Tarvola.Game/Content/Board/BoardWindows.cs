using Tarvola.Engine.UI;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;
using P = Tarvola.Game.MergeBoard.BoardPaths;

namespace Tarvola.Game.Content.Board;

/// <summary>
/// The board's windows and tips at the paths of <see cref="BoardPaths"/>: the achievement, quest and shop
/// windows, the offline-earnings, login-gift and diamond popups, the short notice and the guide's overlays.
/// All start hidden; the screen shows each when its turn comes.
/// </summary>
internal static class BoardWindows
{
    public const int GiftDays = 7;

    public static void Build(RectTransform root)
    {
        ListWindow(root, P.AchievementUI, "ACHIEVEMENTS", "AchievementScrollView", "AchievementItem");
        ListWindow(root, P.QuestUI, "DAILY QUESTS", "QuestScrollView", "QuestItem");
        ListWindow(root, P.ShopUI, "BALL SHOP", "BallsScrollView", "BallsItem");

        var tips = Stretch(root, P.TipUI).OwnCanvas(BoardLayout.TipsOrder);
        _ = tips;
        OfflinePopup(root, P.OfflineEarn, "WELCOME BACK");
        OfflinePopup(root, P.NotGoldGetOfflineEarn, "BONUS CASH");
        SevenDayPopup(root);
        DailyPopup(root);
        var diamonds = Dimmed(root, P.ADGetDiamondsUI);
        Text(Window(diamonds, "BG", 760f, 700f), "Title", 700f, 100f, "FREE DIAMONDS", 64, Ink).At(0f, 240f);

        var tip = Plate(root, P.ShowTip, 820f, 140f, Note, 50f).At(0f, 120f).PopsIn().Hidden();
        Caption(tip, "", 48, White).AsChild(0);

        Stretch(root, P.NewUser);
        foreach (var name in P.GuideOverlays) GuideOverlay(root, name);
    }

    private static RectTransform Dimmed(RectTransform root, string path) => BoardLayout.DimmedRoot(root, path);

    /// <summary>A window with a title, a close button and a scrolling list whose row template waits hidden beside the list.</summary>
    private static void ListWindow(RectTransform root, string path, string title, string scrollName, string rowName)
    {
        var window = Dimmed(root, path);
        var plate = Window(window, "BG", 980f, 1480f).PopsIn();
        Text(plate, "Title", 800f, 110f, title, 72, Ink).At(0f, 650f);
        CloseButton<Button>(plate, "CloseButton", 110f).At(TopRight, -20f, -20f);
        var view = Node(plate, scrollName, 920f, 1260f).At(0f, -60f);
        var viewport = Stretch(view, "Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        Node(viewport, "Content", 920f, 1260f);
        Plate(viewport, rowName, 900f, 200f, ListRow, 36f).Hidden();
    }

    /// <summary>An offline-earnings popup: the amount on a plate, a close button and two ways to take more.</summary>
    private static void OfflinePopup(RectTransform root, string path, string title)
    {
        var window = Dimmed(root, path);
        var plate = Window(window, "BG", 820f, 860f).PopsIn();
        Text(plate, "Title", 760f, 100f, title, 66, Ink).At(0f, 320f);
        CloseButton<Button>(plate, "CloseButton", 100f).At(TopRight, -20f, -20f);
        var amount = Plate(plate, "Image", 600f, 160f, Ink.WithAlpha(0.08f), 50f).At(0f, 80f);
        CurrencyIcon(amount, "Icon", Currency.Cash, 90f).At(Left, 80f, 0f);
        Text(amount, "OfflineEarnLabel", 400f, 120f, "0", 72, Ink).At(40f, 0f);
        var gold = Button<Button>(plate, "GoldGet", 330f, 150f, Blue, "x2", 60, ButtonShape.Plate);
        var video = Button<Button>(plate, "VideoGet", 330f, 150f, Orange, "x3", 60, ButtonShape.Plate);
        gold.At(0f, -230f);
        video.At(0f, -230f);
        Row(40f, gold, video);
    }

    /// <summary>The seven-day gift popup: seven day cells (children 3 the reward, 4 and 5 the claimed marks, 6 today's mark), claim and video buttons.</summary>
    private static void SevenDayPopup(RectTransform root)
    {
        var window = Dimmed(root, P.SevenDailyUI);
        var plate = Window(window, "BG", 980f, 1100f).PopsIn();
        Text(plate, "Title", 900f, 110f, "DAILY GIFTS", 72, Ink).At(0f, 460f);
        var days = Node(plate, "Days", 900f, 640f).At(0f, 40f);
        var cells = new Component[GiftDays];
        for (int d = 0; d < GiftDays; d++)
        {
            var cell = DayCell(days, "Day" + (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), d + 1);
            cells[d] = cell;
        }
        Row(20f, cells[0], cells[1], cells[2], cells[3]);
        foreach (var c in cells.Take(4)) ((RectTransform)c.transform).anchoredPosition += new System.Numerics.Vector2(0f, 160f);
        Row(20f, cells[4], cells[5], cells[6]);
        foreach (var c in cells.Skip(4)) ((RectTransform)c.transform).anchoredPosition += new System.Numerics.Vector2(0f, -160f);
        Button<Button>(plate, "Claim", 360f, 150f, Green, "CLAIM", 60, ButtonShape.Plate).At(-200f, -430f);
        var video = Button<Button>(plate, "Video", 360f, 150f, Orange, shape: ButtonShape.Plate).At(200f, -430f);
        Caption(video, "X1", 60, White).AsChild(0);
    }

    private static Image DayCell(RectTransform days, string name, int day)
    {
        var cell = Plate(days, name, 200f, 300f, ListRow, 30f);
        Text(cell, "Title", 190f, 60f, "DAY " + day.ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Ink).At(0f, 110f).AsChild(0);
        CurrencyIcon(cell, "Icon", Currency.Diamond, 90f).At(0f, 10f).AsChild(1);
        Plate(cell, "Shade", 200f, 300f, Clear, 30f).AsChild(2);
        Text(cell, "Reward", 190f, 60f, "", 40, Ink).At(0f, -95f).AsChild(3);
        Plate(cell, "Claimed", 200f, 300f, Black.WithAlpha(0.25f), 30f).Hidden().AsChild(4);
        Icon(cell, "Tick", IconKind.Check, 90f).Hidden().AsChild(5);
        Image(cell, "Today", 220f, 320f, UiSprites.Glow, Gold.WithAlpha(0.6f)).Hidden().AsChild(6);
        return cell;
    }

    /// <summary>The single-day gift popup: its day cell (children 1 the gift number, 3 the reward), claim and video buttons.</summary>
    private static void DailyPopup(RectTransform root)
    {
        var window = Dimmed(root, P.DailyUI);
        var plate = Window(window, "BG", 820f, 900f).PopsIn();
        Text(plate, "Title", 760f, 110f, "DAILY GIFT", 72, Ink).At(0f, 340f);
        var day = Plate(plate, "Day", 320f, 420f, ListRow, 40f).At(0f, 40f);
        Text(day, "Caption", 300f, 60f, "DAY", 40, Slate).At(0f, 160f).AsChild(0);
        Text(day, "Number", 300f, 90f, "", 72, Ink).At(0f, 95f).AsChild(1);
        CurrencyIcon(day, "Icon", Currency.Diamond, 110f).At(0f, -30f).AsChild(2);
        Text(day, "Reward", 300f, 70f, "", 48, Ink).At(0f, -150f).AsChild(3);
        Button<Button>(plate, "Claim", 330f, 150f, Green, "CLAIM", 60, ButtonShape.Plate).At(-190f, -330f);
        var video = Button<Button>(plate, "Video", 330f, 150f, Orange, shape: ButtonShape.Plate).At(190f, -330f);
        Caption(video, "X1", 60, White).AsChild(0);
    }

    /// <summary>A guide overlay: child 0 the hand, 1 and 2 hint bubbles (each with its text as child 0), and its Next (or OK) button.</summary>
    private static void GuideOverlay(RectTransform root, string name)
    {
        var overlay = Stretch(root, P.GuideOverlay(name));
        Icon(overlay, "Hand", IconKind.Hand, 150f).At(150f, -620f).AsChild(0);
        var hint = Plate(overlay, "Hint", 900f, 200f, White, 50f).At(0f, 400f).Hidden().AsChild(1);
        Caption(hint, "", 44, Ink).AsChild(0).horizontalOverflow = HorizontalWrapMode.Wrap;
        var bubble = Plate(overlay, "Bubble", 900f, 220f, White, 50f).At(0f, -290f).AsChild(BoardPaths.OverlayHintChild);
        Caption(bubble, "", 44, Ink).AsChild(0).horizontalOverflow = HorizontalWrapMode.Wrap;
        Button<Button>(overlay, name == "Guide5" ? "OK" : "Next", 520f, 170f, Green, name == "Guide5" ? "OK" : "NEXT", 72, ButtonShape.Plate).At(0f, -520f);
        overlay.gameObject.SetActive(false);
    }
}
