/*
 * Checks that drawing and hit testing agree on where things are, and how canvas coordinates and
 * layers are turned into window terms. The first test runs a headless scene, takes an element from
 * the UI's draw list and sends both its corners and its quads through the same UiFrame, before and
 * during a press. The others need no scene: UiScreen maps points and mask boxes, and
 * CanvasCameraOrder picks the place of a model camera among the canvases.
 */
using System.Numerics;
using Tarvola.Desktop.Rendering.Ui;
using Tarvola.Engine.Core;
using Tarvola.Engine.Hosting;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

namespace Tarvola.Desktop.Tests.Ui;

/// <summary>What the painter draws must land where the toolkit's event system takes hits.</summary>
public sealed class UiPlacementTests : IDisposable
{
    private readonly HeadlessScene _scene = new(540, 1200);
    private HeadlessHost _host => _scene.Host;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The parent is set without keeping the world position, so size and position below are read in
    /// the parent's own space.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    [Fact]
    public void Drawn_quads_cover_exactly_the_area_the_event_system_hits_on_a_letterboxed_turned_and_pressed_element()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var panel = Rect("Panel", canvas.transform, new Vector2(100, -200), new Vector2(400, 300));
        // A turn together with unequal scales makes the drawn shape differ from its upright
        // bounding box, so a hit test on that box would not pass.
        panel.localRotation = Rotation.Euler(0, 0, 30);
        panel.localScale = new Vector3(1.5f, 0.8f, 1f);
        var img = panel.gameObject.AddComponent<Image>();
        var button = panel.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        // The scale factor and the draw list are read only after a step has run.
        _host.Step();
        // the 540×1200 screen is taller than 9:16: the canvas is letterboxed top and bottom
        Assert.Equal(0.5f, canvas.GetComponent<Canvas>()!.scaleFactor, 4);

        var ui = UIWorld.Of(_host.Runtime)!;
        var item = Assert.Single(ui.BuildDrawList());
        var frame = UiFrame.Of(item);
        var quads = new List<UiVertex>();
        ImageGeometry.Build(quads, frame.Size, ImageShape.Of(img));
        var drawn = quads.Select(v => frame.ToScreen(v.Position)).ToArray();
        // The two lists go round the element in opposite directions from the same corner, hence
        // the order 0, 3, 2, 1.
        for (int i = 0; i < 4; i++)
            Assert.True(Vector2.Distance(item.corners[i], drawn[new[] { 0, 3, 2, 1 }[i]]) < 1e-3f);
        // Points are given as fractions of the element, 0.99 just inside the right edge and 1.01
        // just outside, so the edge that takes hits may be off by no more than one percent of the
        // width.
        foreach (var (u, v, hits) in new[] { (0.99f, 0.5f, true), (1.01f, 0.5f, false), (0.5f, 0.01f, true), (0.5f, -0.01f, false), (0.02f, 0.98f, true) })
            Assert.Equal(hits, ui.RaycastTop(frame.ToScreen(frame.Size * new Vector2(u, v))).graphic == img);

        // held down, it is drawn shrunk round its centre
        var centre = _host.Runtime.ScreenPointOf!(panel.gameObject)!.Value;
        _host.Input.Press(centre.X, centre.Y);
        _host.Step();
        Assert.True(button.isPressed);
        var pressed = Assert.Single(ui.BuildDrawList());
        // The ratio of the diagonals gives the scale whatever the rotation, and the middle of the
        // diagonal is the centre, which must not move.
        Assert.Equal(0.95f, Vector2.Distance(pressed.corners[0], pressed.corners[2]) / Vector2.Distance(item.corners[0], item.corners[2]), 3);
        Assert.True(Vector2.Distance((pressed.corners[0] + pressed.corners[2]) / 2, centre) < 1e-3f);
    }

    [Fact]
    public void Screen_points_and_mask_boxes_map_to_the_window_upside_down_and_scaled()
    {
        // The scale is 0.5 and y is flipped. The mask box spans x 50.25 to 100.25 and, from the
        // top, y 809.75 to 859.75; rounding outwards gives 50 to 101 and 809 to 860, so it is 51
        // by 51.
        var s = new UiScreen(1080, 1920, 540, 960);
        Assert.Equal(new Vector2(0, 960), s.ToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(270, 0), s.ToWindow(new Vector2(540, 1920)));
        // the box is widened to whole window units so a mask never eats an edge pixel of its content
        Assert.Equal((50, 809, 51, 51), s.Scissor(new Rect(100.5f, 200.5f, 100f, 100f)));
    }

    [Theory]
    [InlineData("0:0 0:0 0:4", -1, 0)]
    [InlineData("0:0 0:0 0:4", 0, 2)]
    [InlineData("0:0 0:0 0:4", 3, 2)]
    [InlineData("0:0 0:0 0:4", 9, 3)]
    [InlineData("0:0 0:4 1:0", 0, 3)] // a slot on a higher layer at the camera's order stays under the model
    [InlineData("0:0 0:4 1:6", 0, 1)]
    public void A_model_camera_goes_over_the_canvases_up_to_its_order(string slots, int cameraOrder, int expected)
    {
        // Each slot reads "layer:order". The expected index is one past the last slot whose order
        // is not above the camera's: in "0:0 0:4 1:0" with order 0 that is the third slot, giving
        // 3, though the second has a higher order.
        var keys = slots.Split(' ').Select(k => (int.Parse(k.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(k.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        Assert.Equal(expected, CanvasCameraOrder.InsertionIndex(keys, cameraOrder));
    }
}
