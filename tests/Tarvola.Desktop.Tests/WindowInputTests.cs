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
        public Vector2 Pointer = new(10, 10);
        public int NextKeyPressed() => 0;
        public bool IsKeyDown(KeyboardKey key) => false;
        public bool IsButtonDown(MouseButton button) => button == MouseButton.Left && LeftDown;
        public float WheelMove() => 0f;
        public Vector2 PointerPosition() => Pointer;
    }

    /// <summary>
    /// The left button's events, '|' ending a frame and ' ' a poll of the window between: 'd' down, 'u' up, 'm'
    /// the pointer moving 50 pixels right. The answer is what each frame sees: 'H' held, '.' not, and after a
    /// held frame the pointer's place: 'a' where it started, 'b' 50 pixels on.
    /// </summary>
    [Theory]
    [InlineData("du|", "Ha.")]                 // a click inside one poll
    [InlineData("d u|", "Ha.")]                // a click across two polls of one frame
    [InlineData("dudu|||", "Ha.Ha.")]          // two clicks inside one poll: two taps
    [InlineData("du|du||", "Ha.Ha.")]          // a click in each of two frames: the second waits for a release to show
    [InlineData("d|||u||", "HaHaHa..")]        // a button held over frames
    [InlineData("d|u|d|u|", "Ha.Ha.")]         // clicks a frame apart
    [InlineData("dmu|", "HaHb.")]              // a flick inside one poll: held where it began, then where it ended
    [InlineData("d mu||", "HaHb.")]            // a flick across polls of one frame
    [InlineData("dmudu||||", "HaHb.Hb.")]      // a flick and a click inside one poll
    [InlineData("d|m|u|", "HaHb.")]            // a drag over frames: the pointer as it moves
    [InlineData("md|u|", "Hb.")]               // a press after a move: the frame shows where it went down
    public void EveryButtonEventReachesTheFramesInOrder(string events, string expected)
    {
        var devices = new FakeDevices();
        var input = new WindowInput(devices);
        var mapping = new PointerMapping(100, 100, 100, 100);
        var seen = "";
        var frames = events.Split('|');
        int frameCount = expected.Replace("Ha", "H").Replace("Hb", "H").Length;
        for (int f = 0; f < frameCount; f++)
        {
            foreach (char e in f < frames.Length ? frames[f] : "")
            {
                if (e == ' ')
                {
                    input.Sample();
                    continue;
                }
                if (e == 'm')
                {
                    devices.Pointer += new Vector2(50, 0);
                    continue;
                }
                devices.LeftDown = e == 'd';
                input.Button(0, e == 'd');
            }
            var raw = input.Read(mapping);
            if (!raw.PointerHeld) seen += '.';
            else seen += raw.PointerPosition.X < 30 ? "Ha" : "Hb";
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
