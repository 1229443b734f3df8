/*
 * Builds both skin screens over the ball list of BallTemplates. Frame makes the window they have
 * in common, and BallToggle makes the same cell for either, appending to the panel's lists as it
 * goes. Ball ids start at 1 while those lists start at 0, so cells must be created in id order for
 * entry id - 1 to belong to ball id. BuildPaged adds the showcase, the sliding pages, the dots and
 * the page buttons; BuildSinglePage adds only a scrolling grid and its buttons.
 */
using Tarvola.Engine.UI;
using Tarvola.Game.Content.Balls;
using Tarvola.Game.Content.RaceUi.Results;
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.RaceUi.Widgets;
using Tarvola.Game.Ui;
using static Tarvola.Game.Ui.Palette;
using static Tarvola.Game.Ui.UiKit;

namespace Tarvola.Game.Content.RaceUi;

/// <summary>
/// The skin screens. <see cref="SkinPanel01"/>: the chosen ball on show with its properties, the balls on
/// pages of nine in a paged view with one dot per page, and per page its roulette and +100 buttons. The
/// older <see cref="SkinPanel"/> has every ball on one scrolling page and a single roulette button.
/// </summary>
internal static class SkinPanelLayout
{
    /// <summary>
    /// PerPage has to stay three rows of Columns, because Grid places its rows around the middle
    /// one of three.
    /// </summary>
    public const int PerPage = 9, Columns = 3;
    /// <summary>
    /// Three cells, two gaps and a margin of 20 on each side: 3 * 250 + 2 * 26 + 40 = 842.
    /// </summary>
    public const float Cell = 250, Gap = 26, PageSize = Columns * Cell + (Columns - 1) * Gap + 40;

    /// <summary>
    /// The camera is ensured here because both screens' balls are models, which a canvas does not
    /// draw by itself.
    /// </summary>
    public static void Build(RectTransform root)
    {
        BuildPaged(root);
        BuildSinglePage(root);
        UiModelCamera.EnsureOverRaceCanvas();
    }

    /// <summary>
    /// Division rounded up, so a part-filled page counts: 18 balls give 2 pages, 19 give 3, and
    /// none gives 0.
    /// </summary>
    private static int Pages => (BallTemplates.Count + PerPage - 1) / PerPage;

    /// <summary>The panel's root with its backdrop and window: title, close button and the diamonds turns are paid from.</summary>
    private static (RectTransform rt, Image window) Frame<T>(RectTransform root, string name, out T panel) where T : SkinPanel01, new()
    {
        var rt = Stretch(root, name).Hidden();
        panel = rt.gameObject.AddComponent<T>();
        ScreenDim(rt, "Dim");
        var window = Window(rt, "Window", 1000, 1760).PopsIn();
        Text(window, "Title", 600, 100, "SKINS", 72, Ink).At(Top, 0, -80);
        panel.BtnClose = CloseButton<AnimatedButton>(window, "BtnClose", 110).At(TopRight, -60, -60);
        // The label starts without an amount; the panel receives it as TxtCoin to write the
        // balance.
        var coin = AmountPill(window, "Coin", 280, 80, Currency.Diamond, "TxtCoin", 44);
        coin.Root.At(TopLeft, 190, -80);
        // Glass greys the light window: white hardly reads on it, so the counter takes the dark plate.
        coin.Plate.color = Night;
        panel.TxtCoin = coin.Label;
        return (rt, window);
    }

    private static void BuildPaged(RectTransform root)
    {
        var (rt, window) = Frame<SkinPanel01>(root, "SkinPanel01", out var panel);

        var show = Node(window, "Show", 900, 380);
        BuildShowcase(show, panel);

        var pageArea = Node(window, "Pages", PageSize, PageSize);
        panel.PageImage = Paint(Stretch(pageArea, "PageImage"), UiSprites.SkinPage(0), White);
        // One background per page, indexed by page from 0; PageImage starts with the first.
        for (int p = 0; p < Pages; p++) panel.PageBGSprite.Add(UiSprites.SkinPage(p));
        var view = Stretch(pageArea, "PageView");
        // An invisible surface that takes touches, so a drag that begins in a gap between cells
        // still moves the pages.
        Paint(view, null, Clear).Raycast();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var viewport = Stretch(view, "Viewport");
        viewport.gameObject.AddComponent<RectMask2D>();
        // As wide as all pages together and pivoted on its left edge, so at x = 0 the first page
        // fills the viewport. Two pages make it 1684 wide.
        var content = Node(viewport, "Content", PageSize * Pages, PageSize).At(Left, 0, 0).Pivot(0f, 0.5f);
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = true;
        scroll.vertical = false;
        // Without inertia the content does not coast on after a drag, leaving its resting place to
        // the PageView.
        scroll.inertia = false;
        var pager = view.gameObject.AddComponent<PageView>();
        pager.pageCount = Pages;
        panel.PageViewComp = pager;

        // One group for all pages, so choosing a ball on one page clears the choice on another.
        var group = rt.gameObject.AddComponent<ToggleGroup>();
        for (int p = 0; p < Pages; p++)
        {
            // Pages lie side by side, placed by their centres: 421 for the first, 1263 for the
            // second.
            var page = Node(content, "Page" + Num(p + 1), PageSize, PageSize).At(Left, PageSize * (p + 0.5f), 0);
            var cells = new List<Component>();
            // Stops at nine cells or when the balls run out, so the last page may be short. The id
            // is the running index plus 1: page 1, cell 0 is ball 10.
            for (int k = 0; k < PerPage && p * PerPage + k < BallTemplates.Count; k++)
                cells.Add(BallToggle(page, p * PerPage + k + 1, panel, group));
            Grid(cells);
        }

        var dots = Node(window, "Dots", 600, 40);
        var dotList = new Component[Pages];
        for (int p = 0; p < Pages; p++)
        {
            var dot = Disc(dots, "Dot" + Num(p + 1), 26, Slate.WithAlpha(0.4f));
            var toggle = dot.gameObject.AddComponent<Toggle>();
            toggle.graphic = Disc(dot, "On", 26, Violet);
            // The dots only report the current page; a tap does not change them.
            toggle.interactable = false;
            panel.PagePointToggles.Add(toggle);
            dotList[p] = dot;
        }
        Row(18, dotList);

        // Button rows are written out for two pages, whatever Pages comes to, each with its own
        // cost. Enough balls for a third page would call for another row here and another entry in
        // PageBtns.
        var buttons = Node(window, "PageBtns", 900, 150);
        var page1 = Node(buttons, "Page1", 900, 150);
        panel.BtnUnlockRandom500 = Roulette(page1, "BtnUnlockRandom500", SkinPanel01.Page1Cost);
        panel.BtnAddCoin500Page = AddCoin(page1, "BtnAddCoin500Page");
        Row(30, panel.BtnUnlockRandom500, panel.BtnAddCoin500Page);
        var page2 = Node(buttons, "Page2", 900, 150).Hidden();
        panel.BtnUnlockRandom1000 = Roulette(page2, "BtnUnlockRandom1000", SkinPanel01.Page2Cost);
        panel.BtnAddCoin1000Page = AddCoin(page2, "BtnAddCoin1000Page");
        Row(30, panel.BtnUnlockRandom1000, panel.BtnAddCoin1000Page);
        panel.PageBtns.Add(page1.gameObject);
        panel.PageBtns.Add(page2.gameObject);

        // Stacked from 730, which is 150 below the window's top edge. The heights 380, 842, 40 and
        // 150 with three gaps of 24 end at -754, inside the window's lower edge at -880.
        ColumnFrom(1760 / 2f - 150, 24, show, pageArea, dots, buttons);
    }

    /// <summary>The chosen ball (one display per ball, shown when chosen or previewed) and its property badge.</summary>
    private static void BuildShowcase(RectTransform show, SkinPanel01 panel)
    {
        Image(show, "Stand", 340, 170, UiSprites.DiskSelected, White).At(0, -60);
        var models = Node(show, "BallMode", 360, 320).At(0, 20);
        var badges = Node(show, "Property", 700, 60).At(Bottom, 0, 20);
        for (int id = 1; id <= BallTemplates.Count; id++)
        {
            var holder = Node(models, "Ball" + Num(id), 320, 320).Hidden();
            holder.gameObject.AddComponent<PrizeBallDisplay>().ballId = id;
            panel.BallMode.Add(holder.gameObject);
            // AsChild(id - 1) keeps the badge's place among its siblings equal to its ball's
            // index, matching BallMode.
            var badge = Badge(badges, "Property" + Num(id), 620, 56, Ink.WithAlpha(0.75f), "", 32).Hidden().AsChild(id - 1);
            // The first child is the badge's caption, made empty above; BallPropertyText is
            // attached there with the ball's id to supply the words.
            badge.transform.GetChild(0).gameObject.AddComponent<BallPropertyText>().ballId = id;
        }
        panel.PropertyGO = badges.gameObject;
    }

    /// <summary>A ball's toggle: its icon, the owned mark and the roulette highlight, with the locked veil on top that previews it.</summary>
    private static Image BallToggle(Component page, int id, SkinPanel01 panel, ToggleGroup group)
    {
        var cell = Plate(page, "Skin" + Num(id), Cell, Cell, White.WithAlpha(0.85f), 36).Raycast();
        var toggle = cell.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = cell;
        // A toggle shows its graphic only while it is on, so this tint marks the chosen ball.
        toggle.graphic = Image(cell, "Chosen", Cell, Cell, UiSprites.Rounded(36), Violet.WithAlpha(0.35f));
        toggle.group = group;
        var (body, accent) = BallTemplates.Colours(id);
        // A plain ball has no second colour to draw, so null is passed in place of the accent.
        var icon = UiSprites.BallIcon(id, body, BallTemplates.IsPlain(id) ? null : accent);
        Image(cell, SkinPanel01.IconChild, 170, 170, icon, White);
        panel.BollIcons.Add(icon);
        var owned = Disc(cell, SkinPanel01.OwnedChild, 56, Green).At(TopRight, -34, -34).Hidden();
        Icon(owned, "Check", Engine.UI.IconKind.Check, 36);
        panel.Toggles.Add(toggle);

        // Starts visible and takes touches, so a tap on a locked ball reaches the preview toggle
        // and not the cell's own. Every ball thus begins as locked, with the owned mark hidden.
        var veil = Plate(cell, "Locked", Cell, Cell, LockedVeil, 36).Raycast();
        Icon(veil, "Lock", Engine.UI.IconKind.Lock, 80).color = White.WithAlpha(0.9f);
        var preview = veil.gameObject.AddComponent<Toggle>();
        preview.targetGraphic = veil;
        preview.graphic = Image(veil, "Previewed", Cell, Cell, UiSprites.Rounded(36), Gold.WithAlpha(0.35f));
        // Sharing the group makes previewing and choosing exclude each other.
        preview.group = group;
        panel.LockShowPropertyToggles.Add(preview);
        // The roulette's highlight lies over the locked veil.
        var mask = Plate(cell, SkinPanel01.MaskChild, Cell + 16, Cell + 16, Gold.WithAlpha(0.55f), 44).Hidden();
        Image(mask, "Glow", Cell + 60, Cell + 60, UiSprites.Glow, Glow);
        return cell;
    }

    private static void Grid(List<Component> cells)
    {
        // Rows 0, 1 and 2 get y = 276, 0 and -276. Four cells make a full row and a row of one; an
        // empty list makes none.
        for (int row = 0; row * Columns < cells.Count; row++)
        {
            var line = cells.Skip(row * Columns).Take(Columns).ToArray();
            foreach (var c in line) c.At(0, (1 - row) * (Cell + Gap));
            Row(Gap, line);
        }
    }

    /// <summary>
    /// The cost is only printed on the button here, so callers pass the panel's own constant to
    /// keep the shown price tied to it.
    /// </summary>
    private static AnimatedButton Roulette(Component parent, string name, int cost)
    {
        var button = Button<AnimatedButton>(parent, name, 520, 140, Orange, shape: ButtonShape.Plate).Pulses(0.04f);
        var caption = Text(button, "Text", 210, 120, "RANDOM", 44, TextOn(Orange));
        var icon = CurrencyIcon(button, "Icon", Currency.Diamond, 60);
        var price = Text(button, "Price", 130, 120, Num(cost), 48, TextOn(Orange), TextAnchor.MiddleLeft);
        RowAround(0, 12, caption, icon, price);
        return button;
    }

    private static AnimatedButton AddCoin(Component parent, string name)
    {
        var button = Button<AnimatedButton>(parent, name, 300, 140, Teal, shape: ButtonShape.Plate);
        var play = Icon(button, "Play", Engine.UI.IconKind.Play, 50);
        play.color = TextOn(Teal);
        var amount = Text(button, "Text", 150, 120, "+" + Num(SkinPanel01.AddCoinAmount), 48, TextOn(Teal), TextAnchor.MiddleLeft);
        var icon = CurrencyIcon(button, "Icon", Currency.Diamond, 50);
        RowAround(0, 10, play, amount, icon);
        return button;
    }

    /// <summary>The older screen: every ball in one scrolling grid and one roulette; its +100 stays hidden, as nothing could pay it.</summary>
    private static void BuildSinglePage(RectTransform root)
    {
        // SkinPanel shares the fields of SkinPanel01, but this screen makes no showcase, pages or
        // dots, so BallMode, PagePointToggles and PageViewComp are not filled here.
        var (rt, window) = Frame<SkinPanel>(root, "SkinPanel", out var panel);
        var list = ScrollList(window, "List", PageSize, 1300, Gap);
        list.transform.At(0, 20);
        var group = rt.gameObject.AddComponent<ToggleGroup>();
        // Steps through the first id of each row: 1, 4, 7. Whole-number division names them Row1,
        // Row2, Row3, and the inner loop cuts the last row short when the balls run out.
        for (int first = 1; first <= BallTemplates.Count; first += Columns)
        {
            var row = Node(list.content!, "Row" + Num(first / Columns + 1), PageSize, Cell);
            var cells = new List<Component>();
            for (int id = first; id < first + Columns && id <= BallTemplates.Count; id++) cells.Add(BallToggle(row, id, panel, group));
            Row(Gap, cells.ToArray());
        }
        panel.BtnUnlockRandom = Roulette(window, "BtnUnlockRandom", SkinPanel01.Page1Cost).At(Bottom, 0, 110);
        // Two entries with the same sprite, so switching between them leaves the button's look
        // unchanged.
        panel.btnUnlockRandomSprite.Add(UiSprites.Plate);
        panel.btnUnlockRandomSprite.Add(UiSprites.Plate);
        var addCoin = AddCoin(window, "BtnAddCoin").Hidden();
        _ = addCoin;
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
