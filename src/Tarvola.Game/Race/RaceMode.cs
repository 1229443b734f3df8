namespace Tarvola.Game.Race;

/// <summary>What kind of race this is, as a player would name it.</summary>
public enum RaceKind { LevelRace, TutorialLevel, EndlessRoad, EndlessMission, Match, Athletics }

/// <summary>
/// The race's mode as one immutable value: the course it runs on, whether it is a tutorial ("demo") race,
/// an endless road or mission, and whether opponents race. The driver replaces it whole at the moments the
/// mode becomes known (the save read in the pre-race show, the title's course tab, the start); every
/// question about the mode is asked of it.
/// </summary>
public readonly record struct RaceMode(
    RaceType Course,
    bool IsDemo,
    bool IsEndlessLevel,
    bool IsEndlessTask,
    bool IsMultiplayer,
    bool IsEndlessTab,
    bool IsSelectEndless,
    int SavedKind)
{
    /// <summary>"IsEndless" in the save: 0 a match, 1 an endless kind, 2 a level race.</summary>
    public const int SavedMatch = 0, SavedEndless = 1, SavedLevel = 2;

    /// <summary>The mode of a scene that has read nothing yet: a level course, tutorial until known.</summary>
    public static RaceMode Unread => new(RaceType.Level, IsDemo: true, false, false, false, false, false, SavedKind: -1);

    /// <summary>Course source as the number the game's rules compare.</summary>
    public int Type => (int)Course;

    /// <summary>The blocks come from a stage record (a level race or a match).</summary>
    public bool OnLevelCourse => Course == RaceType.Level;
    /// <summary>The blocks are laid by the endless road.</summary>
    public bool OnEndlessCourse => Course == RaceType.Endless;
    public bool OnAthleticsCourse => Course == RaceType.Athletics;
    /// <summary>A course read from a stage record: the level course or the athletics one.</summary>
    public bool OnStageCourse => Course is RaceType.Level or RaceType.Athletics;
    /// <summary>Opponents race the player, with their banners, ranking and line-up.</summary>
    public bool RacesOpponents => !IsDemo && IsMultiplayer;

    public RaceKind Kind => Course switch
    {
        RaceType.Athletics => RaceKind.Athletics,
        _ when IsEndlessTask => RaceKind.EndlessMission,
        _ when IsEndlessLevel || Course == RaceType.Endless => RaceKind.EndlessRoad,
        _ when SavedKind == SavedMatch => RaceKind.Match,
        _ when IsDemo => RaceKind.TutorialLevel,
        _ => RaceKind.LevelRace,
    };

    /// <summary>The course the title's tabs or a tap chose.</summary>
    public RaceMode OnCourse(RaceType course) => this with { Course = course };

    /// <summary>
    /// The endless kind the save asks for: the road, or a mission when the saved mission number is one;
    /// neither for a level race or a match.
    /// </summary>
    public RaceMode ReadEndless(bool endlessSaved, bool missionNumber) => !endlessSaved
        ? this with { IsEndlessLevel = false }
        : this with { IsEndlessLevel = !missionNumber, IsEndlessTask = IsEndlessTask || missionNumber };

    /// <summary>An endless run started from a bought step.</summary>
    public RaceMode StartedFromStep() => this with { IsSelectEndless = true, IsEndlessLevel = true };
}
