/*
 * Checks how scripted pointer actions turn into per-frame input state and touches. Actions are
 * queued on the host first and played one per frame by Step, so the state must be read after each
 * step, before the next one replaces it.
 */
using System.Numerics;
using Tarvola.Engine.Inputs;

namespace Tarvola.Engine.Tests.UI;

public class PointerInputTests
{
    [Fact]
    public void A_scripted_swipe_gives_press_moves_and_release_frame_by_frame()
    {
        using var t = new TestHost();
        var host = t.Host;
        host.Input.MoveTo(100, 100);
        host.Step();
        // Split evenly: 90 and 30 over three frames give 30 and 10 a frame.
        host.Input.Swipe(90, 30, frames: 3);

        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            var s = host.Runtime.Input;
            seen.Add($"{(s.PointerDown ? "down" : s.PointerUp ? "up" : s.PointerHeld ? "held" : "-")} {s.PointerPosition.X},{s.PointerPosition.Y} d{s.PointerDelta.X},{s.PointerDelta.Y} t{Input.touchCount}");
        }

        // The touch still counts in the frame of the release and is gone in the one after.
        Assert.Equal(new[]
        {
            "down 100,100 d0,0 t1",
            "held 130,110 d30,10 t1",
            "held 160,120 d30,10 t1",
            "held 190,130 d30,10 t1",
            "up 190,130 d0,0 t1",
            "- 190,130 d0,0 t0",
        }, seen);
    }

    [Fact]
    public void The_first_touch_follows_the_primary_pointer_with_its_phase()
    {
        using var t = new TestHost();
        t.Host.Input.Press(10, 20);
        t.Host.Input.MoveTo(15, 20);
        // Repeating the position gives a held frame without movement, which makes the touch
        // Stationary.
        t.Host.Input.MoveTo(15, 20);
        t.Host.Input.Release(15, 20);
        var phases = new List<TouchPhase>();
        for (int i = 0; i < 4; i++) { t.Host.Step(); phases.Add(Input.GetTouch(0).phase); }
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector3(15, 20, 0), Input.mousePosition);
    }
}
