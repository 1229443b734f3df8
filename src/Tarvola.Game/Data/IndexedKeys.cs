using System.Collections.Concurrent;
using System.Globalization;

namespace Tarvola.Game.Data;

/// <summary>
/// Save keys made of a prefix and a slot or level number (<c>ItemLevelOf</c> + 3), each built once: the board
/// looks several up for every payout and price. Numbers outside the board's range are built each time.
/// </summary>
public static class IndexedKeys
{
    private const int Cached = 1024;
    // Hosts of parallel tests share it, so it takes concurrent adds.
    private static readonly ConcurrentDictionary<(string Prefix, int N), string> Keys = new();

    public static string Of(string prefix, int n)
    {
        if (n < 0 || n >= Cached) return Build((prefix, n));
        return Keys.GetOrAdd((prefix, n), static k => Build(k));
    }

    private static string Build((string Prefix, int N) k) => k.Prefix + k.N.ToString(CultureInfo.InvariantCulture);
}
