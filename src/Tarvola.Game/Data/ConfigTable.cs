namespace Tarvola.Game.Data;

/// <summary>
/// One configuration table: where it is, what its loader needs of it, the loader, and how to tell that a
/// saved configuration holds what the table gave (a broken install saved before tables were checked lacks it).
/// </summary>
internal sealed record ConfigTable(string Path, TableShape Shape, PlacePartData.TableLoader Load, Func<IReadOnlyDictionary<string, object?>, bool> IsIn,
    Func<IReadOnlyDictionary<string, object?>, string?>? Lacks = null)
{
    /// <summary>What a configuration lacks of the rows the game needs from the table, or null when it has them all.</summary>
    public string? Short(IReadOnlyDictionary<string, object?> place) => Lacks?.Invoke(place);

    /// <summary>A table whose rows must name every number from 1 to <paramref name="last"/>, each writing a key of <paramref name="prefix"/>.</summary>
    public static Func<IReadOnlyDictionary<string, object?>, string?> RowsOneTo(int last, string prefix, string what) => place =>
    {
        var missing = Enumerable.Range(1, last).Where(n => !place.ContainsKey(prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        return missing.Count == 0 ? null
            : $"it has no row for {what} {string.Join(", ", missing.Take(5))}{(missing.Count > 5 ? " …" : "")} ({missing.Count} of the {last} the game needs)";
    };

    /// <summary>A saved configuration holds the table when some key starts with a prefix that every row of it writes.</summary>
    public static Func<IReadOnlyDictionary<string, object?>, bool> AnyKeyStartingWith(string prefix)
        => place => place.Keys.Any(k => k.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>... or when a key that the table writes once holds a count of at least 1.</summary>
    public static Func<IReadOnlyDictionary<string, object?>, bool> CountOfAtLeastOne(string key)
        => place => place.TryGetValue(key, out var v) && long.TryParse(SavedValues.Text(v), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long n) && n >= 1;

    /// <summary>... or when a key that the game reads from it is there.</summary>
    public static Func<IReadOnlyDictionary<string, object?>, bool> HasKey(string key) => place => place.ContainsKey(key);
}
