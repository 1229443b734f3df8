/*
 * Drives coroutines and delayed invokes one frame at a time and checks on which frame they go on
 * or stop. A test builds a TestWorld, takes a Host component from Make, steps to frame 1 and then
 * starts its routines. These append to the component's log, with the frame number where the moment
 * matters, so the log's text or length is the evidence. The expected frames hold at sixty frames a
 * second.
 */
using System.Collections;
using Tarvola.Engine.Scheduling;

namespace Tarvola.Engine.Tests.Core;

public class CoroutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> log = new();
        public bool flag;

        public IEnumerator Seconds()
        {
            log.Add($"start@{Time.frameCount}");
            yield return new WaitForSeconds(1f);
            log.Add($"after1s@{Time.frameCount}");
            yield return null;
            log.Add($"next@{Time.frameCount}");
            yield return new WaitUntil(() => flag);
            log.Add($"until@{Time.frameCount}");
        }

        public IEnumerator Named()
        {
            // Ticks once at the start and once a frame after that, without end, so a log that
            // stops growing shows that the routine was stopped.
            while (true) { log.Add("tick"); yield return null; }
        }

        public IEnumerator Outer()
        {
            yield return Inner();
            log.Add($"outer@{Time.frameCount}");
        }

        private IEnumerator Inner()
        {
            yield return null;
            log.Add($"inner@{Time.frameCount}");
        }

        public void Ping() => log.Add($"ping@{Time.frameCount}");
    }

    private static Host Make(TestWorld w)
    {
        Host? h = null;
        // Load has run the callback by the time it returns, so h is set before it is handed back.
        w.Load(0, _ => h = new GameObject("h").AddComponent<Host>());
        return h!;
    }

    [Fact]
    public void WaitsResumeOnTheRightFramesAtSixtyFps()
    {
        using var w = new TestWorld();
        var h = Make(w);
        w.Host.Step(); // frame 1
        h.StartCoroutine(h.Seconds());
        Assert.Equal(new[] { "start@1" }, h.log); // runs synchronously up to its first wait
        w.Host.Step(60);
        // Started on frame 1, a wait of one second is 60 frames and ends on frame 61.
        Assert.Equal("after1s@61", h.log[^1]);
        w.Host.Step();
        Assert.Equal("next@62", h.log[^1]);
        w.Host.Step(5);
        // Frames 63 to 67 pass with the flag still false, so the routine stays at its wait until
        // frame 68.
        Assert.Equal("next@62", h.log[^1]);
        h.flag = true;
        w.Host.Step();
        Assert.Equal("until@68", h.log[^1]);
    }

    [Fact]
    public void NestedRoutineRunsInsideItsParent()
    {
        using var w = new TestWorld();
        var h = Make(w);
        w.Host.Step();
        h.StartCoroutine(h.Outer());
        w.Host.Step();
        // Inner ends on frame 2 and Outer goes on within that same frame, so nesting costs no
        // extra frame.
        Assert.Equal(new[] { "inner@2", "outer@2" }, h.log);
    }

    [Fact]
    public void StopByNameHandleAllAndByDeactivation()
    {
        using var w = new TestWorld();
        var h = Make(w);
        w.Host.Step();
        h.StartCoroutine("Named");
        w.Host.Step(2);
        h.StopCoroutine("Named");
        int n = h.log.Count;
        w.Host.Step(2);
        Assert.Equal(n, h.log.Count);

        var c = h.StartCoroutine(h.Named());
        h.StopCoroutine(c);
        // Counted after the start, because StartCoroutine has already logged the first tick.
        n = h.log.Count;
        w.Host.Step(2);
        Assert.Equal(n, h.log.Count);

        h.StartCoroutine(h.Named());
        h.StartCoroutine(h.Named());
        h.enabled = false; // disabling the component alone does not stop them
        n = h.log.Count;
        w.Host.Step();
        // Both routines are still running and tick once each in the one step.
        Assert.Equal(n + 2, h.log.Count);
        h.gameObject.SetActive(false);
        h.gameObject.SetActive(true);
        n = h.log.Count;
        w.Host.Step(2);
        Assert.Equal(n, h.log.Count);
    }

    [Fact]
    public void InvokeFiresAfterItsDelayAndCanBeCancelled()
    {
        using var w = new TestWorld();
        var h = Make(w);
        w.Host.Step();
        h.Invoke(nameof(Host.Ping), 0.5f);
        Assert.True(h.IsInvoking(nameof(Host.Ping)));
        w.Host.Step(30);
        // Half a second is 30 frames, counted from frame 1.
        Assert.Equal(new[] { "ping@31" }, h.log);
        Assert.False(h.IsInvoking());
        h.Invoke(nameof(Host.Ping), 0.1f);
        h.CancelInvoke(nameof(Host.Ping));
        w.Host.Step(10);
        Assert.Single(h.log);
    }
}
