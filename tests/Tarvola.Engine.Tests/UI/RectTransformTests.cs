/*
 * Checks the geometry of RectTransform: placing by anchors and pivot, resizing, cloning, scaling
 * to the window, and finding an object's point on screen. Expected numbers are worked out from the
 * parent's edges, with the canvas centred on a 1080 by 1920 reference. Some tests step a frame
 * before reading screen positions, while others read straight after a write, which requires the
 * transform to be up to date without a frame.
 */
using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// In the second row the anchor is the parent's top left corner, (40, 1210). Adding (10, -20)
    /// puts the child's top left at (50, 1190), and its height of 50 gives a bottom edge of 1140.
    /// When the anchors differ, the size is added to the span between them: 1000 - 20 = 980 in the
    /// third row.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta -> expected world rect (x, y, w, h) inside a 1000x500 parent at 40..1040, 710..1210
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 490f, 935f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 50f, 1140f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 50f, 730f, 980f, 460f)]   // stretched, 10/20 in from each edge
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 60f, 60f, 975f, 715f, 60f, 60f)]
    public void Anchors_pivot_position_and_size_place_the_rect_in_its_parent(float amx, float amy, float aMx, float aMy, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var parent = Ui.Rect("Panel", canvas, 0, 0, 1000, 500);
        var rt = Ui.Rect("Child", parent, 0, 0, 0, 0);
        rt.anchorMin = new Vector2(amx, amy);
        rt.anchorMax = new Vector2(aMx, aMy);
        rt.pivot = new Vector2(px, py);
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        t.Host.Step();

        var r = rt.ScreenRect();
        Assert.Equal(new[] { ex, ey, ew, eh }, new[] { r.x, r.y, r.width, r.height }.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_resize_and_keeps_its_anchored_position()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var parent = Ui.Rect("Bar", canvas, 0, 0, 400, 100);
        var fill = Ui.Rect("Fill", parent, 0, 0, 0, 0);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0.5f, 1f);
        var marker = Ui.Rect("Marker", parent, 30, 0, 10, 10);
        marker.anchorMin = marker.anchorMax = new Vector2(1f, 0.5f);

        parent.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 800);
        // The anchors span half of the new 800 and the size delta is zero, so the width is 400
        // with no frame stepped.
        Assert.Equal(new Vector2(400, 100), fill.rect.size);
        Assert.Equal(new Vector2(30, 0), marker.anchoredPosition);
        // The marker is anchored to the right edge, now 400 from the parent's centre, and stays 30
        // beyond it.
        Assert.Equal(430f, marker.localPosition.X, 3);
    }

    [Fact]
    public void Writing_the_position_moves_the_anchored_position_and_clones_keep_their_placement()
    {
        using var t = new TestHost();
        var canvas = Ui.Canvas();
        var list = Ui.Rect("List", canvas, 0, 0, 600, 600);
        var item = Ui.Rect("Item", list, 0, 0, 80, 40);
        item.anchorMin = item.anchorMax = new Vector2(0f, 1f);
        item.anchoredPosition = new Vector2(50, -30);

        item.localPosition += new Vector3(10, 0, 0);
        // Anchored and local position are two views of one placement: moving by 10 turns 50 into
        // 60.
        Assert.Equal(new Vector2(60, -30), item.anchoredPosition);
        item.anchoredPosition3D = new Vector3(60, -30, -300);
        Assert.Equal(-300f, item.localPosition.Z);

        var other = Ui.Rect("Other", canvas, 200, 0, 300, 300);
        // Cloning under another parent keeps the anchored values, so the copy's world position
        // follows from the new parent.
        var copy = (RectTransform)EngineObject.Instantiate(item.gameObject, other).transform;
        Assert.Equal(200f - 150f + 60f, copy.position.X - canvas.position.X, 3); // 60 in from the new parent's left edge
        Assert.Equal(new Vector2(60, -30), copy.anchoredPosition);
        Assert.Equal(new Vector2(0f, 1f), copy.anchorMin);
        Assert.Equal(new Vector2(80, 40), copy.sizeDelta);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the bars share what is left.
    /// For 1080 by 1080 it is 0.5625, so the canvas takes 607.5 across and each bar (1080 - 607.5)
    /// / 2 = 236.25.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1080, 1080, 0.5625f, 236.25f, 0f)] // wide window: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]        // tall window: bars top and bottom
    public void The_canvas_keeps_the_portrait_reference_and_letterboxes(int w, int h, float scale, float barX, float barY)
    {
        using var t = new TestHost(w, h);
        var canvas = Ui.Canvas();
        var corner = Ui.Rect("Corner", canvas, 0, 0, 100, 100);
        corner.anchorMin = corner.anchorMax = Vector2.Zero;
        corner.pivot = Vector2.Zero;
        t.Host.Step();

        Assert.Equal(scale, canvas.GetComponent<Canvas>()!.scaleFactor, 4);
        // The canvas keeps its size in reference units whatever the window; only the scale factor
        // changes.
        Assert.Equal(new Vector2(1080, 1920), canvas.rect.size);
        var r = corner.ScreenRect();
        Assert.Equal(barX, r.x, 3);
        Assert.Equal(barY, r.y, 3);
        Assert.Equal(100 * scale, r.width, 3);
        Vector2 centre = t.Host.Runtime.ScreenPointOf!(corner.gameObject)!.Value;
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(corner, centre, null, out var local));
        // Converting the screen point back undoes both scale and bars. The pivot is the lower left
        // corner, so the centre of a 100 by 100 rect is (50, 50) in every row.
        Assert.Equal(new Vector2(50, 50), local);
    }

    [Fact]
    public void Objects_off_any_canvas_or_clipped_away_have_no_screen_point()
    {
        using var t = new TestHost();
        var loose = new GameObject("Loose", typeof(RectTransform));
        var canvas = Ui.Canvas();
        var view = Ui.Rect("View", canvas, 0, 0, 200, 200);
        view.gameObject.AddComponent<RectMask2D>();
        // The view reaches 100 from its centre, so a child 500 away is clipped completely.
        var outside = Ui.Rect("Far", view, 500, 0, 50, 50);
        var inside = Ui.Rect("Near", view, 0, 0, 50, 50);
        t.Host.Step();

        var at = t.Host.Runtime.ScreenPointOf!;
        Assert.Null(at(loose));
        Assert.Null(at(outside.gameObject));
        Assert.Equal(new Vector2(540, 960), at(inside.gameObject));
        // Uses the object that had a point just before, so the null can only come from the
        // disabled canvas.
        canvas.GetComponent<Canvas>()!.enabled = false;
        Assert.Null(at(inside.gameObject));
    }
}
