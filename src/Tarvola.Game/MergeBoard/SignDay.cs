using System.Globalization;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.MergeBoard;

/// <summary>
/// The login gift's day. A claim stores the local date's short text (month/day/year) with the separators
/// taken out: 17 December 2026 is "12172026", 1 January 2027 "01012027". Read as numbers such texts are
/// not in calendar order, so the stored day is read back as a date before it is compared; the guide's
/// stages ("-1" to "2") and anything unreadable count as earlier than any day.
/// </summary>
public static class SignDay
{
    private const string Pattern = "MMddyyyy";

    /// <summary>Today's local date (from the game's replaceable clock).</summary>
    public static DateTime Today => EngineExtensions.UtcNow().ToLocalTime().Date;

    /// <summary>The date text of a day: its short date form with the "/" taken out.</summary>
    public static string TextOf(DateTime day) => day.ToString(CultureInfo.InvariantCulture.DateTimeFormat.ShortDatePattern, CultureInfo.InvariantCulture).Replace("/", "");

    public static string TodayText => TextOf(Today);

    /// <summary>The day a stored text names, or null when it names none (a guide stage, a damaged value).</summary>
    public static DateTime? Parse(string stored)
    {
        var s = stored.Trim();
        if (s.Length == 7) s = "0" + s; // a month below 10 whose leading zero was lost to a number
        return s.Length == 8 && DateTime.TryParseExact(s, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d.Date : null;
    }

    /// <summary>True when the stored text names today or a later day: today's gift is already taken.</summary>
    public static bool IsTodayOrLater(string stored) => Parse(stored) is DateTime d && d >= Today;
}
