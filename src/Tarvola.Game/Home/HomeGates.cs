using System.Globalization;
using Tarvola.Game.Data;

namespace Tarvola.Game.Home;

/// <summary>Which parts of the home screen a player sees, by selected level and saved progress.</summary>
public static class HomeGates
{
    public const int FirstMission = 10001;
    public const int LastMission = 10007;
    public const int MissionGiftDue = 20000;
    public const int MissionGiftTaken = 30000;

    /// <summary>The home guide's shop steps are at level 2, its merge-board steps at level 3.</summary>
    public const int ShopGuideLevel = 2, MergeGuideLevel = 3;
    /// <summary>The ball info window opens by itself once, at level 7.</summary>
    public const int InfoWindowLevel = 7;

    /// <summary>The match button works from level 7 on.</summary>
    public static bool MatchOpen(int level) => level > 6;

    /// <summary>The level play button; from level 6 on the endless group takes its place.</summary>
    public static bool ShowsPlayButton(int level) => level < 6;

    /// <summary>The level progress row is for the first five levels only.</summary>
    public static bool ShowsLevelProgress(int level) => level <= 5;

    /// <summary>Between levels 3 and 7 the carousel stays put and the shop is away.</summary>
    public static bool CarouselLocked(int level) => level > 2 && level <= 7;

    /// <summary>Only from level 8 on the carousel lists the balls for sale and shows their badges.</summary>
    public static bool ListsBallsForSale(int level) => level > 7;

    /// <summary>"n/7" on the mission button while an endless mission is next, else null (plain endless button).</summary>
    public static string? MissionCountText(int missionLevel, int level)
    {
        if (missionLevel < FirstMission || missionLevel > LastMission || level < 6) return null;
        return (missionLevel % 10000).ToString(CultureInfo.InvariantCulture) + "/7";
    }

    /// <summary>
    /// The hint dot on the merge-board button: at level 4 until the board was opened there, and at
    /// levels 9, 12, 15 … once the board's guide is over, until the board was opened at that level.
    /// </summary>
    public static bool ShowsMergeHint(int level, Func<string, string> info)
    {
        string Visited(int l) => info(SaveKeys.NewLevelFirstOf + l.ToString(CultureInfo.InvariantCulture));
        if (level == 4 && Visited(3) == "-1") return true;
        int past = level - 6;
        if (past <= 0 || past % 3 != 0) return false;
        if (!int.TryParse(info(SaveKeys.LastSignDay), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stage) || stage < 6) return false;
        return Visited(level - 1) == "-1";
    }
}
