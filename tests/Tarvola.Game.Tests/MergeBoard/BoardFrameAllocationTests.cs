using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>A board frame in steady play makes no garbage: only a payout, a drop or a save allocates.</summary>
public sealed class BoardFrameAllocationTests
{
    [Fact]
    public void SteadyBoardFramesAllocateNothing()
    {
        using var b = Open(() => { Best(3)(); Saved((0, 1, 0), (1, 1, 0), (2, 1, 0), (3, 1, 0))(); }, selectLevel: 6);
        void Frame()
        {
            b.Now = b.Now.AddMilliseconds(1000.0 / 60);
            b.Host.Step();
        }
        // Past the first-use work (and the first payouts).
        for (int f = 0; f < 60 * 6; f++) Frame();

        const int frames = 300;
        var bytes = new long[frames];
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        int quiet = bytes.Count(x => x == 0);
        // Four balls pay about every 1.25 s and the save is written every few seconds: the rest are quiet.
        Assert.True(quiet >= frames * 9 / 10, $"{frames - quiet} of {frames} frames allocated (median {bytes.Order().ElementAt(frames / 2)} B, largest {bytes.Max()} B)");
        b.AssertClean();
    }
}
