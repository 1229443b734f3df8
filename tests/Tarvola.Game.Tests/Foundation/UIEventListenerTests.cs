/*
 * Drives UIEventListener in a game run by DataHost, either with pointer input stepped frame by
 * frame or by calling the listener's own methods. Rect and Item build a small canvas for the input
 * to aim at, and handlers registered through AddEventListener write to a journal or counter that
 * the asserts read. Each input test steps the host once after building its objects, then asks for
 * the item's screen point and plays the gesture there.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Foundation;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Foundation;

public sealed class UIEventListenerTests
{
    static RectTransform Rect(string name, Transform? parent, float w, float h)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    /// <summary>A button-sized item in the screen centre; with a view, inside a 400-wide horizontal scroll view.</summary>
    static GameObject Item(bool inScrollView, out RectTransform? content)
    {
        var canvas = Rect("Canvas", null, 1080, 1920);
        canvas.gameObject.AddComponent<Canvas>();
        content = null;
        Transform parent = canvas;
        if (inScrollView)
        {
            var view = Rect("View", canvas, 400, 300);
            view.gameObject.AddComponent<Image>();
            var scroll = view.gameObject.AddComponent<ScrollRect>();
            content = Rect("Content", view, 1000, 300);
            scroll.content = content;
            scroll.viewport = view;
            // With one axis, no inertia and unrestricted movement, the content travels as far as
            // the pointer and stays there, so a 200 pixel swipe can be checked as exactly -200.
            scroll.vertical = false;
            scroll.inertia = false;
            scroll.movementType = ScrollRect.MovementType.Unrestricted;
            parent = content;
        }
        var item = Rect("Item", parent, 150, 150);
        item.gameObject.AddComponent<Image>();
        return item.gameObject;
    }

    /// <summary>
    /// The host runs 60 frames a second here, so 6 frames make 0.1 s and 30 make 0.5 s, one on each
    /// side of the long-press threshold.
    /// </summary>
    [Theory]
    [InlineData(6, false)]  // a tap of 0.1 s
    [InlineData(30, true)]  // a press of 0.5 s
    public void ATapClicksAndALongPressReportsEveryFrameThenItsEndInsteadOfTheClick(int heldFrames, bool longPress)
    {
        using var h = new DataHost();
        var item = Item(false, out _);
        var journal = new List<string>();
        UIEventListener.AddEventListener(item, UIEventType.CLICK, (UIEventListener.VoidDelegate)(_ => journal.Add("click")));
        UIEventListener.AddEventListener(item, UIEventType.CLICK_DOWN, (UIEventListener.VoidDelegate)(_ => journal.Add("down")));
        UIEventListener.AddEventListener(item, UIEventType.CLICK_UP, (UIEventListener.VoidDelegate)(_ => journal.Add("up")));
        UIEventListener.AddEventListener(item, UIEventType.LONG_PRESS, (UIEventListener.VoidDelegate)(_ => journal.Add("long")));
        UIEventListener.AddEventListener(item, UIEventType.LONG_PRESS_UPDATE,
            (UIEventListener.TimeDelegate)((_, dt, end) => journal.Add(end ? "end" : "held")));
        h.Host.Step();

        var at = h.Host.Runtime.ScreenPointOf!(item)!.Value;
        h.Host.Input.Press(at.X, at.Y);
        h.Host.Step(heldFrames);
        h.Host.Input.Release(at.X, at.Y);
        h.Host.Step(3);

        if (!longPress)
        {
            Assert.Equal(new[] { "down", "up", "click" }, journal);
            return;
        }
        // The expected journal is down, long, a run of held, up, end. The index of "up" therefore
        // bounds the run: with up at 4, entries 2 and 3 are the held ones, the fewest that pass
        // the check below. Matching the whole tail also rules out a click after a long press.
        int up = journal.IndexOf("up");
        Assert.Equal(new[] { "down", "long" }, journal.Take(2));
        Assert.All(journal.Skip(2).Take(up - 2), e => Assert.Equal("held", e));
        Assert.True(up > 3, "held frames were reported while pressed");
        Assert.Equal(new[] { "up", "end" }, journal.Skip(up));
    }

    [Fact]
    public void EachKindFillsOnlyItsSlotAndAHandlerOfTheWrongKindClearsIt()
    {
        using var h = new DataHost();
        var go = new GameObject("Item");
        UIEventListener.PointDelegate drop = _ => { }, end = _ => { };
        UIEventListener.AddEventListener(go, UIEventType.DROP, drop);
        UIEventListener.AddEventListener(go, UIEventType.END_DRAG, end);
        var l = UIEventListener.Get(go);
        Assert.Same(l, go.GetComponent<UIEventListener>());
        Assert.Equal((drop, end), (l.onDrop, l.onDragEnd));

        // DROP takes a PointDelegate, so this VoidDelegate empties the slot instead of leaving the
        // earlier handler in it. The next call passes a fitting handler under kind 13, which must
        // reach neither slot.
        UIEventListener.AddEventListener(go, UIEventType.DROP, (UIEventListener.VoidDelegate)(_ => { }));
        UIEventListener.AddEventListener(go, (UIEventType)13, drop);
        Assert.Null(l.onDrop);
        Assert.Same(end, l.onDragEnd);

        var e = new PointerEventData(EventSystem.current);
        var seen = new List<string>();
        l.onDrop = _ => seen.Add("drop");
        l.onMove = d => seen.Add("move " + d);
        l.OnDrop(e);
        l.OnMove(new AxisEventData(EventSystem.current) { moveDir = MoveDirection.Left });
        Assert.Equal(new[] { "drop", "move Left" }, seen);
    }

    [Fact]
    public void AClickableItemInAScrollViewScrollsItOnADragOnceForwardedAndDoesNotClick()
    {
        using var h = new DataHost();
        var item = Item(true, out var content);
        int clicks = 0;
        // Registering CLICK also hooks up the drag forwarding to the scroll view. Three
        // registrations must still leave one entry in each drag chain and, at the end, one click
        // per tap.
        for (int i = 0; i < 3; i++) UIEventListener.AddEventListener(item, UIEventType.CLICK, (UIEventListener.VoidDelegate)(_ => clicks++));
        var l = UIEventListener.Get(item);
        foreach (var chain in new Delegate?[] { l.onBeginDrag, l.onDrag, l.onDragEnd })
            Assert.Single(chain!.GetInvocationList());
        h.Host.Step();

        var at = h.Host.Runtime.ScreenPointOf!(item)!.Value;
        h.Host.Input.MoveTo(at.X, at.Y);
        h.Host.Input.Swipe(-200, 0, frames: 5);
        // Eight frames outlast the five-frame swipe, so the drag has ended before the position and
        // the drag flag are read.
        h.Host.Step(8);
        Assert.Equal(-200f, content!.anchoredPosition.X, 1);
        Assert.Equal(0, clicks);
        Assert.False(l.IsTriggerDrag);

        // A plain click afterwards shows that the drag suppressed only its own click and left the
        // handler working.
        Assert.True(h.Host.Click("Canvas/View/Content/Item"));
        Assert.Equal(1, clicks);
    }
}
