namespace Tarvola.Game.Race;

/// <summary>
/// What the endless missions 10001 to 10007 pay at the finish, by the goal met: diamonds for the race
/// purse and greenbacks for the result's cash. 10001 pays more after a sprint, 10002 after a cleared
/// jump, 10003 when the purse holds fewer than 3 diamonds; 10004 pays for arriving; 10005 to 10007 by
/// the player's rank.
/// </summary>
public static class MissionGoals
{
    public const int Sprint = 10001, Jump = 10002, LightPurse = 10003, Arrive = 10004, FirstRanked = 10005, SecondRanked = 10006, LastRanked = 10007;

    /// <summary>Fewer diamonds than this in the purse meets the light-purse goal.</summary>
    public const long LightPurseBelow = 3;

    /// <summary>True for the missions whose finish pays.</summary>
    public static bool IsPaid(int mission) => mission is >= Sprint and <= LastRanked;

    /// <summary>Opponents in a mission's race: none before the ranked ones, then one, two and a full field of eight.</summary>
    public static int Opponents(int mission) => mission switch { <= Arrive => 0, FirstRanked => 1, SecondRanked => 2, _ => 8 };

    /// <summary>True for the missions paid by rank, run with opponents.</summary>
    public static bool IsRanked(int mission) => mission is >= FirstRanked and <= LastRanked;

    static readonly (long diamonds, int greenbacks) Met = (10, 2000), Missed = (5, 1000);

    /// <summary>Diamonds and greenbacks a finish pays in a mission that pays.</summary>
    public static (long diamonds, int greenbacks) Bonus(int mission, bool sprinted, bool jumped, long purse, int rank) => mission switch
    {
        Sprint => sprinted ? Met : Missed,
        Jump => jumped ? Met : Missed,
        LightPurse => purse < LightPurseBelow ? (50, 1000) : (10, 2000),
        Arrive => Met,
        _ when IsRanked(mission) => rank switch { 1 => (10, 2000), 2 => (5, 1000), 3 => (3, 666), _ => (0, 0) },
        _ => (0, 0),
    };

    /// <summary>
    /// True while the mission's goal stands met: the sprint or the jump done, the purse light, the finish reached;
    /// a ranked mission's goal is the lead (<paramref name="rank"/> 1).
    /// </summary>
    public static bool IsMet(int mission, bool sprinted, bool jumped, long purse, bool arrived, int rank) => mission switch
    {
        Sprint => sprinted,
        Jump => jumped,
        LightPurse => purse < LightPurseBelow,
        Arrive => arrived,
        _ when IsRanked(mission) => rank == 1,
        _ => false,
    };

    /// <summary>Of a ranked mission's opponents, those behind the player at <paramref name="rank"/> (0 before a rank is known).</summary>
    public static int Behind(int mission, int rank) => rank < 1 ? 0 : Math.Clamp(Opponents(mission) - (rank - 1), 0, Opponents(mission));
}
