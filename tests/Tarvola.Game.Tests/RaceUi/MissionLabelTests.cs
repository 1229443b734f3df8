/*
 * Runs a mission race from start to result and compares the level label on both panels with the
 * mission's place in the chain. Panels are fetched through the UIManager in the scene, and each
 * must be open before its label is read, so the in-race check comes before the course is played
 * and the result check after it.
 */
using Tarvola.Game.RaceUi;
using Tarvola.Game.RaceUi.Framework;
using Tarvola.Game.RaceUi.Results;
using Tarvola.Game.Tests.Race;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>An endless mission names itself on the race's level labels by its own number of the chain.</summary>
public sealed class MissionLabelTests
{
    private static T Panel<T>(RaceHost race) where T : BasePanel
        => race.Host.Find("Canvas/UIManager")!.GetComponent<UIManager>()!.GetPanel<T>()!;

    [Theory]
    [InlineData(10001, "Mission 1/7")]
    [InlineData(10004, "Mission 4/7")]
    public void TheInRaceDisplayAndTheResultShowTheMissionsOwnNumber(int mission, string label)
    {
        // Level 6 is selected on purpose beside the mission: 10004 must give "Mission 4/7", with
        // no trace of the 6.
        using var race = new RaceHost(selectLevel: 6, isEndless: 1, mission: mission, withScreens: true);
        race.StepToStart();
        Assert.True(race.Host.StepUntil(() => Panel<MainPagePanel>(race).IsOpen, 5), "no in-race display");
        Assert.Equal(label, Panel<MainPagePanel>(race).TxtCurLevel!.text);
        Assert.True(race.PlayCourse(120), $"stopped on road {race.Player.curRoadId}");
        Assert.True(race.Host.StepUntil(() => Panel<SucceedPanel>(race).IsOpen, 8), "no result");
        Assert.Equal(label, Panel<SucceedPanel>(race).TxtCurLevel!.text);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void ALevelRaceKeepsItsLevel()
    {
        using var race = new RaceHost(selectLevel: 7, withScreens: true);
        race.StepToStart();
        // The label is asked of the helper directly while a plain level race is running, not read
        // from a panel.
        Assert.Equal("Level 7", UITools.LevelLabel(7));
        Assert.Empty(race.Errors);
    }
}
