/*
 * Starts real endless-mission races in a headless host and reads the goal row back from the scene
 * by its path. Each test goes through Racing, which writes the purse, starts the race and lets it
 * settle, then Shown, which fetches the row or null. Progress is pushed in through the player, and
 * one host step follows before the row is read again. Met or unmet is judged from the graphics'
 * materials, so the tests depend on how the row is painted.
 */
using Tarvola.Engine.Core;
using Tarvola.Engine.UI;
using Tarvola.Game.Course;
using Tarvola.Game.Data;
using Tarvola.Game.Tests.Race;
using Tarvola.Game.Tests.Ui;

namespace Tarvola.Game.Tests.RaceUi;

/// <summary>An endless mission's goal on the in-race display: its words and icons, grey until the goal is met.</summary>
public class MissionGoalRowTests
{
    private const string Row = "Canvas/UIManager/MainPagePanel/EndlessTask";

    /// <summary>
    /// Null covers both a missing object and one that is inactive, itself or through a parent, so a
    /// hidden row counts as no goal shown.
    /// </summary>
    private static EndlessTask? Shown(RaceHost race)
        => race.Host.Find(Row) is { activeInHierarchy: true } go ? go.GetComponent<EndlessTask>() : null;

    /// <summary>
    /// Without a mission the race gets stage 8 instead; with one, stage stays null. The purse goes
    /// into the save data through setUp, as the host is built.
    /// </summary>
    private static RaceHost Racing(int level, int isEndless = 2, int? mission = null, long purse = 20)
    {
        var race = new RaceHost(selectLevel: level, stage: mission is null ? 8 : null, isEndless: isEndless, mission: mission, withScreens: true,
            setUp: d => d.SetInfo(SaveKeys.Gold, purse));
        race.StepToStart();
        race.Host.StepSeconds(0.5);
        return race;
    }

    /// <summary>
    /// Grey comes from a material assigned to the graphic, so a null material means full colour.
    /// </summary>
    private static bool Lit(Graphic g) => g.material is null;

    [Fact]
    public void ASprintMissionShowsItsGoalGreyUntilTheSprintStarts()
    {
        using var race = Racing(7, 1, 10001);
        var task = Shown(race);
        Assert.NotNull(task);
        Assert.Equal("Start a sprint", task!.goalText!.text);
        Assert.False(Lit(task.goalText));
        Assert.Equal(3, task.Icons.Count);
        Assert.All(task.Icons, i => Assert.False(Lit(i.GetComponent<Image>()!)));
        Assert.All(task.Icons, i => Assert.True(i.activeInHierarchy));

        // The sprint is reported straight to the player rather than driven.
        race.Player.EndlessTaskUpdate(false, true, false);
        race.Host.Step();
        Assert.True(Lit(task.goalText));
        Assert.All(task.Icons, i => Assert.True(Lit(i.GetComponent<Image>()!)));
        Assert.Equal(3, task.Icons.Count);
        Assert.Empty(race.Errors);
    }

    [Theory]
    [InlineData(2, true)]    // a light purse meets it from the start
    [InlineData(20, false)]
    public void ThePurseMissionIsMetWhileThePurseIsLight(long purse, bool met)
    {
        using var race = Racing(7, 1, 10003, purse);
        var task = Shown(race);
        Assert.NotNull(task);
        Assert.StartsWith("Finish with under 3", task!.goalText!.text);
        Assert.Equal(met, Lit(task.goalText));
        Assert.Empty(task.Icons);
    }

    [Fact]
    public void ARankedMissionLightsAnIconPerOpponentBehind()
    {
        using var race = Racing(7, 1, 10006);
        var task = Shown(race);
        Assert.NotNull(task);
        Assert.Equal(2, task!.Icons.Count);
        // Ranking 2 lights one icon of the two, the first, and the words stay grey because the
        // goal is only partly met.
        race.Player.curRanking = 2;
        race.Host.Step();
        Assert.Equal(new[] { true, false }, task.Icons.Select(i => Lit(i.GetComponent<Image>()!)));
        Assert.False(Lit(task.goalText!));
    }

    [Fact]
    public void ALevelRaceShowsNoGoal()
    {
        using var race = Racing(7);
        Assert.Null(Shown(race));
    }

    /// <summary>
    /// A material's colour multiplies the graphic's own, so reading g.color alone would miss the
    /// greying.
    /// </summary>
    private static Color Drawn(Graphic g) => g.material is { } m ? g.color * m.color : g.color;

    [Fact]
    public void AnUnmetGoalsWordsReadOnTheirPlateAndStillLookUnmet()
    {
        using var race = Racing(7, 1, 10001);
        var task = Shown(race)!;
        var plate = task.GetComponent<Image>()!.color;
        var unmet = Drawn(task.goalText!);
        // The plate stands over the pale track and the sky's lightest tone: read it over white, the worst case.
        foreach (var behind in new[] { Tarvola.Game.Ui.Palette.White, Tarvola.Game.Ui.Palette.RaceSkyBottom, Tarvola.Game.Ui.Palette.RaceSkyTop })
            Assert.True(Contrast.Ratio(unmet, Contrast.Over(plate, behind)) >= 4.5f, $"the unmet words {unmet} hardly read on their plate over {behind}: {Contrast.Ratio(unmet, Contrast.Over(plate, behind)):0.00}");

        race.Player.EndlessTaskUpdate(false, true, false);
        race.Host.Step();
        var met = Drawn(task.goalText!);
        // The 4.5 above keeps unmet words readable; this lower ratio only keeps the two states
        // distinguishable.
        Assert.True(Contrast.Ratio(met, unmet) >= 1.5f, $"met words {met} look the same as unmet ones {unmet}");
        Assert.Empty(race.Errors);
    }
}
