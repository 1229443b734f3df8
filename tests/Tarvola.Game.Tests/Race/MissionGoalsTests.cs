/*
 * Checks how many opponents MissionGoals.Opponents gives for a goal: none for Sprint and Arrive,
 * then one, two and eight for the ranked goals.
 */
using Tarvola.Game.Race;

namespace Tarvola.Game.Tests.Race;

public class MissionGoalsTests
{
    [Theory]
    [InlineData(MissionGoals.Sprint, 0)]
    [InlineData(MissionGoals.Arrive, 0)]
    [InlineData(MissionGoals.FirstRanked, 1)]
    [InlineData(MissionGoals.SecondRanked, 2)]
    [InlineData(MissionGoals.LastRanked, 8)]
    public void A_ranked_mission_races_one_two_then_eight_opponents(int mission, int opponents)
        => Assert.Equal(opponents, MissionGoals.Opponents(mission));
}
