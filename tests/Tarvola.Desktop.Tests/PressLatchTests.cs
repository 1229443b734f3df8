using Tarvola.Desktop.Input;
using Tarvola.Engine.Inputs;

namespace Tarvola.Desktop.Tests;

/// <summary>Presses read many times between frames reach the engine as a frame held and a frame let go.</summary>
public class PressLatchTests
{
    /// <summary>
    /// Readings between frames, '|' ending a frame: 'd' down, 'u' up, 'q' a press the device queued (already up).
    /// The answer is what each frame sees: 'H' held, '.' not.
    /// </summary>
    [Theory]
    [InlineData("du|u|u", "H..")]        // a tap between two frames
    [InlineData("q|u", "H.")]            // a press shorter than one reading, known only from the device's queue
    [InlineData("d|d|u|u", "HH..")]      // a held key
    [InlineData("dudu|u", "H.")]         // two taps before a frame: one press for the game
    [InlineData("u|du|du|u", ".HH.")]    // a tap in each of two frames
    [InlineData("dd|du|u", "H..")]       // let go between frames: the next frame sees it up
    public void EveryPressBetweenFramesIsHeldForOneFrameAndLetGoInTheNext(string readings, string expected)
    {
        var latch = new PressLatch();
        var held = new HashSet<KeyCode>();
        var seen = "";
        foreach (var frame in readings.Split('|'))
        {
            foreach (char r in frame)
            {
                if (r == 'q') latch.Queued(KeyCode.Space);
                else latch.Look(KeyCode.Space, r == 'd');
            }
            latch.TakeFrame(held);
            seen += held.Contains(KeyCode.Space) ? 'H' : '.';
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void ATapBetweenFramesIsBothAPressAndAReleaseUntilTheFrameTakesIt()
    {
        var latch = new PressLatch();
        latch.Look(KeyCode.Mouse0, true);
        latch.Look(KeyCode.Mouse0, false);
        Assert.True(latch.WentDown(KeyCode.Mouse0));
        Assert.True(latch.WentUp(KeyCode.Mouse0));
        Assert.False(latch.WentDown(KeyCode.Space));
        latch.TakeFrame(new HashSet<KeyCode>());
        Assert.False(latch.WentDown(KeyCode.Mouse0));
        Assert.False(latch.WentUp(KeyCode.Mouse0));
    }
}
