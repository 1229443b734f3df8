namespace Tarvola.Game.Foundation;

/// <summary>
/// The names of an enum's values, read once and kept for the whole run. The runtime keeps its own name table
/// only weakly, so after any collection the next name asked for builds that table again (a few hundred bytes):
/// a balance or message name read at every payout would then make garbage whenever a collection came before it.
/// </summary>
internal static class EnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<T, string> ByValue = Read();

    /// <summary>
    /// Reads the names now and asks for each once, so the first one asked for in play makes nothing: the first
    /// look-up sets up what the runtime needs for it (88 B).
    /// </summary>
    public static void ReadAhead()
    {
        foreach (var (value, _) in ByValue) _ = Of(value);
    }

    /// <summary>The value's name; null for a value without one, as the runtime answers.</summary>
    public static string? Of(T value) => ByValue.TryGetValue(value, out var name) ? name : Enum.GetName(value);

    private static Dictionary<T, string> Read()
    {
        var names = new Dictionary<T, string>();
        // Two names for one value: the one the runtime gives for it.
        foreach (var value in Enum.GetValues<T>()) names.TryAdd(value, Enum.GetName(value)!);
        return names;
    }
}
