using Tarvola.Game.Data;

namespace Tarvola.Game.RaceUi.Results;

/// <summary>What a finished match adds to the player's profile counters, by place and match class.</summary>
public static class MatchStatistics
{
    /// <summary>The counter increments for the player's place (1 to 3) in a match of the given fee; none below the podium.</summary>
    public static IReadOnlyList<(string Key, long Add)> ForPlace(int place, long fee, string ballId)
    {
        var list = new List<(string, long)>();
        var cls = ResultAmounts.ClassOf(fee);
        switch (place)
        {
            case 1:
                list.Add(cls switch
                {
                    MatchClass.Local => (SaveKeys.UserLocalMatchChampionCount, 1),
                    MatchClass.National => (SaveKeys.UserNationMatchChampionCount, 1),
                    _ => (SaveKeys.UserGobelMatchChampionCount, 1),
                });
                list.Add((SaveKeys.UserAddRank, cls switch { MatchClass.Local => 5, MatchClass.National => 20, _ => 100 }));
                list.Add((SaveKeys.QuestObjectiveDay(PlacePartEnum.ObjectiveType.One), 1));
                list.Add((SaveKeys.QuestObjectiveAll(PlacePartEnum.ObjectiveType.One), 1));
                list.Add((SaveKeys.UserChampionCount, 1));
                list.Add((SaveKeys.UserChampionBallOf + ballId, 1));
                break;
            case 2:
                if (fee <= 5000) list.Add((SaveKeys.UserAddRank, 1));
                else
                {
                    list.Add((SaveKeys.UserAddRank, 5));
                    if (fee > 100000) list.Add((SaveKeys.UserRunnerUpCount, 20));
                }
                break;
        }
        return list;
    }
}
