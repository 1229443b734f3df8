/*
 * Builds one move, rotate, scale or fade tween from an option dictionary, such as the one
 * TweenerManager.AddTweener fills. Each builder reads its end values and time, then hands the
 * tween to Common for delay, ease and callbacks. No state is kept between calls; the caller gets
 * the tween back.
 */
using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Tweening;

namespace Tarvola.Game.Foundation;

/// <summary>One tween each from a normalised option dictionary.</summary>
public static class TweenHelper
{
    private static float F(Dictionary<string, object?> h, string key) => h.TryGetValue(key, out var v) && v is not null ? TweenerManager.Number(v) : 0f;

    /// <summary>
    /// Parsed through text, so a boxed true and "true" both work, while 1 becomes "1" and throws a
    /// FormatException.
    /// </summary>
    private static bool Flag(Dictionary<string, object?> h, string key)
        => h.TryGetValue(key, out var v) && v is not null && bool.Parse(Convert.ToString(v, CultureInfo.InvariantCulture)!);

    /// <summary>
    /// An axis left out becomes 0, not the current value: only x = 5 gives (5, 0, 0).
    /// </summary>
    private static Vector3 Vec(Dictionary<string, object?> h) => new(F(h, "x"), F(h, "y"), F(h, "z"));

    public static Tween MoveTo(GameObject go, Dictionary<string, object?> hash)
    {
        var t = Flag(hash, "islocal") ? Tweens.LocalMove(go.transform, Vec(hash), F(hash, "time")) : Tweens.Move(go.transform, Vec(hash), F(hash, "time"));
        if (Flag(hash, "isLoop")) t.SetLoops(-1, LoopType.Restart);
        return Common(t, go, hash);
    }

    public static Tween RotateTo(GameObject go, Dictionary<string, object?> hash) => Common(Tweens.Rotate(go.transform, Vec(hash), F(hash, "time")), go, hash);

    public static Tween ScaleTo(GameObject go, Dictionary<string, object?> hash) => Common(Tweens.Scale(go.transform, Vec(hash), F(hash, "time")), go, hash);

    /// <summary>Fades the object's own fadeable part, else its renderer's material colour.</summary>
    public static Tween FadeTo(GameObject go, Dictionary<string, object?> hash)
    {
        float to = F(hash, "alpha"), time = F(hash, "time");
        Tween t;
        if (go.GetComponent<IFadeable>() is { } fadeable) t = Tweens.Fade(fadeable, to, time);
        else
        {
            var material = go.GetComponent<Renderer>()?.material ?? throw new InvalidOperationException($"'{go.name}' has nothing to fade.");
            // Each step rereads the colour and replaces just its alpha. The target is set to the
            // transform, the same key PauseTween pauses by.
            t = Tweens.To(() => material.color.a, a => { var c = material.color; c.a = a; material.color = c; }, to, time).SetTarget(go.transform);
        }
        return Common(t, go, hash);
    }

    public static void PauseTween(GameObject go) => Tweens.Pause(go.transform);

    private static Tween Common(Tween t, GameObject go, Dictionary<string, object?> hash)
    {
        t.SetDelay(F(hash, "delay"));
        t.SetEase(hash.TryGetValue("easetype", out var e) && e is string name ? name : "Linear");
        // A delegate of another type, even with the same signature, does not match and is skipped
        // without an error.
        if (hash.TryGetValue("OnComplete", out var c) && c is TweenerCallBack.TweenCallBack done) t.OnComplete(() => done(go));
        if (hash.TryGetValue("OnUpdate", out var u) && u is TweenerCallBack.TweenCallBack step) t.OnUpdate(() => step(go));
        return t;
    }
}
