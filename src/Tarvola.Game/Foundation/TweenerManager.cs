using System.Globalization;

namespace Tarvola.Game.Foundation;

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

    /// <summary>
    /// An option's text read as a float (boxed numbers and numeric text alike). A boxed float is taken as it is:
    /// its shortest text reads back as the same float, and the course makes several tweens a block.
    /// </summary>
    internal static float Number(object? v)
        => v is float f ? f : float.Parse(Convert.ToString(v, CultureInfo.InvariantCulture) ?? "", NumberStyles.Float, CultureInfo.InvariantCulture);
}
