namespace Tarvola.Game.Data;

/// <summary>
/// One configuration table: where it is, what its loader needs of it, the loader, and how to tell that a
/// saved configuration holds what the table gave (a broken install saved before tables were checked lacks it).
/// </summary>
internal sealed record ConfigTable(string Path, TableShape Shape, PlacePartData.TableLoader Load, Func<IReadOnlyDictionary<string, object?>, bool> IsIn)
{
    /// <summary>A saved configuration holds the table when some key starts with a prefix that every row of it writes.</summary>
    public static Func<IReadOnlyDictionary<string, object?>, bool> AnyKeyStartingWith(string prefix)
        => place => place.Keys.Any(k => k.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>... or when a key that the table writes once holds a count of at least 1.</summary>
    public static Func<IReadOnlyDictionary<string, object?>, bool> CountOfAtLeastOne(string key)
        => place => place.TryGetValue(key, out var v) && long.TryParse(SavedValues.Text(v), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long n) && n >= 1;

    /// <summary>... or when a key that the game reads from it is there.</summary>
    public static Func<IReadOnlyDictionary<string, object?>, bool> HasKey(string key) => place => place.ContainsKey(key);
}
