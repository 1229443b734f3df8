using Tarvola.Game.Course;
using Tarvola.Game.Foundation;
using Tarvola.Game.Race;

namespace Tarvola.Game.RaceUi;

/// <summary>
/// Keeps an endless mission's goal row on the in-race display: laid out for the mission once the race is
/// known to be one, then lit as the goal is met (a ranked mission lights one icon per opponent behind).
/// </summary>
public sealed class MissionGoalRow : Behaviour
{
    public EndlessTask? task;
    /// <summary>The row's object, shown only in a mission.</summary>
    public GameObject? row;

    private int laidFor;
    private string goal = "";
    // What the row last showed: it is written again only when that changes, not every frame.
    private (int lit, bool met)? shown;

    public override void Update()
    {
        var driver = RaceDriver.Current;
        bool mission = driver is { Mode.IsEndlessTask: true } && RaceCourse.Rules is { EndlessLevel: var m } && MissionGoals.IsPaid(m);
        if (row is not null && row.activeSelf != mission) row.SetActive(mission);
        if (!mission || task is null || RaceCourse.Rules is not { } rules) return;

        int level = rules.EndlessLevel;
        if (laidFor != level)
        {
            task.IcoInit(level);
            laidFor = level;
            goal = MissionGoalTexts.Of(level);
            shown = null;
        }
        var results = driver!.Results;
        var ball = driver.GetBall;
        int rank = ball?.curRanking ?? 0;
        bool arrived = ball?.IsGotoEnd ?? false;
        bool met = MissionGoals.IsMet(level, results.IsDoneTask1, results.IsDoneTask2, results.curCoin, arrived, rank);
        int lit = MissionGoals.IsRanked(level) ? MissionGoals.Behind(level, rank) : met ? task.Icons.Count : 0;
        if (shown == (lit, met)) return;
        shown = (lit, met);
        task.SetIcoRender(lit);
        task.SetGoal(goal, met);
    }
}
