using System.Globalization;
using System.Text;

namespace Tarvola.Game.RaceUi.Framework;

/// <summary>Label text helpers ("Level 7", "Best 21").</summary>
public static class UITools
{
    /// <summary>The missions of the chain, numbered 1 to this from the first mission's stage on.</summary>
    public const int Missions = 7;

    /// <summary>
    /// The race's own name for its level labels: "Level " and <paramref name="level"/>, or in an endless mission
    /// the mission's own number of the chain, "Mission 1/7", as the home screen's mission button counts it.
    /// </summary>
    public static string LevelLabel(int level)
    {
        if (Tarvola.Game.Race.RaceCourse.Rules is { Mode.IsEndlessTask: true, EndlessLevel: var mission })
            return StringOpt("Mission ", new[] { (mission % 10000).ToString(CultureInfo.InvariantCulture), "/", Missions.ToString(CultureInfo.InvariantCulture) });
        return StringOpt("Level ", new[] { level });
    }

    public static string StringOpt(string oriStr, string[] addStrings)
    {
        var sb = new StringBuilder(oriStr);
        foreach (var s in addStrings) sb.Append(s);
        return sb.ToString();
    }

    public static string StringOpt(string oriStr, int[] addStrings)
    {
        var sb = new StringBuilder(oriStr);
        foreach (var n in addStrings) sb.Append(n.ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }
}
