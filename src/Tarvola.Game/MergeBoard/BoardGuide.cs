using Tarvola.Game.Data;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// The board guide's stage as the board's rules see it. "LastSignDay" holds the stage ("-1" first visit,
/// "0" the box guide, then "1", "2" and at last a date) until the first login gift. The guide's limits on
/// picking, moving, selling and the auto drop hold only while the guide actually runs on this visit: the
/// entry step says so when it starts one; a visit that goes straight to the offline earnings plays the
/// whole board.
/// </summary>
public static class BoardGuide
{
    public const string FirstVisit = "-1";
    public const string BoxGuide = "0";

    /// <summary>Set by the entry step when it starts a guide on this visit of the board.</summary>
    public static bool IsRunning { get; set; }

    /// <summary>The saved stage text.</summary>
    public static string SavedStage => PlacePartData.Instance.GetInfo(SaveKeys.LastSignDay);

    /// <summary>The stage whose limits apply now: the saved stage while the guide runs, else none.</summary>
    public static string? Stage => IsRunning ? SavedStage : null;

    public static bool Is(string stage) => Stage == stage;

    /// <summary>True in the first-visit and the box guide, which keep balls off empty slots and the sell area.</summary>
    public static bool InEarlySteps => Stage is FirstVisit or BoxGuide;
}
