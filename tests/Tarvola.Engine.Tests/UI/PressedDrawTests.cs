/*
 * Checks that a held button draws itself and its children scaled about its centre, and that
 * listing the result allocates no memory. Corners are read from the draw list before and during a
 * press and compared, with an image outside the button as the control.
 */
using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Engine.Tests.UI;

public class PressedDrawTests
{
    [Fact]
    public void A_held_button_draws_its_subtree_shrunk_about_its_centre_and_listing_it_makes_nothing()
    {
        using var t = new TestHost(1080, 1920);
        var canvas = Ui.Canvas();
        var play = Ui.Button("Play", canvas, 0, 0, 400, 200);
        play.pressedScale = 0.5f;
        var icon = Ui.Image("Icon", play.transform, 100, 0, 100, 100);
        var inner = Ui.Button("Inner", icon.transform, 0, 0, 100, 100);
        inner.pressedScale = 0.8f;
        var dot = Ui.Image("Dot", inner.transform, 0, 0, 20, 20);
        var other = Ui.Image("Other", canvas, 0, 500, 100, 100);
        t.Host.Step();
        var centre = t.Host.Runtime.ScreenPointOf!(play.gameObject)!.Value;
        var ui = UIWorld.Of(t.Host.Runtime)!;
        Vector2[] Corners(Graphic g) => ui.BuildDrawList().Single(d => d.graphic == g).corners;
        var iconUp = Corners(icon);
        var otherUp = Corners(other);

        // Held on the button, off the inner one: only the outer press shrinks the icon and the dot.
        t.Host.Input.Press(centre.X - 150, centre.Y);
        t.Host.Step(2);
        Assert.True(play.isPressed);
        Assert.False(inner.isPressed);
        var iconDown = Corners(icon);
        // The icon shrinks towards the button's centre, not its own: an edge 50 away ends up 25
        // away.
        for (int i = 0; i < 4; i++) Assert.Equal(centre + (iconUp[i] - centre) * 0.5f, iconDown[i]);
        Assert.Equal(otherUp, Corners(other));

        // One more frame while still held, so that the measured call does no first-time work for
        // the press.
        t.Host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        ui.BuildDrawList();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Play, Icon, Inner, Dot and Other.
        Assert.Equal(5, ui.BuildDrawList().Count);
    }
}
