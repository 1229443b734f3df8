using System.Globalization;
using System.Text;

namespace Tarvola.Game.RaceUi.Framework;

/// <summary>Label text helpers ("Level 7", "Best 21").</summary>
public static class UITools
{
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
