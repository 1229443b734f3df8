using Xunit.Abstractions;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>A board frame in steady play makes no garbage: only a payout, a drop or a save allocates.</summary>
public sealed class BoardFrameAllocationTests(ITestOutputHelper output)
{
    /// <summary>
    /// What 300 board frames may allocate in all: nothing, the steady save the window holds included (its temp
    /// file is written by the C library's calls, with no handle object). Each payout writes the cash label's new digits into the label's own buffer, saved
    /// numbers stay unboxed, the user data is written through kept buffers, and save keys, prices, waits, swells
    /// and payout shows reuse what the first payouts made.
    /// </summary>
    const long BudgetBytes = 0;

    [Fact]
    public void SteadyBoardFramesAllocateNothing()
    {
        var bytes = MeasureSteadyFrames(out var b);
        using (b)
        {
            int quiet = bytes.Count(x => x == 0);
            // Four balls pay about every 1.25 s and the save is written every few seconds: the rest are quiet.
            Assert.True(quiet >= bytes.Length * 9 / 10, $"{bytes.Length - quiet} of {bytes.Length} frames allocated (median {bytes.Order().ElementAt(bytes.Length / 2)} B, largest {bytes.Max()} B)");
            b.AssertClean();
        }
    }

    [Theory]
    [InlineData(false)]
    // A collection drops what the runtime holds only weakly (what it makes enum names from),
    // and on a busy machine one may come at any moment: the payouts and the save after it stay in budget too.
    [InlineData(true)]
    public void SteadyBoardFramesStayWithinTheBudgetOfTheirPayoutsAndSave(bool collectedBefore)
    {
        var bytes = MeasureSteadyFrames(out var b, collectedBefore);
        using (b)
        {
            long total = bytes.Sum();
            output.WriteLine($"{bytes.Length} frames: {total} bytes in all, {bytes.Count(x => x > 0)} frames allocated: {string.Join(", ", bytes.Where(x => x > 0))}");
            Assert.True(total <= BudgetBytes, $"{total} bytes over {bytes.Length} frames: {string.Join(", ", bytes.Select((x, f) => (x, f)).Where(p => p.x > 0).Select(p => $"frame {p.f} {p.x} B"))}");
        }
    }

    /// <summary>
    /// From a second and a half after the board opens: each ball's first payout, the first showing of its pop,
    /// coins and label, and the visit's first steady save (one in these eight seconds) use what was made when the
    /// board opened. Before, the first showings grew the update list, the routine list and the list of labels
    /// standing (up to 536 B in one frame, 1.1 to 1.7 KB in all).
    /// A first visit is played before, as a player's session would have: what the runtime sets up once per
    /// process is not the board's.
    /// </summary>
    [Fact]
    public void FirstPayoutsAndFirstSaveOfAVisitUseWhatTheBoardMadeAhead()
    {
        VisitFrames();
        // Two visits measured, each frame's smaller count kept: what the board makes for a visit shows in both,
        // while stray bytes that came in one run on a fresh machine (5 KB in one frame) do not repeat.
        var first = VisitFrames();
        var second = VisitFrames();
        var bytes = first.Zip(second, Math.Min).ToArray();
        var allocating = string.Join(", ", bytes.Select((x, i) => (x, i)).Where(p => p.x > 0).Select(p => $"frame {p.i}: {p.x} B"));
        output.WriteLine(allocating);
        Assert.True(bytes.Sum() <= BudgetBytes, allocating);
    }

    /// <summary>
    /// Opens the board with eleven earning balls that have never paid (their payout times, set on the first frame,
    /// make the saved user data a good deal larger) and measures each frame from 1.5 s to 9.5 s after.
    /// </summary>
    private static long[] VisitFrames()
    {
        var balls = Enumerable.Range(0, 11).Select(slot => (slot, 1 + slot % 3, 0)).ToArray();
        using var b = Open(() => { Best(3)(); Saved(balls)(); }, selectLevel: 6);
        var bytes = new long[60 * 8];
        for (int f = -90; f < bytes.Length; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            b.Now = b.Now.AddMilliseconds(1000.0 / 60);
            b.Host.Step();
            if (f >= 0) bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        b.AssertClean();
        return bytes;
    }

    /// <summary>
    /// Four earning balls past their first payouts, then 300 frames, each one's allocation; with
    /// <paramref name="collectedBefore"/> the garbage is collected just before the first of them.
    /// </summary>
    private static long[] MeasureSteadyFrames(out BoardHost board, bool collectedBefore = false)
    {
        var b = board = Open(() => { Best(3)(); Saved((0, 1, 0), (1, 1, 0), (2, 1, 0), (3, 1, 0))(); }, selectLevel: 6);
        void Frame()
        {
            b.Now = b.Now.AddMilliseconds(1000.0 / 60);
            b.Host.Step();
        }
        // Past the first-use work (and the first payouts).
        for (int f = 0; f < 60 * 6; f++) Frame();
        if (collectedBefore)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        const int frames = 300;
        var bytes = new long[frames];
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }
}
