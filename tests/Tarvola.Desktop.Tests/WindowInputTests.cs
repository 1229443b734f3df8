using System.Numerics;
using Raylib_cs;
using Tarvola.Desktop.Input;
using Tarvola.Engine.Inputs;

namespace Tarvola.Desktop.Tests;

/// <summary>The window's button events, however close together, reach the frames as one press and one release each.</summary>
public class WindowInputTests
{
    /// <summary>Raylib's state as the window's events leave it: it knows only the last one at each poll.</summary>
    private sealed class FakeDevices : IWindowDevices
    {
        public bool LeftDown;
        public int NextKeyPressed() => 0;
        public bool IsKeyDown(KeyboardKey key) => false;
        public bool IsButtonDown(MouseButton button) => button == MouseButton.Left && LeftDown;
        public float WheelMove() => 0f;
        public Vector2 PointerPosition() => new(10, 10);
    }

    /// <summary>
    /// The left button's events, '|' ending a frame and ' ' a poll of the window between: 'd' down, 'u' up. The
    /// answer is what each frame sees: 'H' held, '.' not.
    /// </summary>
    [Theory]
    [InlineData("du|", "H.")]                  // a click inside one poll
    [InlineData("d u|", "H.")]                 // a click across two polls of one frame
    [InlineData("dudu|||", "H.H.")]            // two clicks inside one poll: two taps
    [InlineData("du|du||", "H.H.")]            // a click in each of two frames: the second waits for a release to show
    [InlineData("d|||u||", "HHH..")]           // a button held over frames
    [InlineData("d|u|d|u|", "H.H.")]           // clicks a frame apart
    public void EveryButtonEventReachesTheFramesInOrder(string events, string expected)
    {
        var devices = new FakeDevices();
        var input = new WindowInput(devices);
        var mapping = new PointerMapping(100, 100, 100, 100);
        var seen = "";
        var frames = events.Split('|');
        // One frame more than written, to see what the last event leaves.
        for (int f = 0; f < expected.Length; f++)
        {
            foreach (char e in f < frames.Length ? frames[f] : "")
            {
                if (e == ' ')
                {
                    input.Sample();
                    continue;
                }
                devices.LeftDown = e == 'd';
                input.Button(0, e == 'd');
            }
            seen += input.Read(mapping).PointerHeld ? 'H' : '.';
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void ButtonsTheWindowDoesNotReportOneByOneAreReadAtEachPoll()
    {
        var devices = new FakeDevices();
        var input = new WindowInput(devices);
        var mapping = new PointerMapping(100, 100, 100, 100);
        devices.LeftDown = true;
        Assert.True(input.Read(mapping).PointerHeld);
        devices.LeftDown = false;
        Assert.False(input.Read(mapping).PointerHeld);
    }

    [Fact]
    public void AFullQueueDropsEventsAndThePolledStateMendsTheButton()
    {
        var devices = new FakeDevices();
        var input = new WindowInput(devices);
        var mapping = new PointerMapping(100, 100, 100, 100);
        for (int i = 0; i < 100; i++)
        {
            input.Button(0, true);
            input.Button(0, false);
        }
        devices.LeftDown = true;
        input.Button(0, true); // dropped: the queue is full
        for (int f = 0; f < 200; f++) input.Read(mapping);
        Assert.True(input.Read(mapping).PointerHeld);
        devices.LeftDown = false;
        input.Button(0, false);
        Assert.False(input.Read(mapping).PointerHeld);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(7)]
    public void AButtonTheGameDoesNotReadIsLeftOut(int button)
    {
        var input = new WindowInput(new FakeDevices());
        input.Button(button, true);
        var raw = input.Read(new PointerMapping(100, 100, 100, 100));
        Assert.False(raw.PointerHeld);
        Assert.False(raw.SecondaryHeld);
    }
}
