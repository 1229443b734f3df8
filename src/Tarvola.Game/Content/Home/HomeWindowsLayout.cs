/*
 * Builds four windows of the home screen, each hidden under a dimmed root, and gives the widgets
 * that change later to the caller through `HomeWidgets`, `ShopRowParts` and the sprite lists it
 * fills. The build methods don't call one another and share no changing state. Inside each, the
 * order matters: widgets are created first, then a column sets their heights, and only then do
 * rows and pairs spread them sideways, reading the heights the column gave.
 */
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;
using Tarvola.Game.Home;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;
using P = Tarvola.Game.Home.HomePaths;

namespace Tarvola.Game.Content.Home;

/// <summary>
/// The home screen's windows: the entry-fee match window, the shop with its row template, the profile and
/// the diamond reward window. Built at the paths and child positions of <see cref="HomePaths"/>; each window
/// is a dimmed full-screen root whose first child is its plate.
/// </summary>
internal static class HomeWindowsLayout
{
    public const int TitleSize = 72, CaptionSize = 36;

    /// <summary>
    /// A full-screen window root: hidden, dimming and catching what is behind it, the letterbox bars of a screen
    /// of another shape too. Its centre stays the canvas's centre, where its children are placed from. It takes no
    /// press while it pops in, and a tap on its dim answers as the manager binds it.
    /// </summary>
    public static RectTransform DimmedRoot(RectTransform root, string path)
    {
        var window = PastCanvas(Stretch(root, path)).Hidden();
        Paint(window, null, Dim).Raycast();
        window.gameObject.AddComponent<WindowTaps>();
        return window;
    }

    private static Text Title(Component plate, string text)
        => Text(plate, "Title", 800, 110, text, TitleSize + 4, Ink);

    /// <summary>
    /// Puts the close button 40 units in from the plate's top right corner. The shop's plate, 1000
    /// by 1680 at (0, -40), gives x = 0 + 500 - 40 = 460 and y = -40 + 840 - 40 = 760. The plate
    /// must already have its final size and position, as both are read here once.
    /// </summary>
    private static Image Close(RectTransform root, string path, Image plate)
    {
        var size = plate.rectTransform.sizeDelta;
        var at = plate.rectTransform.anchoredPosition;
        return CloseButton<Button>(root, path, 110).At(at.X + size.X / 2 - 40, at.Y + size.Y / 2 - 40).GetComponent<Image>()!;
    }

    // ---- the entry-fee match window ----

    public static void BuildEntryFee(RectTransform root, List<Sprite> wealthPlates, HomeWidgets widgets)
    {
        // The older fee list and its snapping pager; nothing opens it.
        var entry = Node(root, P.EntryFee, 900, 600).Hidden();
        var list = Node(entry, "EntryFeeScrollView", 900, 600);
        var listScroll = list.gameObject.AddComponent<ScrollRect>();
        var listViewport = Stretch(list, "Viewport");
        listViewport.gameObject.AddComponent<RectMask2D>();
        listScroll.viewport = listViewport;
        // The content is five viewports wide (4500 / 900) and pivots on its left edge, so it
        // starts level with the viewport's left side.
        listScroll.content = Node(listViewport, "Content", 4500, 600).At(Left, 0, 0).Pivot(0f, 0.5f);
        listScroll.vertical = false;
        list.gameObject.AddComponent<EntryFeePageView>();

        // Fills the caller's list in class order. The plate below takes entry 0 as its first face,
        // so this must come first and the list must arrive empty.
        for (int i = 0; i < 3; i++) wealthPlates.Add(UiSprites.MatchClassPlate(i));
        var window = DimmedRoot(root, P.NewEntryFee);
        var plate = Image(window, "BG", 900, 1100, wealthPlates[0], White).Raycast();
        widgets.NewEntryFeePlate = plate.gameObject;
        var title = Title(plate, "MATCH");
        var feeCaption = Text(plate, "FeeCaption", 700, 60, "ENTRY FEE", CaptionSize, Slate);
        var fee = Text(plate, "ConfirmLabel", 420, 130, "0", 110, Ink, TextAnchor.MiddleLeft);
        var feeIcon = CurrencyIcon(plate, "FeeIcon", Currency.Diamond, 100);

        // The three are equally wide and kept in one array, so that the first can stand for them
        // all in the column and the row can spread them afterwards.
        var raises = new Component[]
        {
            Button<Button>(plate, "Add1", 240, 130, Blue, "+10%", 52, ButtonShape.Plate),
            Button<Button>(plate, "Add2", 240, 130, Violet, "+50%", 52, ButtonShape.Plate),
            Button<Button>(plate, "Add3", 240, 130, Orange, "ALL", 52, ButtonShape.Plate),
        };
        var prizeCaption = Text(plate, "MaxCaption", 700, 60, "WIN UP TO", CaptionSize, Slate);
        var prize = Text(plate, "Max", 420, 120, "0", 96, Ink, TextAnchor.MiddleLeft);
        var prizeIcon = CurrencyIcon(plate, "MaxIcon", Currency.Diamond, 90);
        var confirm = Button<Button>(plate, "Confirm", 500, 160, Green, "GO", 72, ButtonShape.Plate);
        var npc = Node(plate, "NpcText", 300, 80).Hidden();
        Text(npc, "Level", 300, 80, "1", 48, Ink);

        // The column starts at 1100 / 2 - 20 = 530 above the plate's centre, 20 below its top
        // edge. Just one raise button is listed, since the three share a line.
        ColumnFrom(1100 / 2f - 20, 34, title, feeCaption, fee, raises[0], prizeCaption, prize, confirm);
        // The currency icons are not in the column; each is paired with its number here, once the
        // number has its height.
        fee.CentredWith(feeIcon, 20);
        prize.CentredWith(prizeIcon, 20);
        // The other raise buttons take over the first one's height before the row spreads them: 3
        // × 240 + 2 × 24 = 768 units, within the plate's 900.
        foreach (var r in raises) r.At(0, ((RectTransform)raises[0].transform).anchoredPosition.Y);
        Row(24, raises);
        Close(root, P.NewEntryFeeClose, plate);
    }

    // ---- the shop ----

    public static void BuildShop(RectTransform root, HomeWidgets widgets)
    {
        var shop = DimmedRoot(root, P.ShopUI);
        var plate = Window(shop, "BG", 1000, 1680).At(0, -40);
        widgets.ShopPlate = plate.gameObject;
        Title(plate, "SHOP").At(Top, 0, -70);
        Close(root, P.ShopClose, plate);

        var list = ScrollList(plate, "ShopScrollView", 940, 1460, 24);
        // Centred 70 below the plate's middle, the list runs from 660 down to -800 on a plate that
        // reaches from 840 to -840, which leaves 180 for the title and 40 at the bottom.
        list.transform.At(0, -70);
        list.content!.GetComponent<VerticalLayoutGroup>()!.padding = new RectOffset(0, 0, 16, 16);
        BuildShopRow(root);
    }

    /// <summary>The shop row template, handing its widgets over as <see cref="ShopRowParts"/>.</summary>
    private static void BuildShopRow(RectTransform root)
    {
        var row = Image(root, P.ShopItem, 900, 250, UiSprites.ShopRow(1), White).Hidden();
        var parts = row.gameObject.AddComponent<ShopRowParts>();

        // `Pack`, `Amount` and `Model` stand at the same place, 170 in from the row's left edge,
        // and start hidden; showing two at once would draw them over each other.
        var pack = Node(row, "Pack", 300, 200).At(Left, 170, 0).Hidden();
        parts.Pack = pack.gameObject;
        var gems = Node(pack, "Icon", 150, 110).At(0, 36);
        var g1 = CurrencyIcon(gems, "Gem1", Currency.Diamond, 70);
        var g2 = CurrencyIcon(gems, "Gem2", Currency.Diamond, 90);
        var g3 = CurrencyIcon(gems, "Gem3", Currency.Diamond, 70);
        // The negative gap makes neighbouring gems overlap by 16, so the three take 70 + 90 + 70 -
        // 32 = 198 units.
        Row(-16, g1, g2, g3);
        var packAmount = Node(pack, "Amount", 300, 70).At(0, -58);
        parts.PackAmount = Text(packAmount, "Text", 300, 70, "", 56, Ink);

        var amount = Node(row, "Amount", 300, 200).At(Left, 170, 0).Hidden();
        parts.Amount = amount.gameObject;
        var amountText = Text(amount, "Text", 170, 110, "", 64, Ink, TextAnchor.MiddleLeft);
        parts.AmountText = amountText;
        var amountIcon = CurrencyIcon(amount, "Icon", Currency.Diamond, 90);
        RowAround(0, 14, amountIcon, amountText);

        parts.Model = Node(row, "Model", 200, 200).At(Left, 170, 0).Hidden();
        var poster = Badge(row, "Poster", 260, 60, Cherry, "", 34).At(0, 50).Hidden();
        parts.Poster = poster.gameObject;
        // The badge is already hidden, so the search has to include inactive objects, hence
        // `true`; the countdown below needs the same.
        parts.PosterText = poster.GetComponentInChildren<Text>(true)!;

        var buy = Button<Button>(row, "Buy", 280, 140, White, shape: ButtonShape.Plate).At(Right, -170, 0);
        parts.Buy = buy;
        // The button wears a green, orange or blue face by its goods: light ones all, so its words are dark.
        var words = TextOn(Blue);
        // The price and the advert's mark and count share the middle of the button, so both start
        // hidden.
        parts.Price = Text(buy, "Price", 260, 120, "", 60, words).Hidden();
        // The advert row's play mark and count, centred together in the button and shown with it.
        var advert = Node(buy, "Advert", 260, 120).Hidden();
        var count = Text(advert, "Count", 170, 120, "", 56, words, TextAnchor.MiddleLeft);
        parts.AdCount = count;
        var play = Icon(advert, "Play", IconKind.Play, 56);
        play.color = words;
        count.CentredWith(play, PlayGap);

        // An unseen label: size 1 in a clear colour, it holds text without showing it.
        parts.Number = Text(row, "Number", 10, 10, "", 1, Clear);
        var countdown = Badge(row, "Countdown", 240, 54, Ink, "", 32).At(0, -60).Hidden();
        parts.Countdown = countdown.gameObject;
        parts.CountdownText = countdown.GetComponentInChildren<Text>(true)!;
        // Comes last, after the parts above are assigned; a new part has to be set before this
        // call.
        ScreenWidgets.Require(parts, StartUIManager.ScreenName);
    }

    // ---- the profile ----

    private static readonly (string Node, string Caption)[] Stats =
    {
        ("Rank", "RANK"), ("TotalGoldYouWon", "DIAMONDS WON"),
        ("Champion", "WINS"), ("Runnerup", "SECOND PLACES"),
        ("LocalMatch", "LOCAL MATCHES"), ("NationMatch", "NATIONAL MATCHES"),
        ("GobelMatch", "WORLD MATCHES"), ("LastMatch", "LAST MATCH"),
    };

    public static void BuildProfile(RectTransform root, HomeWidgets widgets)
    {
        var info = DimmedRoot(root, P.InfoUI);
        const float height = 1660;
        // As low as the shop's, clear below the top bar.
        var plate = Window(info, "BG", 960, height).At(0, -40);
        widgets.InfoPlate = plate.gameObject;
        var title = Title(plate, "PROFILE");

        var id = Node(plate, "ID", 860, 64);
        // Caption and id split the line without overlap: 300 + 560 = 860, its full width.
        Text(id, "Caption", 300, 64, "PLAYER ID", CaptionSize, Slate, TextAnchor.MiddleLeft).At(Left, 150, 0);
        Text(id, "Text", 560, 64, "", 44, Ink, TextAnchor.MiddleRight).At(Right, -280, 0);

        // Created before `Item` so that it is drawn behind whatever stands there; its place is set
        // at the end, from the item's.
        var stand = Image(plate, "Stand", 360, 190, UiSprites.DiskSelected, White);
        var item = Node(plate, "Item", 300, 300);
        var favourite = Text(plate, "FavouriteCaption", 600, 50, "FAVOURITE BALL", CaptionSize, Slate);

        // An empty node that only reserves the badges' height in the column; the discs take their
        // position from it later.
        var badges = Node(plate, "Badges", 860, 230);
        var slots = new Component[3];
        string[] names = { "LocalBadge", "NationBadge", "GobelBadge" };
        string[] captions = { "LOCAL", "NATIONAL", "WORLD" };
        for (int i = 0; i < 3; i++)
        {
            // The badges stand directly on the plate, where their paths name them.
            var slot = Disc(plate, names[i], 150, Locked.WithAlpha(0.35f));
            Icon(slot, "Lock", IconKind.Lock, 60).color = Slate;
            // Added after the lock, so the medal is drawn over it once shown.
            Image(slot, "Badge", 150, 150, UiSprites.Medal(Medals[i]), White).Hidden();
            Text(slot, "Caption", 240, 50, captions[i], 32, Slate).At(0, -110);
            slots[i] = slot;
        }

        var cells = new RectTransform[Stats.Length];
        for (int i = 0; i < Stats.Length; i++)
        {
            var cell = Plate(plate, Stats[i].Node, 420, 110, ListRow, 28).rectTransform;
            Text(cell, "Caption", 380, 40, Stats[i].Caption, 28, Slate).At(Top, 0, -26);
            Text(cell, "Text", 380, 60, "0", 44, Ink).At(Bottom, 0, 36);
            cells[i] = cell;
        }
        var ok = Button<Button>(root, P.InfoOk, 420, 150, Green, "OK", 64, ButtonShape.Plate);

        var leftColumn = new List<Component> { title, id, item, favourite, badges };
        // Cells come in pairs, even indexes left and odd ones right, and only the left ones enter
        // the column. `Stats` must therefore hold an even number of entries, or `cells[i + 1]`
        // below runs past the end.
        for (int i = 0; i < cells.Length; i += 2) leftColumn.Add(cells[i]);
        leftColumn.Add(ok);
        ColumnFrom(height / 2 - 20, 22, leftColumn.ToArray());
        for (int i = 0; i < cells.Length; i += 2)
        {
            float y = cells[i].anchoredPosition.Y;
            // At 220 either side of the middle, two cells of 420 leave a gap of 20 and together
            // span 860, as wide as the id line.
            cells[i].At(-220, y);
            cells[i + 1].At(220, y);
        }
        // Raised by 20 to make room for the captions, which reach 110 + 25 = 135 below a disc's
        // centre: 20 - 135 = -115, just the lower edge of the 230 reserved.
        float badgeY = badges.anchoredPosition.Y + 20;
        foreach (var slot in slots) slot.At(0, badgeY);
        // Discs of 150 with gaps of 110 stand 260 apart, so their captions, 240 wide, don't touch.
        Row(110, slots);
        stand.At(0, item.anchoredPosition.Y - 90);
    }

    // ---- the diamond reward window (under the guide's canvas, above the 3D balls) ----

    public static void BuildRewardWindow(RectTransform root, List<Sprite> multipleSprites, HomeWidgets widgets)
    {
        // Later code picks these faces by index, as `multipleSprites[1]` does below for the orange
        // one, so their order matters and the list must arrive empty.
        multipleSprites.Add(UiSprites.Plate);
        multipleSprites.Add(UiSprites.ColouredPlate(Orange));
        multipleSprites.Add(UiSprites.ColouredPlate(Cherry));

        var window = DimmedRoot(root, P.ADGetDiamondsUI);
        var plate = Window(window, "BG", 820, 840);
        widgets.RewardPlate = plate.gameObject;
        Image(plate, "Rays", 700, 700, UiSprites.Rays, Glow.WithAlpha(0.6f)).At(0, 80);
        // From here on the widgets are children of the window, not of the plate. Both share one
        // centre, so heights worked out from the plate still hold.
        var title = Text(window, "Title", 760, 100, "YOU GOT", TitleSize, Ink);
        var amount = Text(window, "Amount", 700, 140, "+0", 120, Ink);
        widgets.RewardAmount = amount;
        var icon = CurrencyIcon(window, "Icon", Currency.Diamond, 220);
        var claim = Button<Button>(window, "Claim", 330, 150, Green, "CLAIM", 56, ButtonShape.Plate);
        var video = Button<Button>(window, "Video", 330, 150, White, "", 56, ButtonShape.Plate);
        widgets.RewardClaim = claim;
        widgets.RewardVideo = video;
        video.GetComponent<Image>()!.sprite = multipleSprites[1];
        var multiple = Text(video, "Multiple", 170, 120, "X3", 60, TextOn(Orange), TextAnchor.MiddleLeft);
        widgets.RewardMultiple = multiple;
        var play = Icon(video, "Play", IconKind.Play, 56);
        play.color = TextOn(Orange);
        multiple.CentredWith(play, PlayGap);
        var dollar = Button<Button>(window, "DollarClaim", 460, 160, Green, "CLAIM", 64, ButtonShape.Plate);
        widgets.RewardDollarClaim = dollar;

        // The order of the arguments sets the column, so the icon stands above the amount though
        // it is created later. The start is 420 - 40 = 380 above the centre.
        ColumnFrom(840 / 2f - 40, 30, title, icon, amount, dollar);
        // `dollar` holds the button line's place in the column, and the other two take its height.
        // The pair spans 330 + 40 + 330 = 700 units and overlaps the dollar button, so they are
        // alternatives to each other.
        foreach (var b in new Component[] { claim, video }) b.At(0, dollar.GetComponent<RectTransform>()!.anchoredPosition.Y);
        Row(40, claim, video);
    }
}
