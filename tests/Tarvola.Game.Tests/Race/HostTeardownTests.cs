using Tarvola.Game.Balls;

namespace Tarvola.Game.Tests.Race;

/// <summary>An ended host leaves nothing of its world behind: tools and tests run many races in one process.</summary>
public class HostTeardownTests
{
    static long HeapAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void FiftyRacesWithAHostEachKeepTheHeapFlat()
    {
        long warm = 0;
        for (int i = 0; i < 50; i++)
        {
            using (var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true))
            {
                race.Host.Step(20);
                Assert.True(RaceStartSignal.HasSubscribers);
            }
            Assert.False(RaceStartSignal.HasSubscribers, "a ball of the ended race still listens for the start");
            if (i == 4) warm = HeapAfterCollection();
        }
        long grown = HeapAfterCollection() - warm;
        // One race world is several megabytes; 45 kept worlds would be hundreds.
        Assert.True(grown < 8_000_000, $"the heap grew by {grown / 1e6:F1} MB over 45 races");
    }
}

/// <summary>Leaving the race scene for home leaves nothing of it listening, in the same run.</summary>
public class SceneChangeTeardownTests
{
    [Fact]
    public void GoingHomeFromTheRaceTitleLeavesNoRaceScreenOnTheStaticEvents()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8, withScreens: true);
        race.Host.Step(20); // the title shows; the in-race display was set up but never woke
        Assert.True(Ball.HasPrefectShowSubscribers);
        Assert.NotNull(Tarvola.Game.Race.BattlePlayManager._onRefreshSpeedUpEvent);

        race.Host.LoadScene(TarvolaGame.HomeScene);
        race.Host.Step(2);
        Assert.False(Ball.HasPrefectShowSubscribers, "a race screen of the left scene still listens for perfect turns");
        Assert.Null(Tarvola.Game.Race.BattlePlayManager._onRefreshSpeedUpEvent);
    }
}
