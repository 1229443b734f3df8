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
/// The board screen's canvas at the paths of <see cref="BoardPaths"/>: the balances and the way home above,
/// the race bonus beside the race ball, the quick-buy button below (the board's windows' buttons beside it,
/// hidden until their windows are in the game), and the new-ball and special-box popups. The canvas has no
/// backdrop of its own: the board's 3D world shows through between the bars.
/// </summary>
internal static class BoardLayout
{
    /// <summary>The new-ball popup's canvas; the camera that draws its balls draws right after it.</summary>
    public const int PopupOrder = 1;
    public const int TipsOrder = 5;
    /// <summary>The way home stands above every popup and guide overlay: the board can always be left…</summary>
    public const int WayHomeOrder = TipsOrder + 1;
    /// <summary>…but the login gifts, which have no close and are left only by taking them.</summary>
    public const int GiftsOrder = WayHomeOrder + 1;

    public const float BarY = 860f;
    public const float BottomY = -830f;
    /// <summary>The board stands between the bars: from just below the balances to just above the quick-buy row.</summary>
    public const float BoardTop = 790f, BoardBottom = -705f;

    public sealed record Built(RectTransform Root, RectTransform BoardArea, Image Exchange, RectTransform GoldIcon, List<Sprite> QuickBuyLooks);

    public static Built Build(RectTransform root, BoardWidgets widgets)
    {
        var main = Stretch(root, P.MainUI);
        Stretch(root, P.TopLayer);
        Stretch(root, P.MiddleLayer);
        Stretch(root, P.BottomLayer);
        _ = main;
        var goldIcon = BuildTopBar(root);
        var area = Node(root, P.BoardArea, 1050f, BoardTop - BoardBottom).At(0f, (BoardTop + BoardBottom) / 2f);
        BuildRaceBallCaptions(root);
        var looks = new List<Sprite> { UiSprites.PlateIn(Green), UiSprites.PlateIn(Orange), UiSprites.PlateIn(Cherry) };
        var exchange = BuildBottomBar(root, looks, widgets);
        BuildNewBallPopup(root, widgets);
        BuildSpecialBoxPopup(root);
        return new Built(root, area, exchange, goldIcon, looks);
    }

    /// <summary>The way home, both balances and the developer reset, in one row; gives the diamond icon coins fly to.</summary>
    private static RectTransform BuildTopBar(RectTransform root)
    {
        var close = Button<Button>(root, P.PlacePartClose, 110f, 110f, Violet, shape: ButtonShape.Round).At(0f, BarY).OwnCanvas(WayHomeOrder);
        Icon(close, "Icon", IconKind.Arrow, 64f).Turned(180f);
        var cash = AmountPill(root, P.CoinContent, 330f, 100f, Currency.Cash, "Label", 54);
        const float goldW = 330f, goldH = 100f, addSize = 70f, addInset = 8f;
        var gold = AmountPill(root, P.GoldContent, goldW, goldH, Currency.Diamond, "Label", 54);
        var add = Button<Button>(root, P.GoldAdd, addSize, addSize, Green, shape: ButtonShape.Round).At(Right, -addInset, 0f);
        Icon(add, "Icon", IconKind.Plus, 44f, Green);
        // The count fills the pill between its icon and the add button, so four digits keep clear of the button.
        float from = goldH, to = goldW - addInset - addSize - 10f;
        gold.Label.rectTransform.sizeDelta = new Vector2(to - from, gold.Label.rectTransform.sizeDelta.Y);
        gold.Label.At(Left, (from + to) * 0.5f, 0f);
        cash.Root.At(0f, BarY);
        gold.Root.At(0f, BarY);
        // The row a player sees stands in the middle; the developer reset, shown only with the developer
        // keys, sits under the way home instead of leaving a gap at the row's end for everyone else.
        // The add button stands half over the diamond pill's end: the run is centred with it.
        float addOverhang = addSize * 0.5f - addInset;
        RowAround(-addOverhang * 0.5f, 34f, close, cash.Root, gold.Root);
        var reset = Button<Button>(root, P.SysSet, 110f, 110f, Slate, shape: ButtonShape.Round)
            .At(((RectTransform)close.transform).anchoredPosition.X, BarY - 150f);
        Icon(reset, "Icon", IconKind.Gear, 70f);
        return gold.Icon.rectTransform;
    }

    /// <summary>Two notes either side of the race ball: what the pedestal is, and the bonus the board's balls give the race.</summary>
    private static void BuildRaceBallCaptions(RectTransform root)
    {
        var note = Badge(root, P.MiddleLayer + "/RaceBall", 280f, 84f, Glass, "RACE BALL", 38).At(-355f, 600f);
        _ = note;
        var rate = Plate(root, P.AddRate, 320f, 120f, Glass, 40f).At(345f, 600f);
        var icon = CurrencyIcon(rate, "Icon", Currency.Diamond, 64f);
        var label = Text(root, P.AddRateLabel, 200f, 70f, "0", 52, White).At(0f, 20f);
        var percent = Text(rate, "Percent", 50f, 70f, "%", 44, White);
        // A long rate ("102.5") grows the run both ways rather than over the diamond.
        label.CentredWith(icon, 6f, 0f, percent);
        Text(rate, "Caption", 300f, 40f, "RACE BONUS", 38, White.WithAlpha(0.8f)).At(0f, -34f);
    }

    /// <summary>The quick-buy button in the middle of the bottom row; the achievement and quest buttons left of it, the shop right.</summary>
    private static Image BuildBottomBar(RectTransform root, List<Sprite> looks, BoardWidgets widgets)
    {
        var exchange = Image(root, P.Exchange, 400f, 190f, looks[0], White).Raycast().At(0f, BottomY);
        var press = exchange.gameObject.AddComponent<Button>();
        press.targetGraphic = exchange;
        press.pressedScale = 1f; // the button's own down and up steps scale it
        var ring = Image(root, P.ExchangeEffect, 520f, 300f, UiSprites.Glow, White.WithAlpha(0.7f)).Hidden();
        ring.gameObject.AddComponent<TapFlash>();
        Text(exchange, "Caption", 360f, 54f, "BUY BALL", 40, TextOn(Green)).At(0f, 44f);
        var cash = CurrencyIcon(exchange, "Icon", Currency.Cash, 68f).At(0f, -28f);
        var price = Text(root, P.ExchangeLabel, 220f, 80f, "0", 60, TextOn(Green), TextAnchor.MiddleLeft).At(0f, -28f);
        price.CentredWith(cash, 14f);

        var cover = Image(exchange, "Sell", 400f, 190f, looks[1], White);
        Text(cover, "Caption", 360f, 70f, "SELL", 64, TextOn(Orange)).At(0f, 30f);
        Text(cover, "Hint", 360f, 44f, "drop the ball here", 30, TextOn(Orange)).At(0f, -40f);
        cover.gameObject.SetActive(false);
        var hint = exchange.gameObject.AddComponent<QuickBuySellHint>();
        hint.button = exchange;
        hint.normal = looks[0];
        hint.cover = cover;

        var achievement = WindowButton(root, P.Achievement, Gold, IconKind.Star, "GOALS", out widgets.AchievementBadge);
        var quest = WindowButton(root, P.Quest, Blue, IconKind.Check, "QUESTS", out widgets.QuestBadge);
        var shop = WindowButton(root, P.Shop, Teal, null, "SHOP", out widgets.ShopBadge);
        Glyph(shop, GlyphKind.Ball, 66f);
        RowAround(-(200f + 26f + 143f), 26f, achievement, quest);
        shop.At(200f + 26f + 65f, BottomY);
        return exchange;
    }

    /// <summary>A round button of a board window, with the red badge that says something waits there.</summary>
    private static Component WindowButton(RectTransform root, string path, Color colour, IconKind? icon, string caption, out GameObject badge)
    {
        var button = Button<Button>(root, path, 130f, 130f, colour, shape: ButtonShape.Round).At(0f, BottomY);
        badge = Disc(button, "Badge", 40f, Cherry).At(TopRight, -14f, -14f).Hidden().gameObject;
        if (icon is { } kind) Icon(button, "Icon", kind, 70f, colour);
        Text(button, "Caption", 170f, 40f, caption, 28, White).At(Bottom, 0f, -22f);
        return button;
    }

    /// <summary>A popup's root: hidden, and dimming the whole screen behind it.</summary>
    internal static RectTransform DimmedRoot(RectTransform root, string path)
    {
        var window = ScreenDim(root, path).rectTransform;
        window.gameObject.SetActive(false);
        return window;
    }

    /// <summary>The new-ball popup: the two merged balls, the new one, its name, rarity and lives, and its claim buttons.</summary>
    private static void BuildNewBallPopup(RectTransform root, BoardWidgets widgets)
    {
        var popup = DimmedRoot(root, P.NewBallUI).OwnCanvas(PopupOrder);
        Image(popup, "Rays", 1150f, 1150f, UiSprites.Rays, Glow.WithAlpha(0.35f)).At(0f, 120f).Pulses(0.04f);
        // Tall enough to hold the claim buttons at its foot.
        var card = Card(popup, "Card", 880f, 1330f, Showcase).At(0f, -25f);
        card.gameObject.AddComponent<Tarvola.Game.RaceUi.Widgets.PopInOnEnable>();
        Text(popup, "Title", 820f, 120f, "NEW BALL!", 96, Gold).At(0f, 560f);
        Node(root, P.NewBallLeft, 300f, 300f).At(-205f, 340f);
        Node(root, P.NewBallRight, 300f, 300f).At(205f, 340f);
        Text(popup, "Plus", 100f, 100f, "+", 90, White).At(0f, 340f);
        Image(popup, "Disk", 360f, 180f, UiSprites.DiskSelected, White).At(0f, -100f);
        Node(root, P.NewBall, 300f, 300f).At(0f, 20f);
        Text(root, P.NewBallName, 800f, 100f, "", 72, White).At(0f, -190f);
        var rarity = Image(root, P.NewBallRarity, 240f, 66f, UiSprites.RarityCommon, White).At(0f, -275f);
        var hp = Image(rarity, "HPBG", 480f, 34f, UiSprites.Pill, Glass).At(0f, -70f);
        Image(hp, "Fill", 470f, 24f, UiSprites.Pill, Life);
        Image(root, P.NewBallLine, 6f, 28f, null, Ink).Hidden();
        Node(root, P.NewBallLineParent, 470f, 28f);
        _ = rarity;

        var bonus = Plate(root, P.NewBallAddDiamond, 240f, 84f, Glass, 42f).At(0f, -430f).Hidden();
        var bonusText = Text(bonus, "Text", 120f, 70f, "+0", 50, White);
        widgets.NewBallBonusText = bonusText;
        bonusText.CentredBefore(CurrencyIcon(bonus, "Icon", Currency.Diamond, 56f), 12f);
        Button<Button>(root, P.NewBallCliam, 520f, 170f, Green, "CLAIM", 72, ButtonShape.Plate).At(0f, -560f);
        var claim = Button<Button>(root, P.NewBallCliamDiamond, 360f, 150f, Green, "CLAIM", 64, ButtonShape.Plate).At(0f, -560f).Hidden();
        var advert = Button<Button>(root, P.NewBallADCliamDiamond, 360f, 150f, Orange, shape: ButtonShape.Plate).At(0f, -560f).Hidden();
        var play = Icon(advert, "Icon", IconKind.Play, 50f);
        play.color = TextOn(Orange);
        var advertText = Text(advert, "Text", 170f, 80f, "", 48, TextOn(Orange), TextAnchor.MiddleLeft);
        widgets.NewBallAdvertText = advertText;
        // The amount's own trailing space stands between it and its diamond.
        advertText.CentredWith(play, PlayGap).EndingWith(CurrencyIcon(advert, "Diamond", Currency.Diamond, 50f), 0f);
        Row(40f, claim, advert);
    }

    /// <summary>The special-box popup: a golden box, the button that opens it and the advert road's button (five balls).</summary>
    private static void BuildSpecialBoxPopup(RectTransform root)
    {
        var popup = DimmedRoot(root, P.SpecialBoxUI).OwnCanvas(PopupOrder);
        var window = Window(popup, "BG", 820f, 900f).PopsIn();
        Text(window, "Title", 760f, 110f, "SPECIAL GIFT", 76, Ink).At(0f, 330f);
        Image(window, "Rays", 620f, 620f, UiSprites.Rays, Gold.WithAlpha(0.45f)).At(0f, 40f).Pulses(0.05f);
        Image(window, "Box", 300f, 300f, UiSprites.Chest, White).At(0f, 40f).Pulses(0.04f);
        Text(window, "Note", 720f, 80f, "A surprise ball is inside!", 44, Slate).At(0f, -190f);
        var open = Button<Button>(root, P.SpecialBoxCliam, 330f, 150f, Green, "OPEN", 64, ButtonShape.Plate).At(0f, -320f);
        var video = Button<Button>(root, P.SpecialBoxVideo, 330f, 150f, Orange, shape: ButtonShape.Plate).At(0f, -320f);
        var play = Icon(video, "Icon", IconKind.Play, 50f);
        play.color = TextOn(Orange);
        Text(video, "Text", 180f, 80f, "x5", 60, TextOn(Orange), TextAnchor.MiddleLeft).CentredWith(play, PlayGap);
        Row(40f, open, video);
    }
}
