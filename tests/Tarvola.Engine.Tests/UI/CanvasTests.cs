/*
 * Tests canvases, and the UIWorld built from them, through the same results a player or renderer
 * would get: screen positions, clicks and the draw list. Elements come from the Ui helper, and a
 * Step follows layout changes before results are read. CanvasTests covers placing, hiding and
 * fading, while UiSignatureTests covers when the UI counts as changed and when hidden elements are
 * laid out.
 */
using System.Numerics;
using Tarvola.Engine.Tweening;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

public class CanvasTests
{
    [Fact]
    public void A_canvas_under_a_plain_holder_stays_there_and_still_covers_the_screen()
    {
        using var t = new TestHost(540, 960);
        var holder = new GameObject("UIRoot");
        holder.transform.position = new Vector3(100, -40, 3);
        holder.transform.localScale = new Vector3(2, 2, 2);
        var canvas = Ui.Canvas();
        // Passing false keeps the local values, so the holder's offset and doubled scale would
        // reach the canvas if it took its place from its parent.
        canvas.SetParent(holder.transform, false);
        var b = Ui.Button("Play", canvas, 0, 0, 200, 100);
        t.Host.Step();

        Assert.Same(holder.transform, canvas.parent);
        // The button is centred, so its point is half of 540 by 960; the holder must not shift it.
        Assert.Equal(new Vector2(270, 480), t.Host.Runtime.ScreenPointOf!(b.gameObject));
        Assert.Equal(100f, ((RectTransform)b.transform).ScreenRect().width, 3); // half scale at 540x960
    }

    [Fact]
    public void Disabling_a_canvas_hides_its_nested_canvases_too()
    {
        using var t = new TestHost();
        var clicks = new List<string>();
        var root = Ui.Canvas();
        var popup = Ui.Rect("Popup", root, 0, 0, 500, 500);
        // With its own sorting the popup is a separate canvas, yet it still has to obey the root's
        // enabled flag.
        popup.gameObject.AddComponent<Canvas>().overrideSorting = true;
        Ui.Button("Ok", popup, 0, 0, 200, 100, clicks);
        // Only the component is disabled; the game objects stay active, so hiding cannot come from
        // them.
        root.GetComponent<Canvas>()!.enabled = false;
        t.Host.Step();

        Assert.Empty(UIWorld.Of(t.Host.Runtime)!.BuildDrawList());
        Assert.False(t.Host.Click("Canvas/Popup/Ok"));
        Assert.Empty(clicks);
    }

    [Fact]
    public void Fades_and_anchored_moves_tween_UI_elements_and_group_alpha_reaches_the_draw_list()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var panel = Ui.Image("Panel", canvas, 0, 0, 400, 400);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var label = Ui.Image("Badge", panel.transform, 0, 0, 50, 50);
        label.color = new Color(1, 0, 0, 0.5f);

        Tweens.Fade(group, 0.5f, 0.2f);
        Tweens.AnchorPos(panel.rectTransform, new Vector2(0, 220), 0.2f);
        t.Host.StepSeconds(0.25);

        Assert.Equal(0.5f, group.alpha, 4);
        Assert.Equal(new Vector2(0, 220), panel.rectTransform.anchoredPosition);
        var item = UIWorld.Of(t.Host.Runtime)!.BuildDrawList().Single(d => d.graphic == label);
        // The item's colour already includes the group: 0.5 of the label times 0.5 of the group is
        // 0.25. The group's share is also reported separately.
        Assert.Equal(0.25f, item.color.a, 4);
        Assert.Equal(0.5f, item.groupAlpha, 4);
    }
}

/// <summary>
/// Checks UIWorld.Signature as a cheap sign of change: equal values mean that no UI change took
/// place, so changes to world objects must not disturb it.
/// </summary>
public class UiSignatureTests
{
    [Fact]
    public void Cloning_destroying_and_moving_world_objects_leave_the_ui_signature_alone_while_ui_changes_move_it()
    {
        using var t = new TestHost(540, 960);
        var canvas = Ui.Canvas();
        var panel = Ui.Rect("Panel", canvas, 0, 0, 200, 100);
        var world = new GameObject("World");
        var block = new GameObject("Block");
        block.transform.SetParent(world.transform, false);
        // Lets the new elements settle, so that the first signature does not include changes still
        // pending.
        t.Host.Step();
        var ui = UIWorld.Of(t.Host.Runtime)!;
        long before = ui.Signature();

        var copy = EngineObject.Instantiate(block, world.transform);
        new GameObject("Loose").transform.SetParent(world.transform);
        block.transform.SetSiblingIndex(5);
        EngineObject.Destroy(copy);
        t.Host.Step();
        Assert.Equal(before, ui.Signature());

        var row = Ui.Rect("Row", panel, 0, 0, 50, 50);
        t.Host.Step();
        long withRow = ui.Signature();
        Assert.NotEqual(before, withRow);
        // Row is the only child this test gives the panel, so index 0 keeps the order as it is.
        // The signature must move all the same, and without a Step.
        row.SetSiblingIndex(0);
        Assert.NotEqual(withRow, ui.Signature());
    }

    [Fact]
    public void A_hidden_subtree_is_placed_when_it_is_shown()
    {
        using var t = new TestHost(540, 960);
        var canvas = Ui.Canvas();
        var panel = Ui.Rect("Panel", canvas, 0, 0, 200, 100);
        var item = Ui.Rect("Item", panel, 30, 0, 50, 50);
        panel.gameObject.SetActive(false);
        t.Host.Step();
        // Moved under a hidden parent while hidden, then shown: it stands where its anchors put it.
        var other = Ui.Rect("Other", canvas, 100, 0, 300, 300);
        item.SetParent(other, false);
        // Other is hidden again before any frame runs, so the item has not been laid out under its
        // new parent when it is finally shown.
        other.gameObject.SetActive(false);
        t.Host.Step();
        other.gameObject.SetActive(true);
        t.Host.Step();
        // The offset of 30 now counts from Other.
        Assert.Equal(new Vector3(30, 0, 0), item.localPosition);
    }
}
