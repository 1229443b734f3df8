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
    /// <summary>The stage the quest hints leave: a gift claim then keeps the day's quests.</summary>
    public const string QuestGuideDone = "2";

    /// <summary>The board's best ball at which a new ball's popup, closing, points to the next merge ("NowMaxLevel").</summary>
    public const string NextMergeHintBest = "4";

    /// <summary>Set by the entry step when it starts a guide on this visit of the board.</summary>
    public static bool IsRunning { get; set; }

    /// <summary>The ball the running guide placed last: the one level-1 ball the player may pick up meanwhile (any, while null or gone).</summary>
    public static Item? GuideBall { get; set; }

    /// <summary>In the first two visits only the guide's own level-1 ball may be picked up, so the merge it asks for is the one made.</summary>
    public static bool LetsPick(Item ball)
    {
        if (!InEarlySteps || ball.Level != 1) return true;
        return GuideBall is not { IsAlive: true } guide || guide.Level != 1 || ReferenceEquals(ball, guide);
    }

    /// <summary>The saved stage text.</summary>
    public static string SavedStage => PlacePartData.Instance.GetInfo(SaveKeys.LastSignDay);

    /// <summary>The stage whose limits apply now: the saved stage while the guide runs, else none.</summary>
    public static string? Stage => IsRunning ? SavedStage : null;

    public static bool Is(string stage) => Stage == stage;

    /// <summary>True in the first-visit and the box guide, which keep balls off empty slots and the sell area.</summary>
    public static bool InEarlySteps => Stage is FirstVisit or BoxGuide;
}
