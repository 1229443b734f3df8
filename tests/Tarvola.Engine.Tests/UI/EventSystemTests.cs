/*
 * Checks which object receives a pointer press, click or drag, and what becomes of the selection.
 * The tests lay out overlapping UI, step a frame, then either click an object by its path or queue
 * raw presses, moves and releases, which are played one per frame. A click by path aims at that
 * object's place on screen, so whatever lies on top there gets it, and several tests click one
 * object in order to see another respond. Listeners write to a shared list whose order and length
 * are then compared.
 */
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void A_click_reaches_only_the_topmost_button_and_an_overlay_blocks_both()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Button("Under", canvas, 0, 0, 400, 200, clicks);
        Ui.Button("Over", canvas, 50, 0, 400, 200, clicks); // later sibling: drawn and hit on top
        t.Host.Step();

        // On a 1080 wide screen the centre of "Under" is x 540, and "Over" spans 390 to 790. The
        // result is true because the named object has a point on screen, not because it received
        // the click.
        Assert.True(t.Host.Click("Canvas/Under")); // its centre lies under "Over"
        Assert.Equal(new[] { "Over" }, clicks);

        clicks.Clear();
        // The image has no click handler, yet it stops the click instead of passing it to the
        // button below.
        Ui.Image("Dim", canvas, 0, 0, 1080, 1920); // a full-screen backdrop over everything
        t.Host.Click("Canvas/Over");
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_takes_the_hit_whatever_the_hierarchy_says()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        // The orders are 0 for "Low", 5 for "Mid" and 10 for the popup nested in "Low". The popup
        // wins only through its own order, since its parent canvas is below "Mid".
        var low = Ui.Canvas("Low", sortingOrder: 0);
        var popup = Ui.Rect("Popup", low, 0, 0, 1080, 1920);
        var nested = popup.gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 10;
        Ui.Button("Ok", popup, 0, 0, 300, 150, clicks);
        var high = Ui.Canvas("Mid", sortingOrder: 5);
        Ui.Button("Behind", high, 0, 0, 300, 150, clicks);
        t.Host.Step();

        t.Host.Click("Mid/Behind");
        Assert.Equal(new[] { "Ok" }, clicks);

        nested.overrideSorting = false; // back at its place: under the "Mid" canvas
        clicks.Clear();
        t.Host.Click("Low/Popup/Ok");
        Assert.Equal(new[] { "Behind" }, clicks);
    }

    /// <summary>
    /// These names must match the cases of the switch in the test: one without a case would leave
    /// the button live, and its click would fail the test.
    /// </summary>
    public static TheoryData<string> DeadButtons => new() { "not interactable", "component disabled", "group not interactable", "hidden" };

    [Theory]
    [MemberData(nameof(DeadButtons))]
    public void A_click_on_a_disabled_or_hidden_button_does_nothing(string how)
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        var canvas = Ui.Canvas();
        var b = Ui.Button("Buy", canvas, 0, 0, 300, 150, clicks);
        switch (how)
        {
            case "not interactable": b.interactable = false; break;
            case "component disabled": b.enabled = false; break;
            // The group sits on the canvas, not on the button, so this row also shows that the
            // setting reaches down to children.
            case "group not interactable": canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case "hidden": b.gameObject.SetActive(false); break;
        }
        t.Host.Step();

        bool pressed = t.Host.Click("Canvas/Buy");
        Assert.Empty(clicks);
        Assert.Equal(how != "hidden", pressed); // a hidden object has no place on screen
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_press_through()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Button("Back", canvas, 0, 0, 300, 150, clicks);
        var toast = Ui.Button("Toast", canvas, 0, 0, 300, 150, clicks);
        // Both buttons cover the same area and "Toast" is the later sibling, so without this line
        // it would take the click itself.
        toast.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        t.Host.Step();

        t.Host.Click("Canvas/Toast");
        Assert.Equal(new[] { "Back" }, clicks);
    }

    [Fact]
    public void Release_outside_the_pressed_button_does_not_click()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Button("Play", canvas, 0, 0, 300, 150, clicks);
        t.Host.Step();

        // The button spans 390 to 690 across and 885 to 1035 up, so the press is at its centre and
        // the release at y 400 is well outside.
        t.Host.Input.Press(540, 960);
        t.Host.Input.MoveTo(540, 400);
        t.Host.Input.Release(540, 400);
        // One frame each for the press, the move and the release.
        t.Host.Step(3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Pressing_a_selectable_selects_it_and_pressing_empty_space_clears_the_selection()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var b = Ui.Button("Play", canvas, 0, 300, 300, 150);
        Ui.Image("Panel", canvas, 0, -300, 300, 150); // not selectable
        t.Host.Step();
        var es = EventSystem.current!;

        t.Host.Click("Canvas/Play");
        Assert.Same(b.gameObject, es.currentSelectedGameObject);
        Assert.True(b.hasSelection);

        t.Host.Input.Press(20, 20); // nothing there
        t.Host.Input.Release(20, 20);
        t.Host.Step(2);
        Assert.Null(es.currentSelectedGameObject);
        Assert.False(b.hasSelection);

        // Selects the button again first; the selection is already null here, so clicking the
        // panel alone would prove nothing.
        t.Host.Click("Canvas/Play");
        t.Host.Click("Canvas/Panel");
        Assert.Null(es.currentSelectedGameObject);
    }

    [Fact]
    public void Pointer_over_UI_is_true_only_over_a_raycast_target()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var label = Ui.Image("Label", canvas, 0, 0, 200, 200);
        t.Host.Step();
        var es = EventSystem.current!;

        t.Host.Input.MoveTo(540, 960);
        t.Host.Step();
        Assert.True(es.IsPointerOverGameObject());
        // The pointer stays where it is, so only the flag can change the answer, and it is read
        // after another frame.
        label.raycastTarget = false;
        t.Host.Step();
        Assert.False(es.IsPointerOverGameObject());
        t.Host.Input.MoveTo(10, 10);
        // Turned on again so that the false below comes from the pointer's position alone.
        label.raycastTarget = true;
        t.Host.Step();
        Assert.False(es.IsPointerOverGameObject());
    }

    /// <summary>
    /// Handles the press, click and drag events on one object and logs a word for each call, so a
    /// single list shows their order across the interfaces.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    [Fact]
    public void Handlers_get_press_drag_and_release_in_order_and_a_short_move_still_clicks()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var r = Ui.Image("Pad", canvas, 0, 0, 600, 600).gameObject.AddComponent<Recorder>();
        t.Host.Step();

        t.Host.Input.Press(540, 960);
        t.Host.Input.MoveTo(545, 960); // under the drag threshold
        t.Host.Input.Release(545, 960);
        t.Host.Step(3);
        Assert.Equal(new[] { "down", "up", "click" }, r.Log);

        r.Log.Clear();
        // Brings the pointer back to the centre, because a swipe starts from where the pointer is.
        t.Host.Input.MoveTo(540, 960);
        t.Host.Input.Swipe(200, 0, frames: 4);
        // The move takes one frame and the swipe six (press, four moves, release), which leaves
        // one spare.
        t.Host.Step(8);
        // Each move is 50 wide. The first one passes the threshold and gives both "begin" and a
        // "drag". The release at x 740 is still on the pad, which spans 240 to 840, so a click
        // comes too, before the drag ends.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "drag", "up", "click", "end" }, r.Log);
    }

    [Fact]
    public void Event_trigger_entries_run_and_a_bad_listener_does_not_stop_the_others()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var trigger = Ui.Image("Ad", canvas, 0, 0, 300, 300).gameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        // Added first on purpose: the next listener is reached only if the exception is caught
        // around this one alone.
        trigger.AddListener(EventTriggerType.PointerClick, _ => throw new InvalidOperationException("boom"));
        trigger.AddListener(EventTriggerType.PointerClick, _ => seen.Add("click"));
        trigger.AddListener(EventTriggerType.PointerDown, _ => seen.Add("down"));
        t.Host.Step();

        t.Host.Click("Canvas/Ad");
        Assert.Equal(new[] { "down", "click" }, seen);
        Assert.True(t.Host.Log.Contains("boom"));
    }
}
