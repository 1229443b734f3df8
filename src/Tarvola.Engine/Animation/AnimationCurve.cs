/*
 * Holds keyframes sorted by time and turns a time into a value between them. The constructor and
 * the keys setter both sort, and AddKey goes through the setter, so Evaluate can rely on the
 * order. The static factories pick a shape through the keys' tangents, an infinite one marking a
 * step.
 */
namespace Tarvola.Engine.Animation;

/// <summary>A value over time through keys, Hermite-interpolated by the key tangents; flat beyond the ends.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (keys ?? Array.Empty<Keyframe>()).OrderBy(k => k.time).ToArray();
    }

    public Keyframe[] keys
    {
        // Hands out a copy, so editing the returned array cannot upset the sorted order; assign it
        // back to apply changes.
        get => (Keyframe[])_keys.Clone();
        set => _keys = (value ?? Array.Empty<Keyframe>()).OrderBy(k => k.time).ToArray();
    }

    public int length => _keys.Length;
    public Keyframe this[int index] => _keys[index];
    public float duration => _keys.Length == 0 ? 0f : _keys[^1].time;

    public void AddKey(Keyframe key) => keys = _keys.Append(key).ToArray();
    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        // The end checks guarantee a key later than time, so the search stays in range; an inner
        // key's exact time belongs to the segment ending there.
        int hi = 1;
        while (k[hi].time < time) hi++;
        var a = k[hi - 1];
        var b = k[hi];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        // Must precede the blend, where an infinite tangent would give infinity or NaN.
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f, h10 = s3 - 2f * s2 + s, h01 = -2f * s3 + 3f * s2, h11 = s3 - s2;
        // Tangents are value per second, hence the dt factor. With flat tangents from 0 to 10, s =
        // 0.25 gives 1.5625.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>Straight lines through the points.</summary>
    public static AnimationCurve Linear(params (float time, float value)[] points)
    {
        var p = points.OrderBy(x => x.time).ToArray();
        var keys = new Keyframe[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            float inT = i > 0 ? Slope(p[i - 1], p[i]) : 0f;
            float outT = i < p.Length - 1 ? Slope(p[i], p[i + 1]) : 0f;
            // An end key has one neighbour, so it copies that slope to both sides; a lone point
            // stays at 0.
            if (i == 0) inT = outT;
            if (i == p.Length - 1) outT = inT;
            keys[i] = new Keyframe(p[i].time, p[i].value, inT, outT);
        }
        return new AnimationCurve(keys);
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => Linear((timeStart, valueStart), (timeEnd, valueEnd));

    /// <summary>Flat tangents at every key: slow in and out.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Each value holds until the next key (for switches such as shown/hidden).</summary>
    public static AnimationCurve Stepped(params (float time, float value)[] points)
        => new(points.Select(p => new Keyframe(p.time, p.value, float.PositiveInfinity, float.PositiveInfinity)).ToArray());

    /// <summary>
    /// Points sharing a time get 0, as an infinite slope would read as a step.
    /// </summary>
    private static float Slope((float time, float value) a, (float time, float value) b)
        => b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;
}
