using System.Globalization;

namespace Tarvola.Game.Home;

/// <summary>Remaining-time texts of timed offers.</summary>
public static class CountdownText
{
    /// <summary>
    /// "HH:mm:ss" of a remaining time. Whole hours are counted on (a day and a half shows 36:00:00) so a
    /// long offer never looks almost over; a time already past shows 00:00:00.
    /// </summary>
    public static string Format(long remainingSeconds)
    {
        long s = Math.Max(0, remainingSeconds);
        long hours = s / 3600, minutes = s / 60 % 60, seconds = s % 60;
        return hours.ToString("00", CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A time stamp as the profile shows it: "yyyy.MM.dd hh:mm" on the 12-hour clock without AM or PM
    /// (midnight and noon show 12), UTC as stored; a stamp outside the calendar shows the nearest end of it.
    /// </summary>
    public static string FormatStamp(long unixSeconds)
    {
        long max = (DateTime.MaxValue.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;
        long min = -(DateTime.UnixEpoch.Ticks / TimeSpan.TicksPerSecond);
        var date = DateTime.UnixEpoch.AddSeconds(Math.Clamp(unixSeconds, min, max));
        return date.ToString("yyyy.MM.dd hh:mm", CultureInfo.InvariantCulture);
    }
}
