using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.MergeBoard;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;
using P = Tarvola.Game.MergeBoard.BoardPaths;

namespace Tarvola.Game.Content.Board;

/// <summary>
/// The board's windows and tips at the paths of <see cref="BoardPaths"/>: the achievement, quest and shop
/// windows with their row templates, the offline-earnings, login-gift and diamond popups, the short notice and
/// the guide's overlays. All start hidden; the screen shows each when its turn comes.
/// </summary>
internal static class BoardWindows
{
    public const int GiftDays = 7;
    public const float RowWidth = 900f, QuestRowHeight = 210f, ShopRowHeight = 230f;
    /// <summary>Space between a row's currency mark and its amount.</summary>
    private const float CurrencyGap = 8f;

    /// <summary>The pictures of the quest rows by objective: merges, races passed, adverts, diamonds spent, first places.</summary>
    public static List<Sprite> QuestSprites() => new()
    {
        ProceduralSprites.Icon(IconKind.Plus), ProceduralSprites.Icon(IconKind.Arrow), ProceduralSprites.Icon(IconKind.Play),
        ProceduralSprites.Icon(IconKind.Diamond), ProceduralSprites.Icon(IconKind.Star),
    };

    public static void Build(RectTransform root, BoardWidgets widgets)
    {
        QuestRow(ListWindow(root, P.AchievementUI, "ACHIEVEMENTS", "AchievementScrollView", QuestRowHeight), "AchievementItem");
        QuestRow(ListWindow(root, P.QuestUI, "DAILY QUESTS", "QuestScrollView", QuestRowHeight), "QuestItem");
        ShopRow(ListWindow(root, P.ShopUI, "BALL SHOP", "BallsScrollView", ShopRowHeight));

        Stretch(root, P.TipUI).OwnCanvas(BoardLayout.TipsOrder);
        OfflinePopup(root, P.OfflineEarn, "WELCOME BACK");
        OfflinePopup(root, P.NotGoldGetOfflineEarn, "BONUS CASH");
        SevenDayPopup(root);
        DailyPopup(root);
        DiamondsWindow(root);

        var tip = Plate(root, P.ShowTip, 820f, 140f, Note, 50f).At(0f, 120f).PopsIn().Hidden();
        widgets.TipText = Caption(tip, "", 48, White);

        Stretch(root, P.NewUser);
        foreach (var name in P.GuideOverlays) GuideOverlay(root, name);
    }

    private static RectTransform Dimmed(RectTransform root, string path) => BoardLayout.DimmedRoot(root, path);

    /// <summary>A window with a title, a close button and a scrolling list; gives the list's viewport, where the row template waits hidden.</summary>
    private static RectTransform ListWindow(RectTransform root, string path, string title, string scrollName, float rowHeight)
    {
        var window = Dimmed(root, path);
        var plate = Window(window, "BG", 980f, 1480f).PopsIn();
        Text(plate, "Title", 800f, 110f, title, 72, Ink).At(0f, 650f);
        CloseButton<Button>(plate, "CloseButton", 110f).At(TopRight, -20f, -20f);
        var list = ScrollList(plate, scrollName, RowWidth + 20f, 1260f, 18f).At(0f, -60f);
        _ = rowHeight;
        return list.viewport!;
    }

    /// <summary>A quest or achievement row, handing its widgets over as <see cref="QuestRowParts"/>.</summary>
    private static void QuestRow(RectTransform viewport, string name)
    {
        var row = Plate(viewport, name, RowWidth, QuestRowHeight, ListRow, 36f).Hidden();
        var parts = row.gameObject.AddComponent<QuestRowParts>();
        parts.Icon = Icon(row, "Icon", IconKind.Star, 110f).At(Left, 95f, 0f);
        parts.Icon.color = Violet;
        const float textX = 180f, textW = 440f;
        parts.Title = Text(row, "Title", textW, 56f, "", 40, Ink, TextAnchor.MiddleLeft).At(Left, textX + textW / 2f, 60f);
        parts.Description = Text(row, "Description", textW, 46f, "", 32, Slate, TextAnchor.MiddleLeft).At(Left, textX + textW / 2f, 10f);
        var bar = Plate(row, "Progress", 240f, 38f, Black.WithAlpha(0.18f), 19f).At(Left, textX + 120f, -55f);
        parts.ProgressFill = Paint(Stretch(bar, "Fill"), ProceduralSprites.RoundedRect(64, 32, 14), Green).Filled(FillMethod.Horizontal);
        parts.ProgressText = Text(bar, "Count", 100f, 46f, "0", 32, Ink, TextAnchor.MiddleRight).At(Right, 55f, 0f);
        var target = Text(bar, "Target", 100f, 46f, "", 32, Ink, TextAnchor.MiddleLeft).At(Right, 165f, 0f);
        parts.ProgressTarget = target;
        Text(target, "Slash", 20f, 46f, "/", 32, Ink).At(Left, -6f, 0f);

        const float right = -130f;
        var diamond = CurrencyIcon(row, "Diamond", Currency.Diamond, 54f).At(Right, right - 70f, 48f).Hidden();
        parts.DiamondMark = diamond.gameObject;
        parts.Reward = Text(row, "Reward", 150f, 56f, "", 40, Ink, TextAnchor.MiddleLeft).At(Right, right + 40f, 48f);
        parts.Go = Button<Button>(row, "Go", 210f, 88f, Blue, "GO", 44, ButtonShape.Plate).At(Right, right, -40f).Hidden();
        parts.Claim = Button<Button>(row, "Claim", 210f, 88f, Green, "CLAIM", 44, ButtonShape.Plate).At(Right, right, -40f).Hidden();
        parts.NotOpen = Badge(row, "NotOpen", 210f, 70f, Slate, "LOCKED", 36).At(Right, right, -40f).Hidden().gameObject;
        parts.Claimed = Badge(row, "Claimed", 210f, 70f, Teal, "DONE", 36).At(Right, right, -40f).Hidden().gameObject;
        parts.Id = Text(row, "Id", 4f, 4f, "", 1, Clear);
        parts.SortMark = Text(row, "Sort", 4f, 4f, "", 1, Clear);
        var cash = CurrencyIcon(row, "Cash", Currency.Cash, 60f).At(Right, right - 70f, 48f).Hidden();
        parts.CashMark = cash.gameObject;
        // The reward and its currency stand centred over the button under them.
        parts.Reward.CentredWith(cash, CurrencyGap, right).Or(diamond);
        ScreenWidgets.Require(parts, PlaceUIManager.ScreenName);
    }

    /// <summary>A ball shop row, handing its widgets over as <see cref="BallShopRowParts"/>; the ball's model is added under its icon.</summary>
    private static void ShopRow(RectTransform viewport)
    {
        var row = Plate(viewport, "BallsItem", RowWidth, ShopRowHeight, ListRow, 36f).Hidden();
        var parts = row.gameObject.AddComponent<BallShopRowParts>();
        var level = Text(row, "Level", 90f, 80f, "", 56, Violet).At(Left, 60f, 10f);
        parts.Level = level;
        Text(level, "Caption", 90f, 34f, "LV", 26, Slate).At(0f, -50f);
        var icon = Image(row, "Icon", 180f, 180f, UiSprites.DiskIdle, White).At(Left, 210f, 0f);
        parts.Icon = icon;
        parts.NewMarker = Badge(icon, "New", 100f, 46f, Cherry, "NEW", 28).At(TopRight, -20f, -10f).Hidden().gameObject;
        parts.Name = Text(row, "Name", 300f, 60f, "", 40, Ink, TextAnchor.MiddleLeft).At(Left, 470f, 0f);

        const float right = -130f;
        parts.Price = Text(row, "Price", 150f, 60f, "", 40, Ink, TextAnchor.MiddleLeft).At(Right, right + 40f, 50f).Hidden();
        parts.Buy = Button<Button>(row, "Buy", 210f, 90f, Green, "BUY", 44, ButtonShape.Plate).At(Right, right, -40f).Hidden();
        var locked = Badge(row, "Locked", 210f, 90f, Slate, "", 36, 30f).At(Right, right, 0f);
        parts.Locked = locked.gameObject;
        Icon(locked, "Lock", IconKind.Lock, 60f);
        var cash = CurrencyIcon(row, "Cash", Currency.Cash, 60f).At(Right, right - 70f, 50f).Hidden();
        var diamond = CurrencyIcon(row, "Diamond", Currency.Diamond, 54f).At(Right, right - 70f, 50f).Hidden();
        parts.CashMark = cash.gameObject;
        parts.DiamondMark = diamond.gameObject;
        // The price and its currency stand centred over the buy button.
        parts.Price.CentredWith(cash, CurrencyGap, right).Or(diamond);
        ScreenWidgets.Require(parts, PlaceUIManager.ScreenName);
    }

    /// <summary>An offline-earnings popup: the amount on a plate, a close button and two ways to take more.</summary>
    private static void OfflinePopup(RectTransform root, string path, string title)
    {
        var window = Dimmed(root, path);
        var plate = Window(window, "BG", 820f, 860f).PopsIn();
        Text(plate, "Title", 760f, 100f, title, 66, Ink).At(0f, 320f);
        CloseButton<Button>(plate, "CloseButton", 100f).At(TopRight, -20f, -20f);
        var amount = Plate(plate, "Image", 600f, 160f, Ink.WithAlpha(0.08f), 50f).At(0f, 80f);
        var icon = CurrencyIcon(amount, "Icon", Currency.Cash, 90f);
        Text(amount, "OfflineEarnLabel", 400f, 120f, "0", 72, Ink).CentredWith(icon, 20f);
        var gold = Button<Button>(plate, "GoldGet", 330f, 150f, Blue, "x2", 60, ButtonShape.Plate);
        var video = Button<Button>(plate, "VideoGet", 330f, 150f, Orange, "x3", 60, ButtonShape.Plate);
        gold.At(0f, -230f);
        video.At(0f, -230f);
        Row(40f, gold, video);
    }

    /// <summary>The seven-day gift popup: seven day cells (each handing its widgets over as <see cref="DayCellParts"/>), claim and video buttons.</summary>
    private static void SevenDayPopup(RectTransform root)
    {
        var window = Dimmed(root, P.SevenDailyUI).OwnCanvas(BoardLayout.GiftsOrder);
        var plate = Window(window, "BG", 980f, 1100f).PopsIn();
        Text(plate, "Title", 900f, 110f, "DAILY GIFTS", 72, Ink).At(0f, 460f);
        var days = Node(plate, "Days", 900f, 680f).At(0f, 40f);
        var cells = new Component[GiftDays];
        for (int d = 0; d < GiftDays; d++) cells[d] = DayCell(days, "Day" + (d + 1).ToString(CultureInfo.InvariantCulture), d + 1);
        var top = cells.Take(4).ToArray();
        var bottom = cells.Skip(4).ToArray();
        foreach (var c in top) c.At(0f, 170f);
        foreach (var c in bottom) c.At(0f, -170f);
        Row(20f, top);
        Row(20f, bottom);
        var claim = Button<Button>(plate, "Claim", 360f, 150f, Green, "CLAIM", 60, ButtonShape.Plate).At(0f, -430f);
        var video = VideoButton(plate).At(0f, -430f);
        Row(40f, claim, video);
    }

    /// <summary>A gift's advert button: the play mark and the multiple, handed over as <see cref="GiftVideoParts"/>.</summary>
    private static Button VideoButton(Component plate)
    {
        var video = Button<Button>(plate, "Video", 360f, 150f, Orange, shape: ButtonShape.Plate);
        var parts = video.gameObject.AddComponent<GiftVideoParts>();
        parts.Times = Text(video, "Text", 200f, 100f, "X1", 60, TextOn(Orange), TextAnchor.MiddleLeft);
        ScreenWidgets.Require(parts, PlaceUIManager.ScreenName);
        var play = Icon(video, "Icon", IconKind.Play, 56f);
        play.color = TextOn(Orange);
        parts.Times.CentredWith(play, PlayGap);
        return video;
    }

    private static Image DayCell(RectTransform days, string name, int day)
    {
        var cell = Plate(days, name, 200f, 310f, ListRow, 30f);
        var parts = cell.gameObject.AddComponent<DayCellParts>();
        Text(cell, "Title", 190f, 60f, "DAY " + day.ToString(CultureInfo.InvariantCulture), 36, Ink).At(0f, 115f);
        parts.Icon = CurrencyIcon(cell, "Icon", Currency.Diamond, 100f).At(0f, 15f);
        Plate(cell, "Shade", 200f, 310f, Clear, 30f);
        parts.Reward = Text(cell, "Reward", 190f, 60f, "", 40, Ink).At(0f, -80f);
        parts.ClaimedShade = Plate(cell, "Claimed", 200f, 310f, Black.WithAlpha(0.3f), 30f).Hidden().gameObject;
        var tick = Icon(cell, "Tick", IconKind.Check, 110f).At(0f, 15f).Hidden();
        tick.color = Green;
        parts.ClaimedTick = tick.gameObject;
        parts.Today = Badge(cell, "Today", 170f, 52f, Cherry, "TODAY", 30).At(0f, -140f).Hidden().gameObject;
        ScreenWidgets.Require(parts, PlaceUIManager.ScreenName);
        return cell;
    }

    /// <summary>The single-day gift popup: its day cell (handing its widgets over as <see cref="DailyDayParts"/>), claim and video buttons.</summary>
    private static void DailyPopup(RectTransform root)
    {
        var window = Dimmed(root, P.DailyUI).OwnCanvas(BoardLayout.GiftsOrder);
        var plate = Window(window, "BG", 820f, 900f).PopsIn();
        Text(plate, "Title", 760f, 110f, "DAILY GIFT", 72, Ink).At(0f, 340f);
        var day = Plate(plate, "Day", 320f, 420f, ListRow, 40f).At(0f, 40f);
        var dayParts = day.gameObject.AddComponent<DailyDayParts>();
        Text(day, "Caption", 300f, 60f, "DAY", 40, Slate).At(0f, 160f);
        dayParts.Number = Text(day, "Number", 300f, 90f, "", 72, Ink).At(0f, 95f);
        dayParts.Icon = CurrencyIcon(day, "Icon", Currency.Diamond, 110f).At(0f, -30f);
        dayParts.Reward = Text(day, "Reward", 300f, 70f, "", 48, Ink).At(0f, -150f);
        ScreenWidgets.Require(dayParts, PlaceUIManager.ScreenName);
        var claim = Button<Button>(plate, "Claim", 330f, 150f, Green, "CLAIM", 60, ButtonShape.Plate).At(0f, -330f);
        var video = VideoButton(plate).At(0f, -330f);
        Row(40f, claim, video);
    }

    /// <summary>The diamond reward window: diamonds for an advert; its buttons handed over as <see cref="DiamondsWindowParts"/>.</summary>
    private static void DiamondsWindow(RectTransform root)
    {
        var window = Dimmed(root, P.ADGetDiamondsUI);
        Window(window, "BG", 760f, 720f).PopsIn().AsChild(0);
        Text(window, "Title", 560f, 100f, "FREE DIAMONDS", 56, Ink).At(0f, 250f).AsChild(1);
        var amount = Plate(window, "Amount", 420f, 150f, Ink.WithAlpha(0.08f), 50f).At(0f, 60f).AsChild(2);
        var icon = CurrencyIcon(amount, "Icon", Currency.Diamond, 100f);
        Text(amount, "Label", 200f, 110f, "+5", 72, Ink, TextAnchor.MiddleLeft).CentredWith(icon, 20f);
        Text(window, "Note", 680f, 70f, "Watch a video to get them", 40, Slate).At(0f, -70f).AsChild(3);
        var buttons = window.gameObject.AddComponent<DiamondsWindowParts>();
        var video = Button<Button>(window, "Video", 420f, 150f, Orange, shape: ButtonShape.Plate).At(0f, -220f);
        buttons.Video = video;
        var play = Icon(video, "Icon", IconKind.Play, 56f);
        play.color = TextOn(Orange);
        Text(video, "Text", 260f, 90f, "WATCH", 56, TextOn(Orange), TextAnchor.MiddleLeft).CentredWith(play, PlayGap);
        buttons.Close = CloseButton<Button>(window, "CloseButton", 100f).At(380f - 70f, 360f - 70f);
        ScreenWidgets.Require(buttons, PlaceUIManager.ScreenName);
    }

    /// <summary>Where an overlay points and speaks: its hand, its hint plate's height, and whether it dims the board (it has a button).</summary>
    private sealed record OverlayLook(Vector2 Hand, float HintY, float ButtonY, string Caption, float HintWidth = 900f, float HintX = 0f);

    /// <summary>Hint plates over the new-ball popup stay right of the way home, which stands over every overlay.</summary>
    public const float PopupHintWidth = 700f;
    /// <summary>How far right of the middle those plates stand: the way home is the top bar's first button.</summary>
    public const float PopupHintX = 60f;

    private static OverlayLook LookOf(string name) => name switch
    {
        // Over the new-ball popup: the hint above the card. Guide7's button covers the popup's one claim, the
        // same size; Box7's stands under the popup's pair of claim and advert buttons, not half over both.
        "Guide7" => new(new Vector2(150f, -640f), 760f, -560f, "NEXT", PopupHintWidth, PopupHintX),
        "Box7" => new(new Vector2(150f, -830f), 760f, -760f, "CLAIM", PopupHintWidth, PopupHintX),
        // While the player works on the board: the hint over its lowest (locked) rows, the hand on it.
        "Guide4" or "Box5" or "Box6" => new(new Vector2(60f, 180f), -520f, 0f, ""),
        "Guide8" => new(new Vector2(30f, 310f), -520f, 0f, ""),
        "Guide2" or "Guide3" or "Box4" => new(new Vector2(150f, -640f), -290f, -520f, "BUY"),
        "Box1" => new(new Vector2(150f, -640f), -290f, -520f, "OPEN"),
        "Achievement1" or "Quest1" => new(new Vector2(150f, -640f), -290f, -520f, "CLAIM"),
        "Guide5" => new(new Vector2(150f, -640f), -290f, -520f, "OK"),
        _ => new(new Vector2(150f, -640f), -290f, -520f, "NEXT"),
    };

    /// <summary>
    /// A guide overlay, handing its widgets over as <see cref="BoardOverlayParts"/>: the hand, two hint plates, then
    /// its Next (or OK) button; Guide8 has a third hint plate, Box7 its claim, reward and ribbon.
    /// </summary>
    private static void GuideOverlay(RectTransform root, string name)
    {
        var look = LookOf(name);
        bool hasButton = !P.ButtonlessOverlays.Contains(name);
        var overlay = Stretch(root, P.GuideOverlay(name));
        if (hasButton) Paint(PastCanvas(overlay), null, GuideDim).Raycast();
        var parts = overlay.gameObject.AddComponent<BoardOverlayParts>();
        parts.Hand = Icon(overlay, "Hand", IconKind.Hand, 150f).At(look.Hand.X, look.Hand.Y).Pulses(0.08f).gameObject;
        var hint = HintPlate(overlay, "Hint", look.HintX, look.HintY, look.HintWidth).Hidden();
        var bubble = HintPlate(overlay, "Bubble", look.HintX, look.HintY, look.HintWidth).Hidden();
        var plates = new List<Image> { hint, bubble };
        if (name == "Guide8") plates.Add(HintPlate(overlay, "Note", look.HintX, look.HintY, look.HintWidth).Hidden());
        parts.Plates = plates.Select(p => p.gameObject).ToArray();
        // Which plate speaks: the upper one for the first steps and the OK, the extra note for Guide8, else the bubble.
        var speaks = name switch { "Guide1" or "Guide5" => hint, "Guide8" => plates[2], _ => bubble };
        parts.HintPlate = speaks.gameObject;
        parts.HintText = speaks.GetComponentInChildren<Text>(true)!;
        if (hasButton)
        {
            var button = Button<Button>(overlay, name == "Guide5" ? "OK" : "Next", 520f, 170f, Green, look.Caption, 72, ButtonShape.Plate)
                .At(0f, look.ButtonY).AsChild(3);
            if (name == "Box7") parts.ClaimParts = new[] { button.gameObject };
        }
        if (name == "Box7")
        {
            // The reward stands over the popup's own bonus plate, which it multiplies: solid, so that one's words do not show through.
            var reward = Plate(overlay, "Reward", 360f, 110f, Note.WithAlpha(1f), 55f).At(0f, -430f);
            var icon = CurrencyIcon(reward, "Icon", Currency.Diamond, 72f);
            var amount = Text(reward, "Amount", 200f, 90f, "", 60, White);
            amount.CentredWith(icon, 16f);
            var times = Badge(overlay, "Times", 120f, 60f, Cherry, "x10", 40).At(230f, look.ButtonY + 55f);
            parts.ClaimParts = new[] { parts.ClaimParts![0], reward.gameObject, times.gameObject };
            parts.ClaimReward = amount;
        }
        ScreenWidgets.Require(parts, PlaceUIManager.ScreenName);
        overlay.gameObject.SetActive(false);
    }

    private static Image HintPlate(RectTransform overlay, string name, float x, float y, float width)
    {
        var plate = Image(overlay, name, width, 200f, UiSprites.Plate, White).At(x, y);
        var text = Text(plate, "Text", width - 60f, 180f, "", 46, Ink);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        return plate;
    }
}
