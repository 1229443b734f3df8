/*
 * Drives ScrollRect and PageView with simulated pointer input and reads back where the content
 * ends up. Carousel builds the scene the horizontal tests share: a 400-wide view over 1000-wide
 * content, so the content's X runs from 0 to -600 while the normalised position runs from 0 to 1.
 * A test opens its TestHost first, builds the tree, steps a frame, then queues input and steps
 * enough frames for it to play out. The wheel test builds a vertical list of its own.
 */
using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Sits on the same object as the ScrollRect and samples its position at both ends of a drag,
    /// which shows that a second drag handler is told too. View must be set before a drag begins,
    /// since both handlers dereference it.
    /// </summary>
    private sealed class Pager : Behaviour, IBeginDragHandler, IEndDragHandler
    {
        public readonly List<float> Begins = new(), Ends = new();
        public ScrollRect? View;
        public void OnBeginDrag(PointerEventData e) => Begins.Add(View!.horizontalNormalizedPosition);
        public void OnEndDrag(PointerEventData e) => Ends.Add(View!.horizontalNormalizedPosition);
    }

    /// <summary>A 400-wide viewport in the screen centre holding 1000-wide content with a button in it.</summary>
    private static (ScrollRect view, RectTransform content, Pager pager) Carousel(List<string> clicks)
    {
        var canvas = Ui.Canvas();
        var viewGo = Ui.Image("View", canvas, 0, 0, 400, 300).gameObject;
        var view = viewGo.AddComponent<ScrollRect>();
        viewGo.AddComponent<RectMask2D>();
        var content = Ui.Rect("Content", viewGo.transform, 0, 0, 1000, 300);
        // With pivot and anchors on the left edge, anchoredPosition.X is the distance from the
        // view's left edge to the content's: 0 at the start, 400 - 1000 = -600 at the end.
        content.pivot = new Vector2(0f, 0.5f);
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        // The offset counts from the content's middle at 500, so the item stands 100 from the left
        // edge, and 340 + 100 = 440.
        Ui.Button("Item", content, -400, 0, 150, 150, clicks); // centre at x 440, inside the view
        view.content = content;
        view.viewport = (RectTransform)viewGo.transform;
        view.vertical = false;
        // Without inertia the content rests where the drag leaves it, so tests can expect exact
        // offsets; the inertia test turns it back on.
        view.inertia = false;
        view.movementType = ScrollRect.MovementType.Clamped;
        var pager = viewGo.AddComponent<Pager>();
        pager.View = view;
        return (view, content, pager);
    }

    /// <summary>
    /// The expected X is the normalised position times -600, the travel: 0.25 gives -150.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]     // content's left edge on the view's left edge
    [InlineData(1f, -600f)]  // content's right edge on the view's right edge
    [InlineData(0.25f, -150f)]
    public void Horizontal_normalised_position_maps_to_the_content_edges(float normalised, float expectedX)
    {
        using var t = new TestHost();
        var (view, content, _) = Carousel(new List<string>());
        t.Host.Step();

        view.horizontalNormalizedPosition = normalised;
        Assert.Equal(expectedX, content.anchoredPosition.X, 3);
        Assert.Equal(normalised, view.horizontalNormalizedPosition, 4);
        var corners = new Vector3[4];
        content.GetWorldCorners(corners);
        // Corner 0 gives the left edge and corner 2 the right one. At 0.25 neither edge meets the
        // view's, so that row checks the offset alone.
        if (normalised == 0f) Assert.Equal(340f, corners[0].X, 3); // view spans 340..740 on screen
        if (normalised == 1f) Assert.Equal(740f, corners[2].X, 3);
    }

    [Fact]
    public void Dragging_scrolls_the_content_tells_every_drag_handler_and_does_not_click_the_item_under_it()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        var (view, content, pager) = Carousel(clicks);
        t.Host.Step();

        var item = t.Host.Find("Canvas/View/Content/Item")!;
        // The drag must start on the button itself, or the empty click list below would prove
        // nothing.
        var start = t.Host.Runtime.ScreenPointOf!(item)!.Value;
        t.Host.Input.MoveTo(start.X, start.Y);
        t.Host.Input.Swipe(-300, 0, frames: 6);
        // Six frames of swipe and three to spare, so the release is handled before the results are
        // read.
        t.Host.Step(9);

        Assert.Equal(-300f, content.anchoredPosition.X, 2);
        Assert.Equal(0.5f, view.horizontalNormalizedPosition, 3);
        // The pager saw 0 before the content moved and 300 / 600 = 0.5 at release; the single
        // entries mean one begin and one end.
        Assert.Equal(new[] { 0f }, pager.Begins);
        Assert.Equal(0.5f, Assert.Single(pager.Ends), 3);
        Assert.Empty(clicks);

        t.Host.Input.MoveTo(700, 960);
        // The content has 300 left to go; unclamped, this swipe would carry it to -2300.
        t.Host.Input.Swipe(-2000, 0); // far past the end: clamped
        t.Host.Step(7);
        Assert.Equal(1f, view.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_disabled_scroll_view_ignores_drags_and_its_items_click_again()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        var (view, content, _) = Carousel(clicks);
        view.enabled = false;
        t.Host.Step();

        t.Host.Input.MoveTo(540, 960);
        t.Host.Input.Swipe(-300, 0);
        t.Host.Step(6);
        Assert.Equal(0f, content.anchoredPosition.X);
        // The button under the disabled view must still take a click, so the earlier drag may not
        // leave input captured.
        t.Host.Click("Canvas/View/Content/Item");
        Assert.Equal(new[] { "Item" }, clicks);
    }

    [Fact]
    public void Inertia_carries_the_content_on_after_release_and_stops()
    {
        using var t = new TestHost();
        var (view, content, _) = Carousel(new List<string>());
        view.inertia = true;
        t.Host.Step();

        t.Host.Input.MoveTo(540, 960);
        t.Host.Input.Swipe(-150, 0, frames: 3);
        t.Host.Step(5);
        // Read two frames after the three-frame swipe, with the pointer up; the glide must add
        // more than 1 beyond this point.
        float atRelease = content.anchoredPosition.X;
        t.Host.StepSeconds(0.3);
        Assert.True(content.anchoredPosition.X < atRelease - 1f, $"{content.anchoredPosition.X} after {atRelease}");
        t.Host.StepSeconds(4);
        float settled = content.anchoredPosition.X;
        // Exact equality over five more frames tells a full stop from a slow creep.
        t.Host.Step(5);
        Assert.Equal(settled, content.anchoredPosition.X);
        Assert.InRange(view.horizontalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void The_wheel_scrolls_a_vertical_list()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var viewGo = Ui.Image("List", canvas, 0, 0, 400, 400).gameObject;
        var view = viewGo.AddComponent<ScrollRect>();
        var content = Ui.Rect("Content", viewGo.transform, 0, 0, 400, 1400);
        // With pivot and anchors at the top, Y 0 shows the top of the list. Scrolling down raises
        // the content, so Y grows while the normalised position falls from 1.
        content.pivot = new Vector2(0.5f, 1f);
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        view.content = content;
        view.horizontal = false;
        view.movementType = ScrollRect.MovementType.Clamped;
        t.Host.Step();
        Assert.Equal(1f, view.verticalNormalizedPosition, 3); // at the top

        t.Host.Input.MoveTo(540, 960);
        t.Host.Input.Scroll(-2f); // wheel down
        t.Host.Step(2);
        Assert.True(view.verticalNormalizedPosition < 1f);
        Assert.True(content.anchoredPosition.Y > 0f);
    }

    /// <summary>
    /// Travel is 600, so -150 reaches 0.25 and -80 about 0.13, which is nearer to page 0.
    /// </summary>
    [Theory]
    [InlineData(-150f, 1)]  // a quarter of the way, carried on past the middle of pages 0 and 1
    [InlineData(-80f, 0)]   // not far enough: back to the first page
    [InlineData(-2000f, 2)] // far past the end
    public void A_page_view_snaps_a_released_drag_to_the_nearest_page_and_reports_it(float dx, int page)
    {
        using var t = new TestHost();
        var (view, _, _) = Carousel(new List<string>());
        var pages = view.gameObject.AddComponent<PageView>();
        pages.pageCount = 3;
        var reported = new List<int>();
        // Set before PageTo(0) so that the first report is caught; the expected list therefore
        // begins with 0.
        pages.OnPageChanged = reported.Add;
        pages.PageTo(0);
        t.Host.Step();

        t.Host.Input.MoveTo(540, 960);
        t.Host.Input.Swipe(dx, 0, frames: 4);
        t.Host.Step(6);
        t.Host.StepSeconds(0.5);
        Assert.Equal(page, pages.CurrentPage);
        Assert.Equal(pages.PagePosition(page), view.horizontalNormalizedPosition, 3);
        // Falling back to page 0 is no change of page, so it adds no second report.
        Assert.Equal(page == 0 ? new[] { 0 } : new[] { 0, page }, reported);
    }

    [Fact]
    public void A_switched_off_page_view_neither_pages_nor_glides()
    {
        using var t = new TestHost();
        var (view, content, _) = Carousel(new List<string>());
        var pages = view.gameObject.AddComponent<PageView>();
        pages.pageCount = 3;
        // The page is chosen while the component is still on; nothing after the switch-off may
        // move it.
        pages.PageTo(1);
        pages.enabled = false;
        view.enabled = false;
        t.Host.Step();
        float x = content.anchoredPosition.X;

        t.Host.Input.MoveTo(540, 960);
        t.Host.Input.Swipe(-300, 0, frames: 4);
        t.Host.Step(6);
        t.Host.StepSeconds(0.5);
        Assert.Equal(1, pages.CurrentPage);
        Assert.Equal(x, content.anchoredPosition.X);
        // Three pages end at index 2, so the result must be neither 5 nor a clamped 2.
        pages.PageTo(5);
        Assert.Equal(1, pages.CurrentPage);
    }
}
