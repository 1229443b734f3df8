using System.Collections;
using Tarvola.Engine.Scheduling;

namespace Tarvola.Engine.Tests.Core;

/// <summary>Coroutines started without a handle: they run as handled ones do, and their bookkeeping is used again.</summary>
public class HandlelessCoroutineTests
{
    private sealed class Journal : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Mixed(string tag)
        {
            log.Add($"{tag}.a@{Time.frameCount}");
            yield return null;
            log.Add($"{tag}.b@{Time.frameCount}");
            yield return new WaitForSeconds(0.05f);
            log.Add($"{tag}.c@{Time.frameCount}");
            yield return new WaitForEndOfFrame();
            log.Add($"{tag}.d@{Time.frameCount}");
            yield return Nested(tag);
            log.Add($"{tag}.e@{Time.frameCount}");
        }

        private IEnumerator Nested(string tag)
        {
            yield return null;
            log.Add($"{tag}.n@{Time.frameCount}");
        }

        public IEnumerator Forever(string tag)
        {
            while (true)
            {
                log.Add($"{tag}@{Time.frameCount}");
                yield return new WaitForEndOfFrame();
            }
        }

        public IEnumerator StopOther(Journal other)
        {
            yield return new WaitForEndOfFrame();
            other.StopAllCoroutines();
        }
    }

    /// <summary>A routine that can be started again once it has run out, as a kept routine object would be.</summary>
    private sealed class Rewinding : IEnumerator
    {
        private int _left;
        public Rewinding Again() { _left = 2; return this; }
        public object? Current => null;
        public bool MoveNext() => _left-- > 0;
        public void Reset() => _left = 0;
    }

    private static (Journal A, Journal B) Make(TestWorld w)
    {
        Journal? a = null, b = null;
        w.Load(0, _ =>
        {
            a = new GameObject("a").AddComponent<Journal>();
            b = new GameObject("b").AddComponent<Journal>();
        });
        return (a!, b!);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RunInTheOrderAndOnTheFramesOfHandledOnes(bool handleless)
    {
        using var w = new TestWorld();
        var (a, _) = Make(w);
        w.Host.Step();
        void Start(IEnumerator r) { if (handleless) a.RunCoroutine(r); else a.StartCoroutine(r); }
        // Started one after the other, some finishing while others start, some stopped with the rest.
        for (int i = 0; i < 12; i++)
        {
            Start(a.Mixed("m" + i));
            if (i == 5) a.StopCoroutine(a.Mixed("never")); // stopping a routine that is not running changes nothing
            w.Host.Step(i % 3 + 1);
        }
        w.Host.Step(10);

        var handled = HandledRun();
        Assert.Equal(handled, a.log);
    }

    private static List<string> HandledRun()
    {
        using var w = new TestWorld();
        var (a, _) = Make(w);
        w.Host.Step();
        for (int i = 0; i < 12; i++)
        {
            a.StartCoroutine(a.Mixed("m" + i));
            w.Host.Step(i % 3 + 1);
        }
        w.Host.Step(10);
        return a.log;
    }

    [Fact]
    public void OneStoppedWhileQueuedForTheEndOfTheFrameIsNotReusedTwice()
    {
        using var w = new TestWorld();
        var (a, b) = Make(w);
        w.Host.Step();
        // a's routine waits for the end of the frame again just as b's, later in the same end-of-frame turn, stops it.
        a.RunCoroutine(a.Forever("first"));
        b.RunCoroutine(b.StopOther(a));
        w.Host.Step();
        // The next handle-less starts (one of them may get the stopped one's bookkeeping) must each run once a
        // frame, not once for every place their bookkeeping was queued.
        a.RunCoroutine(a.Forever("second"));
        a.RunCoroutine(a.Forever("third"));
        a.log.Clear();
        w.Host.Step(3);
        Assert.Equal(6, a.log.Count);
    }

    [Fact]
    public void StartingAgainAllocatesNothingOfTheSchedulers()
    {
        using var w = new TestWorld();
        var (a, _) = Make(w);
        w.Host.Step();
        var routine = new Rewinding();
        // Each start runs out within the three frames after it; the first ones make what is used again.
        for (int i = 0; i < 10; i++) { a.RunCoroutine(routine.Again()); w.Host.Step(3); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) { a.RunCoroutine(routine.Again()); w.Host.Step(3); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ReservedHandlesLetTheFirstStartsAtOnceAllocateNothing()
    {
        using var w = new TestWorld();
        var (a, _) = Make(w);
        w.Host.Step();
        var routines = Enumerable.Range(0, 12).Select(_ => new Rewinding()).ToArray();
        EngineRuntime.Current.Scheduler.ReserveHandles(routines.Length);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // All running at once: none can borrow the bookkeeping of another that has finished.
        foreach (var r in routines) a.RunCoroutine(r.Again());
        w.Host.Step(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Yields a kept wait routine (as a race's timed waits are) once, then ends.</summary>
    private sealed class WaitsOnKept : IEnumerator
    {
        private readonly Rewinding _wait = new();
        private int _step;
        public WaitsOnKept Again() { _step = 0; return this; }
        public object? Current { get; private set; }
        public bool MoveNext()
        {
            Current = _step++ == 0 ? _wait.Again() : null;
            return _step == 1;
        }
        public void Reset() => _step = 0;
    }

    [Fact]
    public void AReservedHandleWhoseRoutineWaitsOnAnotherNestsWithoutAllocating()
    {
        using var w = new TestWorld();
        var (a, _) = Make(w);
        w.Host.Step();
        var routines = Enumerable.Range(0, 6).Select(_ => new WaitsOnKept()).ToArray();
        EngineRuntime.Current.Scheduler.ReserveHandles(routines.Length);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var r in routines) a.RunCoroutine(r.Again());
        w.Host.Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ASpareKeepsNoFinishedRoutineAlive()
    {
        using var w = new TestWorld();
        var (a, _) = Make(w);
        w.Host.Step();
        var routine = Start(a);
        w.Host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(routine.IsAlive, "the finished routine is still held");

        // Out of line, so no local of this frame holds the routine.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference Start(Journal owner)
        {
            var r = new Rewinding().Again();
            owner.RunCoroutine(r);
            return new WeakReference(r);
        }
    }
}
