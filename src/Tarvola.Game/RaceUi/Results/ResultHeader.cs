using Tarvola.Game.Race;
using Tarvola.Game.RaceUi.Framework;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>
/// The result screen's header: a race names its level (or its mission) and was completed; an endless run
/// has no level, so it names its score and is over, as the endless screens do.
/// </summary>
public static class ResultHeader
{
    public const string Completed = "COMPLETED!";
    public const string RunOver = "RUN OVER!";

    public static (string Title, string Line) Of(IRaceDriver? driver, int level)
        => driver is { Mode.Kind: RaceKind.EndlessRoad }
            ? (UITools.StringOpt("Score ", new[] { driver.GetBall?.CurScore ?? 0 }), RunOver)
            : (UITools.LevelLabel(level), Completed);
}
