/*
 * Checks that a reusable routine written as numbered steps behaves like the iterator it replaces.
 * Both forms log a tag, a letter and the frame number, so equal logs mean the same order on the
 * same frames. Play runs one schedule of overlapping and separate starts in a fresh world, once
 * for each form, and the second test follows Busy through a start, an end and a stop.
 */
using System.Collections;
using Tarvola.Engine.Scheduling;

namespace Tarvola.Engine.Tests.Core;

/// <summary>Routines written as steps: they run as the iterator they stand for, and again once they have ended.</summary>
public class RestartableRoutineTests
{
    private sealed class Counter : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator AsIterator(string tag)
        {
            log.Add($"{tag}.a@{Time.frameCount}");
            yield return new WaitForSeconds(0.05f);
            log.Add($"{tag}.b@{Time.frameCount}");
            yield return null;
            log.Add($"{tag}.c@{Time.frameCount}");
        }
    }

    private sealed class AsSteps(Counter owner) : RestartableRoutine
    {
        private static readonly WaitForSeconds Short = new(0.05f);
        public string tag = "";

        /// <summary>
        /// Step 0 logs 'a' and waits, step 1 logs 'b' and goes on with a null wait, and step 2 logs
        /// 'c' and returns false to end the run: the iterator's three entries.
        /// </summary>
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            owner.log.Add($"{tag}.{(char)('a' + step)}@{Time.frameCount}");
            if (step == 0) { wait = Short; return true; }
            return step < 2;
        }
    }

    private static List<string> Play(bool steps)
    {
        using var w = new TestWorld();
        Counter? c = null;
        w.Load(0, _ => c = new GameObject("c").AddComponent<Counter>());
        w.Host.Step();
        var kept = new AsSteps(c!);
        for (int i = 0; i < 6; i++)
        {
            string tag = "r" + i;
            // The one AsSteps instance reads its tag at the moment it logs, so the tag may change
            // only while it is not busy; a start that finds it busy uses the iterator instead.
            if (!steps) c!.RunCoroutine(c.AsIterator(tag));
            else if (kept.Busy) c!.RunCoroutine(c.AsIterator(tag));
            else { kept.tag = tag; c!.RunCoroutine(kept.Restart()); }
            w.Host.Step(i % 2 == 0 ? 2 : 6);
        }
        w.Host.Step(10);
        return c!.log;
    }

    [Fact]
    public void RunsOnTheFramesOfTheIteratorItStandsForAndAgainOnceEnded()
    {
        var iterator = Play(steps: false);
        Assert.Equal(iterator, Play(steps: true));
        // Six runs of three entries each, so two equally empty logs cannot pass.
        Assert.Equal(18, iterator.Count);
    }

    [Fact]
    public void IsBusyUntilItHasRunToItsEnd()
    {
        using var w = new TestWorld();
        Counter? c = null;
        w.Load(0, _ => c = new GameObject("c").AddComponent<Counter>());
        w.Host.Step();
        var kept = new AsSteps(c!);
        Assert.False(kept.Busy);
        c!.RunCoroutine(kept.Restart());
        Assert.True(kept.Busy);
        w.Host.Step();
        Assert.True(kept.Busy);
        w.Host.Step(10);
        Assert.False(kept.Busy);
        // Stopped part-way, it stays busy: nobody can tell it will not be resumed.
        c.RunCoroutine(kept.Restart());
        c.StopAllCoroutines();
        // Ten frames were enough for a whole run above, so it is the stop, not a lack of time,
        // that leaves it busy.
        w.Host.Step(10);
        Assert.True(kept.Busy);
    }
}
