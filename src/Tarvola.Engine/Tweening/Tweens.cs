using System.Numerics;

namespace Tarvola.Engine.Tweening;

/// <summary>
/// Starts tweens. Each reads its start value when its delay ends, ends exactly on its target, and dies
/// silently when its target object is destroyed. A null target is an argument error.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private static TweenRunner Runner => EngineRuntime.Current.Service<TweenRunner>();

    // ---- transforms ----

    private static readonly Func<object, Vector3> PositionOf = static o => ((Transform)o).position;
    private static readonly Action<object, Vector3> SetPositionOf = static (o, v) => ((Transform)o).position = v;

    public static Tween Move(Transform target, Vector3 to, float duration)
    {
        Need(target);
        return StartOn(target, PositionOf, SetPositionOf, to, duration, Vector3.Lerp);
    }

    /// <summary><see cref="Move(Transform, Vector3, float)"/> through a kept tween, as the kept <see cref="Scale(Transform, Vector3, float, ref Tween?)"/>.</summary>
    public static Tween Move(Transform target, Vector3 to, float duration, ref Tween? kept)
        => Kept(target, to, duration, ref kept, PositionOf, SetPositionOf);

    /// <summary>A kept tween for <see cref="Move(Transform, Vector3, float, ref Tween?)"/>, made now and not started, as <see cref="ScaleAhead"/>.</summary>
    public static Tween MoveAhead(Transform target, float duration) => Ahead(target, PositionOf, SetPositionOf, duration);

    public static Tween LocalMove(Transform target, Vector3 to, float duration)
    {
        Need(target);
        return StartOn(target, static o => ((Transform)o).localPosition, static (o, v) => ((Transform)o).localPosition = v, to, duration, Vector3.Lerp);
    }

    public static Tween LocalMoveX(Transform target, float to, float duration) => LocalAxis(target, 0, to, duration);
    public static Tween LocalMoveY(Transform target, float to, float duration) => LocalAxis(target, 1, to, duration);
    public static Tween LocalMoveZ(Transform target, float to, float duration) => LocalAxis(target, 2, to, duration);

    private static Tween LocalAxis(Transform target, int axis, float to, float duration)
    {
        Need(target);
        return Start(target,
            () => axis == 0 ? target.localPosition.X : axis == 1 ? target.localPosition.Y : target.localPosition.Z,
            v =>
            {
                var p = target.localPosition;
                if (axis == 0) p.X = v; else if (axis == 1) p.Y = v; else p.Z = v;
                target.localPosition = p;
            },
            to, duration, LerpFloat);
    }

    private static readonly Func<object, Vector3> ScaleOf = static o => ((Transform)o).localScale;
    private static readonly Action<object, Vector3> SetScaleOf = static (o, v) => ((Transform)o).localScale = v;

    public static Tween Scale(Transform target, Vector3 to, float duration)
    {
        Need(target);
        return StartOn(target, ScaleOf, SetScaleOf, to, duration, Vector3.Lerp);
    }

    public static Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>
    /// <see cref="Scale(Transform, Vector3, float)"/> through a tween the caller keeps in <paramref name="kept"/>: the
    /// same tween runs again for each move of a target that moves often, so the move makes no garbage. The kept
    /// tween must not be handed to anyone else.
    /// </summary>
    public static Tween Scale(Transform target, Vector3 to, float duration, ref Tween? kept)
        => Kept(target, to, duration, ref kept, ScaleOf, SetScaleOf);

    /// <summary>
    /// A kept tween for <see cref="Scale(Transform, Vector3, float, ref Tween?)"/>, made now and not started: the move
    /// it is kept for then allocates nothing, and runs in the place a tween made at that moment would.
    /// </summary>
    public static Tween ScaleAhead(Transform target, float duration) => Ahead(target, ScaleOf, SetScaleOf, duration);

    /// <summary>The kept tween of one of a transform's vectors run again when it is free, else a fresh one kept in its place.</summary>
    private static Tween Kept(Transform target, Vector3 to, float duration, ref Tween? kept, Func<object, Vector3> get, Action<object, Vector3> set)
    {
        Need(target);
        if (kept is ValueTween<Vector3> t && t.Drives(target, duration) && !t.IsActive) return Again(t, to);
        return kept = StartOn(target, get, set, to, duration, Vector3.Lerp);
    }

    /// <summary>A tween of one of a transform's vectors, made and killed at once, to be kept for its first move.</summary>
    private static Tween Ahead(Transform target, Func<object, Vector3> get, Action<object, Vector3> set, float duration)
    {
        Need(target);
        var t = new ValueTween<Vector3>(target, get, set, get(target), duration, Vector3.Lerp);
        t.SetTarget(target);
        t.Kill();
        return t;
    }

    /// <summary><see cref="AnchorPos(IAnchoredPositionTarget, Vector2, float)"/> through a kept tween, as the kept <see cref="Scale(Transform, Vector3, float, ref Tween?)"/>.</summary>
    public static Tween AnchorPos(IAnchoredPositionTarget target, Vector2 to, float duration, ref Tween? kept)
    {
        Need(target);
        if (kept is ValueTween<Vector2> t && t.Drives(target, duration) && !t.IsActive) return Again(t, to);
        return kept = AnchorPos(target, to, duration);
    }

    private static Tween Again<T>(ValueTween<T> t, T to)
    {
        t.Rewind();
        t.Retarget(to);
        return Runner.Replay(t);
    }

    /// <summary>Turns the local rotation to the Euler angles <paramref name="to"/> the shortest way round on each axis.</summary>
    public static Tween LocalRotate(Transform target, Vector3 to, float duration)
    {
        Need(target);
        return StartOn(target, static o => ((Transform)o).localEulerAngles, static (o, v) => ((Transform)o).localEulerAngles = v, to, duration, Vector3.Lerp, Shortest);
    }

    /// <summary>Turns the world rotation to the Euler angles <paramref name="to"/> the shortest way round on each axis.</summary>
    public static Tween Rotate(Transform target, Vector3 to, float duration)
    {
        Need(target);
        return StartOn(target, static o => ((Transform)o).eulerAngles, static (o, v) => ((Transform)o).eulerAngles = v, to, duration, Vector3.Lerp, Shortest);
    }

    private static Vector3 Shortest(Vector3 from, Vector3 to)
        => from + new Vector3(Mathf.DeltaAngle(from.X, to.X), Mathf.DeltaAngle(from.Y, to.Y), Mathf.DeltaAngle(from.Z, to.Z));

    // ---- alpha and UI ----

    public static Tween Fade(IFadeable target, float to, float duration)
    {
        Need(target);
        return StartOn(target, static o => ((IFadeable)o).alpha, static (o, v) => ((IFadeable)o).alpha = v, to, duration, LerpFloat);
    }

    public static Tween AnchorPos(IAnchoredPositionTarget target, Vector2 to, float duration)
    {
        Need(target);
        return StartOn(target, static o => ((IAnchoredPositionTarget)o).anchoredPosition, static (o, v) => ((IAnchoredPositionTarget)o).anchoredPosition = v, to, duration, Vector2.Lerp);
    }

    // ---- any value ----

    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
        => Start(null, Need(getter), Need(setter), to, duration, LerpFloat);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => Start(null, Need(getter), Need(setter), to, duration, Vector2.Lerp);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => Start(null, Need(getter), Need(setter), to, duration, Vector3.Lerp);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => Start(null, Need(getter), Need(setter), to, duration, LerpColor);

    // ---- control ----

    /// <summary>Stops the tweens of a target (a game object counts as its transform). Returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => Runner.Kill(target, complete);
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);
    public static void Pause(object? target) => Runner.Pause(target);
    public static void Play(object? target) => Runner.Play(target);
    public static bool IsTweening(object? target) => Runner.IsTweening(target);

    // ---- helpers ----

    private static Tween Start<T>(object? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? route = null)
    {
        if (float.IsNaN(duration)) throw new ArgumentException("A tween's duration must be a number.", nameof(duration));
        var t = new ValueTween<T>(get, set, to, duration, lerp, route);
        t.SetTarget(target);
        return Runner.Add(t);
    }

    private static Tween StartOn<T>(object target, Func<object, T> get, Action<object, T> set, T to, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? route = null)
    {
        if (float.IsNaN(duration)) throw new ArgumentException("A tween's duration must be a number.", nameof(duration));
        var t = new ValueTween<T>(target, get, set, to, duration, lerp, route);
        t.SetTarget(target);
        return Runner.Add(t);
    }

    private static T Need<T>(T? value) where T : class
        => value ?? throw new ArgumentNullException(typeof(T).Name, "A tween needs a target.");

    private static float LerpFloat(float a, float b, float t) => a + (b - a) * t;

    private static Color LerpColor(Color a, Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
