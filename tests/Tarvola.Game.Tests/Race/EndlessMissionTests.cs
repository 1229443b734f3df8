using Tarvola.Game.Data;
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Race;

/// <summary>The goals of the endless missions and the best perfect-turn count of the endless road, in the race scene.</summary>
public class EndlessMissionTests
{
    static RaceHost Mission(int mission, long diamonds = 20)
    {
        var race = new RaceHost(selectLevel: 7, isEndless: 1, mission: mission, setUp: d => d.SetInfo(SaveKeys.Gold, diamonds));
        race.Host.Step();
        return race;
    }

    [Theory]
    [InlineData(10001, false, false, 20, 0, 5, 1000)]     // no sprint
    [InlineData(10001, true, false, 20, 0, 10, 2000)]     // a sprint at any time before the finish
    [InlineData(10002, false, false, 20, 0, 5, 1000)]
    [InlineData(10002, false, true, 20, 0, 10, 2000)]     // a cleared jump
    [InlineData(10003, false, false, 2, 0, 50, 1000)]     // fewer than 3 diamonds in the purse
    [InlineData(10003, false, false, 3, 0, 10, 2000)]
    [InlineData(10004, false, false, 20, 0, 10, 2000)]    // arriving pays
    [InlineData(10007, false, false, 20, 1, 10, 2000)]    // by the player's own rank
    [InlineData(10007, false, false, 20, 2, 5, 1000)]
    [InlineData(10006, false, false, 20, 3, 3, 666)]
    [InlineData(10005, false, false, 20, 4, 0, 0)]
    public void AMissionPaysItsGoalOnceAtThePlayersFinish(int mission, bool sprint, bool jump, long purse, int rank, long diamonds, int greenbacks)
    {
        using var race = Mission(mission);
        var d = race.Driver;
        Assert.True(d.IsEndlessTask);
        d.curCoin = purse;
        if (sprint) race.Player.EndlessTaskUpdate(false, true, false);
        if (jump) race.Player.EndlessTaskUpdate(false, false, true);
        Assert.Equal(purse, d.curCoin);

        race.Player.curRanking = rank;
        race.Player.EndlessTaskUpdate(true, false, false);
        Assert.Equal(purse + diamonds, d.curCoin);
        Assert.Equal(greenbacks, d.EndlessWinGreenback);
        Assert.True(race.Player.isEndlessTaskPass);

        // Paid once a race.
        race.Player.EndlessTaskUpdate(true, true, true);
        Assert.Equal((purse + diamonds, greenbacks), (d.curCoin, d.EndlessWinGreenback));
    }

    [Fact]
    public void AnOpponentWinningARankMissionPaysThePlayerNothing()
    {
        using var race = Mission(10007);
        var d = race.Driver;
        var opponent = d.NpcBall[0]!;
        opponent.curRanking = 1;
        opponent.EndlessTaskUpdate(true, false, false);
        Assert.Equal((20L, 0), (d.curCoin, d.EndlessWinGreenback));
        Assert.False(d.IsDoneTask0);

        race.Player.curRanking = 2;
        race.Player.EndlessTaskUpdate(true, false, false);
        Assert.Equal((25L, 1000), (d.curCoin, d.EndlessWinGreenback));
    }

    [Theory]
    [InlineData(10000)]   // the first mission pays nothing
    [InlineData(10008)]   // past the chain: the endless road
    public void ReportsOutsideAPayingMissionChangeNothing(int mission)
    {
        using var race = Mission(mission);
        race.Player.EndlessTaskUpdate(false, true, true);
        race.Player.EndlessTaskUpdate(true, false, false);
        var d = race.Driver;
        Assert.Equal((20L, 0, false, false), (d.curCoin, d.EndlessWinGreenback, d.IsDoneTask1, race.Player.isEndlessTaskPass));
    }

    [Fact]
    public void FinishingAMissionPaysItAndMovesTheChainOn()
    {
        using var race = Mission(10004, diamonds: 50);
        race.StepToStart();
        Assert.True(race.PlayCourse(maxSeconds: 150), $"stopped on road {race.Player.curRoadId} of {race.Stage.Blocks.Count}");
        Assert.True(race.Host.StepUntil(() => race.Screens.LastWinnings is not null, 5));
        Assert.Equal("10005", PlacePartData.Instance.GetInfo(SaveKeys.NowMissionLevel));
        Assert.Equal(2000, race.Driver.EndlessWinGreenback);
        Assert.True(race.Driver.GetLevelGreenback() >= 2000);
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(10008, 7, 5, 7, 0, true)]    // endless road: a new best is kept and the count starts again
    [InlineData(10008, 3, 5, 5, 0, false)]   // not a new best
    [InlineData(10004, 7, 5, 5, 7, false)]   // a mission is no endless road: nothing changes
    public void TheEndlessRoadKeepsItsBestPerfectCount(int mission, int count, int best, int bestAfter, int countAfter, bool isNew)
    {
        using var race = Mission(mission);
        RaceData.Profile.prefectNum = best;
        race.Player.prefectNum = count;
        race.Player.SaveMaxPrefectNum();
        Assert.Equal((bestAfter, countAfter, isNew), (RaceData.Profile.prefectNum, race.Player.prefectNum, race.Player.IsMaxPrefectNum));
    }
}
