using System.Numerics;
using Tarvola.Engine.UI;

namespace Tarvola.Game.Foundation;

/// <summary>
/// Position and scale setters, get-or-add of components and the game's time stamps. Time stamps are
/// whole seconds since 1970-01-01 00:00 UTC, kept 64-bit so they do not run out in 2038.
/// </summary>
public static class EngineExtensions
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Sets the LOCAL position.</summary>
    public static Vector3 SetPosition(this Transform t, Vector3 v)
    {
        t.localPosition = v;
        return v;
    }

    public static Vector3 SetPosition(this Transform t, float x, float y, float z) => t.SetPosition(new Vector3(x, y, z));

    public static Vector3 SetX(this Transform t, float x) { var p = t.position; p.X = x; t.position = p; return p; }
    public static Vector3 SetY(this Transform t, float y) { var p = t.position; p.Y = y; t.position = p; return p; }
    public static Vector3 SetZ(this Transform t, float z) { var p = t.position; p.Z = z; t.position = p; return p; }
    public static Vector3 SetLocalX(this Transform t, float x) { var p = t.localPosition; p.X = x; t.localPosition = p; return p; }
    public static Vector3 SetLocalY(this Transform t, float y) { var p = t.localPosition; p.Y = y; t.localPosition = p; return p; }
    public static Vector3 SetLocalZ(this Transform t, float z) { var p = t.localPosition; p.Z = z; t.localPosition = p; return p; }

    public static Vector3 SetScale(this Transform t, float x, float y, float z) => t.localScale = new Vector3(x, y, z);
    public static Vector3 SetScale(this Transform t, float s) => t.localScale = new Vector3(s, s, s);
    public static Vector3 SetScale(this Transform t, Vector2 v) => t.localScale = new Vector3(v.X, v.Y, 0f);

    /// <summary>UI rectangles: the position is the anchored position, the "scale" the size delta.</summary>
    public static Vector2 SetPosition(this RectTransform rt, float x, float y) => rt.anchoredPosition = new Vector2(x, y);
    public static Vector2 SetPosition(this RectTransform rt, Vector2 v) => rt.anchoredPosition = v;
    public static Vector2 SetScale(this RectTransform rt, float x, float y) => rt.sizeDelta = new Vector2(x, y);
    public static Vector2 SetScale(this RectTransform rt, Vector2 v) => rt.sizeDelta = v;
    public static Vector2 SetScale(this RectTransform rt, float s) => rt.sizeDelta = new Vector2(s, s);

    public static Vector2 IgnoreAxisY(this Vector3 v) => new(v.X, v.Z);
    public static Vector2 IgnoreAxisZ(this Vector3 v) => new(v.X, v.Y);

    /// <summary>Whether the x-y boxes of two transforms overlap; touching counts.</summary>
    public static bool Contains(this Transform a, Transform b)
    {
        Vector3 p = a.position, q = b.position, s = a.localScale, u = b.localScale;
        return MathF.Abs(q.X - p.X) <= (s.X + u.X) / 2f && MathF.Abs(q.Y - p.Y) <= (s.Y + u.Y) / 2f;
    }

    public static T GetOrAddComponent<T>(this GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component c) where T : Component, new() => c.gameObject.GetOrAddComponent<T>();

    /// <summary>Where "now" comes from; tests replace it.</summary>
    public static Func<DateTime> UtcNow = () => DateTime.UtcNow;

    public static long GetCurrentStamp() => ToTimeStamp(UtcNow());

    public static double GetCurrentMilliStamp() => (UtcNow() - Epoch).Ticks / (double)TimeSpan.TicksPerMillisecond;

    /// <summary>Seconds from the epoch, truncated; the date-time is taken as UTC whatever its kind.</summary>
    public static long ToTimeStamp(DateTime d)
    {
        var ticks = d.Ticks - Epoch.Ticks;
        return ticks / TimeSpan.TicksPerSecond; // integer division truncates toward zero
    }

    public static DateTime UnixToDate(long unixTimeStamp) => Epoch.AddSeconds(unixTimeStamp);

    public static bool IsSameDay(long s1, long s2) => UnixToDate(s1).Date == UnixToDate(s2).Date;

    /// <summary>Same Sunday-to-Saturday week.</summary>
    public static bool IsSameWeek(DateTime d1, DateTime d2)
        => d1.AddDays(-(int)d1.DayOfWeek).Date == d2.AddDays(-(int)d2.DayOfWeek).Date;

    public static long GetHourStartOfDate(DateTime d, int hour) => ToTimeStamp(new DateTime(d.Year, d.Month, d.Day, hour, 0, 0));
}
