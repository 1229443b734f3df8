using Tarvola.Game.Data;
using Tarvola.Game.Foundation;
using static Tarvola.Game.Tests.MergeBoard.BoardHost;

namespace Tarvola.Game.Tests.MergeBoard;

/// <summary>How often a board in steady play writes its save, and what a crash leaves of it.</summary>
public sealed class BoardSaveTests
{
    /// <summary>Four level-1 balls: each pays 10 cash every 5 s, 2 cash a second like its offline rate.</summary>
    private static BoardHost Paying() => Open(() => { Best(3)(); Saved((0, 1, 0), (1, 1, 0), (2, 1, 0), (3, 1, 0))(); }, selectLevel: 6);

    /// <summary>Plays <paramref name="frames"/> frames at 60 a second, on the wall clock too; returns how many times the save was written.</summary>
    private static int Play(BoardHost b, int frames)
    {
        string Saved() => b.Host.Settings.GetString(PlacePartConfig.KEY_FOR_USER_PREF);
        var last = Saved();
        int writes = 0;
        for (int f = 0; f < frames; f++)
        {
            b.Now = b.Now.AddMilliseconds(1000.0 / 60);
            b.Host.Step();
            var now = Saved();
            if (!ReferenceEquals(now, last)) writes++;
            last = now;
        }
        return writes;
    }

    [Fact]
    public void SteadyPlaySavesAtMostOnceEveryFewSecondsAndLeavingSavesWhatWaits()
    {
        using var b = Paying();
        long cash = Cash;
        int writes = Play(b, 60 * 60);
        // A minute of play: 4 balls pay about 48 times and the last-seen second changes 60 times; two boxed
        // balls drop (every 30 s), each saved at once.
        Assert.True(Cash >= cash + 400, $"cash went from {cash} to {Cash}");
        Assert.InRange(writes, 1, (int)(60 / PlacePartData.SteadySaveSeconds) + 3);

        Assert.True(b.Click(Tarvola.Game.MergeBoard.BoardPaths.PlacePartClose));
        b.Host.Step();
        Assert.False(Store.SteadyChangesWaiting);
        long left = Cash;
        b.Restart();
        Assert.True(Cash >= left, $"{left} cash when leaving, {Cash} after the restart");
        b.AssertClean();
    }

    [Fact]
    public void AKillInSteadyPlayLosesNothingThePlayerDidAndTimeAwayPaysThePayoutsNotYetSaved()
    {
        using var b = Paying();
        Play(b, 60 * 7);
        // A merge saves at once, and takes the payouts waiting so far along.
        b.Drag(0, 1);
        b.Host.Step();
        Assert.Equal("2", Info("itemLevel1"));
        Play(b, 60 * 4 + 17);
        long cashAtKill = Cash;
        var killedAt = b.Now;
        // The process dies here: the next run finds the save as it is on disk now.
        var onDisk = File.ReadAllBytes(b.Data.SaveFile);
        b.Restart(whileStopped: () => File.WriteAllBytes(b.Data.SaveFile, onDisk));

        Assert.Equal(("2", "-1"), (Info("itemLevel1"), Info("itemLevel0")));
        long seen = long.Parse(Info(SaveKeys.OutlineTime), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(killedAt.Subtract(DateTime.UnixEpoch).TotalSeconds - seen, 0, PlacePartData.SteadySaveSeconds + 1);
        // The offline earnings pay from the last second saved, at the rate the payouts paid: within one payout of each ball.
        Assert.True(Cash >= cashAtKill - 3 * 10 - 20, $"{cashAtKill} cash when killed, {Cash} after the restart");
        b.AssertClean();
    }
}
