/*
 * Drives MTimer through a fixed-frame host and counts its callbacks. Each test calls Init, then
 * advances time through Tick, which steps the host before it updates the timer so that the update
 * sees the new frame's time. A duration of 0.5 s takes 30 frames, and the frame counts below rest
 * on that.
 */
using Tarvola.Game.Foundation;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Foundation;

public sealed class MTimerTests : IDisposable
{
    private readonly DataHost _h = new(); // a runtime with a fixed 1/60 s frame
    public void Dispose() => _h.Dispose();

    /// <summary>Ticks the timer once per frame for the given number of frames.</summary>
    private void Tick(MTimer t, int frames)
    {
        for (int i = 0; i < frames; i++) { _h.Host.Step(); t.Update(); }
    }

    [Fact]
    public void CompletionSeesTheTimerOffAndResetAndMayRestartIt()
    {
        var t = new MTimer();
        var seen = new List<(bool, float)>();
        int starts = 0;
        t.Init(0.5f, () => starts++, () =>
        {
            seen.Add((t.IsOn, t.Timer));
            if (seen.Count < 3) t.Start();
        }, false, null);
        Assert.Equal(0, starts);
        t.Start();
        Tick(t, 29);
        Assert.Empty(seen);
        // The 30th frame completes the run; the callback then starts the timer again, since seen
        // holds one entry.
        Tick(t, 1);
        Assert.Equal(new[] { (false, 0f) }, seen);
        Tick(t, 60);
        Assert.Equal(3, seen.Count);
        Assert.Equal(3, starts);
        Assert.False(t.IsOn);
    }

    [Fact]
    public void StartDoesNotRestartTheCountButStopDoes()
    {
        var t = new MTimer();
        int done = 0;
        t.Init(0.5f, null, () => done++, true, null);
        Tick(t, 20);
        // Init already started this timer, so Start keeps the 20 counted frames and 10 more
        // complete it.
        t.Start();
        Tick(t, 10);
        Assert.Equal(1, done);
        t.Start();
        Tick(t, 20);
        // Stop drops the 20 counted frames, so the next 20 fall short of 30.
        t.Stop();
        t.Start();
        Tick(t, 20);
        Assert.Equal(1, done);
        Tick(t, 10);
        Assert.Equal(2, done);
    }

    [Fact]
    public void AnUpdateActionThatStopsPreventsCompletion()
    {
        var t = new MTimer();
        int done = 0;
        // The update action runs after the time has advanced but before the completion check, so
        // stopping here still cancels it.
        t.Init(0.1f, null, () => done++, true, () => { if (t.Timer >= 0.1f) t.Stop(); });
        Tick(t, 30);
        Assert.Equal(0, done);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ANonPositiveDurationNeverRuns(float duration)
    {
        var t = new MTimer();
        int calls = 0;
        t.Init(duration, null, () => calls++, true, () => calls++);
        Tick(t, 120);
        Assert.Equal(0, calls);
        Assert.True(t.IsOn);
        t.SetTime(duration);
        Assert.Contains(_h.Host.Log.Entries, e => e.Message.Contains("never completes"));
    }
}
