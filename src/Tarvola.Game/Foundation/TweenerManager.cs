using System.Globalization;
using System.Numerics;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.Tweening;

namespace Tarvola.Game;

/// <summary>Holder of tween callbacks that take the tweened object.</summary>
public sealed class TweenerCallBack : Behaviour
{
    public delegate void TweenCallBack(GameObject Target);

    public TweenCallBack? Excute;
    public TweenCallBack? UpdateExcute;

    public void CallBack(GameObject GO) => Excute?.Invoke(gameObject);

    public void UpdateCallBack(GameObject GO) => UpdateExcute?.Invoke(gameObject);
}

/// <summary>
/// Starts tweens described by an options table: tween kind ("position", "scale", "rotation", "alpha") to
/// its options. Errors in the options reach the caller; tweens already started for earlier kinds go on.
/// </summary>
public sealed class TweenerManager
{
    private static TweenerManager? _Instance;

    public static TweenerManager GetInstance() => _Instance ??= new TweenerManager();

    /// <summary>Alternating keys and values into an option dictionary; null (and a log line) for an odd count.</summary>
    public static Dictionary<string, object?>? Hash(params object?[] args)
    {
        if (args.Length % 2 != 0)
        {
            Debug.LogError("Tween Error: Hash requires an even number of arguments!");
            return null;
        }
        var d = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i += 2) d[(string)args[i]!] = args[i + 1];
        return d;
    }

    public void AddTweener(GameObject Target, object Params)
    {
        var table = (System.Collections.IDictionary)Params;
        foreach (System.Collections.DictionaryEntry entry in table)
        {
            var kind = (string)entry.Key;
            var options = (System.Collections.IDictionary)entry.Value!;
            var n = new Dictionary<string, object?>(StringComparer.Ordinal);
            switch (kind)
            {
                case "position":
                    foreach (var axis in new[] { "x", "y", "z" }) if (options.Contains(axis)) n[axis] = Number(options[axis]);
                    if (options.Contains("islocal")) n["islocal"] = options["islocal"];
                    if (options.Contains("isLoop")) n["isLoop"] = options["isLoop"];
                    break;
                case "scale":
                    CopyAxes(options, n, "scaleX", "scaleY", "scaleZ");
                    break;
                case "rotation":
                    CopyAxes(options, n, "rotationX", "rotationY", "rotationZ");
                    break;
                case "alpha":
                    n["alpha"] = Number(options["alpha"] ?? throw new NullReferenceException("an \"alpha\" tween needs its \"alpha\" option"));
                    break;
            }
            n["easetype"] = options.Contains("Method") ? (string)options["Method"]! : "Linear";
            if (options.Contains("OnComplete")) n["OnComplete"] = options["OnComplete"];
            if (options.Contains("OnUpdate")) n["OnUpdate"] = options["OnUpdate"];
            if (options.Contains("delay")) n["delay"] = Number(options["delay"]);
            if (options.Contains("time")) n["time"] = Number(options["time"]);
            switch (kind)
            {
                case "position": TweenHelper.MoveTo(Target, n); break;
                case "rotation": TweenHelper.RotateTo(Target, n); break;
                case "scale": TweenHelper.ScaleTo(Target, n); break;
                case "alpha": TweenHelper.FadeTo(Target, n); break;
            }
        }
    }

    private static void CopyAxes(System.Collections.IDictionary from, Dictionary<string, object?> to, string x, string y, string z)
    {
        if (from.Contains(x)) to["x"] = Number(from[x]);
        if (from.Contains(y)) to["y"] = Number(from[y]);
        if (from.Contains(z)) to["z"] = Number(from[z]);
    }

    /// <summary>An option's text read as a float (boxed numbers and numeric text alike).</summary>
    internal static float Number(object? v)
        => float.Parse(Convert.ToString(v, CultureInfo.InvariantCulture) ?? "", NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>One tween each from a normalised option dictionary.</summary>
public static class TweenHelper
{
    private static float F(Dictionary<string, object?> h, string key) => h.TryGetValue(key, out var v) && v is not null ? TweenerManager.Number(v) : 0f;

    private static bool Flag(Dictionary<string, object?> h, string key)
        => h.TryGetValue(key, out var v) && v is not null && bool.Parse(Convert.ToString(v, CultureInfo.InvariantCulture)!);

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
            t = Tweens.To(() => material.color.a, a => { var c = material.color; c.a = a; material.color = c; }, to, time).SetTarget(go.transform);
        }
        return Common(t, go, hash);
    }

    public static void PauseTween(GameObject go) => Tweens.Pause(go.transform);

    private static Tween Common(Tween t, GameObject go, Dictionary<string, object?> hash)
    {
        t.SetDelay(F(hash, "delay"));
        t.SetEase(hash.TryGetValue("easetype", out var e) && e is string name ? name : "Linear");
        if (hash.TryGetValue("OnComplete", out var c) && c is TweenerCallBack.TweenCallBack done) t.OnComplete(() => done(go));
        if (hash.TryGetValue("OnUpdate", out var u) && u is TweenerCallBack.TweenCallBack step) t.OnUpdate(() => step(go));
        return t;
    }
}
