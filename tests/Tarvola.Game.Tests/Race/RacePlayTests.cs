using Tarvola.Engine;

namespace Tarvola.Game.Tests.Race;

public class RacePlayTests
{
    [Fact]
    public void Smoke()
    {
        using var race = new RaceHost(selectLevel: 6, stage: 8);
        race.StepToStart();
        bool done = race.PlayCourse();
        race.Host.Step(5);
        foreach (var l in race.Host.Log.Entries.Take(40)) Console.WriteLine(l);
        Console.WriteLine($"lives {race.Driver.lifeScr!.curLife} fails {race.Screens.FailureCount} time {race.Player.GotoEndTime} win {race.Screens.LastWinnings} coin {race.Driver.curCoin}");
        Assert.True(done, $"step {race.Driver.GetCurStep} road {race.Player.curRoadId} pos {race.Player.transform.position}");
    }
}
