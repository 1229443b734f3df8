/*
 * Maps an endless mission's number to its goal text, filling in the diamond limit from
 * MissionGoals.
 */
using System.Globalization;
using Tarvola.Game.Race;

namespace Tarvola.Game.RaceUi;

/// <summary>Each endless mission's goal as the in-race display words it.</summary>
public static class MissionGoalTexts
{
    /// <summary>
    /// Ranked missions are tested after the named ones; an unmatched number gives an empty text.
    /// </summary>
    public static string Of(int mission) => mission switch
    {
        MissionGoals.Sprint => "Start a sprint",
        MissionGoals.Jump => "Clear a jump",
        MissionGoals.LightPurse => "Finish with under " + MissionGoals.LightPurseBelow.ToString(CultureInfo.InvariantCulture) + " diamonds",
        MissionGoals.Arrive => "Reach the finish",
        _ when MissionGoals.IsRanked(mission) => "Finish first",
        _ => "",
    };
}
