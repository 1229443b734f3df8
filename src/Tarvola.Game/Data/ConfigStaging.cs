namespace Tarvola.Game.Data;

/// <summary>
/// Collects what one table loader produces so that a loader that fails adds nothing: its keys are
/// merged only when the whole table was read. Keys must be new, also across tables.
/// </summary>
internal sealed class ConfigStaging
{
    private readonly IReadOnlyDictionary<string, object?> _placeSoFar;
    private readonly IReadOnlyDictionary<string, object?> _userSoFar;

    public ConfigStaging(string table, IReadOnlyDictionary<string, object?> placeSoFar, IReadOnlyDictionary<string, object?> userSoFar)
    {
        Table = table;
        _placeSoFar = placeSoFar;
        _userSoFar = userSoFar;
    }

    public string Table { get; }
    public Dictionary<string, object?> Place { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, object?> User { get; } = new(StringComparer.Ordinal);

    /// <summary>User keys written as replacements (the counters), which never clash.</summary>
    public Dictionary<string, object?> UserReplace { get; } = new(StringComparer.Ordinal);

    public List<PlacePartData.BallData> Balls { get; } = new();

    public void AddPlace(TextTable.Row row, string key, object? value)
    {
        if (Place.ContainsKey(key) || _placeSoFar.ContainsKey(key))
            throw new TextTableException(Table, row.Number, -1, $"the configuration key \"{key}\" is already present");
        Place[key] = value;
    }

    public void AddUser(TextTable.Row row, string key, object? value)
    {
        if (User.ContainsKey(key) || _userSoFar.ContainsKey(key))
            throw new TextTableException(Table, row.Number, -1, $"the saved key \"{key}\" is already present");
        User[key] = value;
    }

    /// <summary>A table-level key added after the last row.</summary>
    public void AddPlaceAfterRows(string key, object? value)
    {
        if (Place.ContainsKey(key) || _placeSoFar.ContainsKey(key))
            throw new TextTableException(Table, 0, -1, $"the configuration key \"{key}\" is already present");
        Place[key] = value;
    }
}
