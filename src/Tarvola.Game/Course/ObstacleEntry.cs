using System.Globalization;

namespace Tarvola.Game.Course;

/// <summary>One entry of a block's obstacle list: "piece-type-lanes", lanes one character each, "1" filled.</summary>
public readonly record struct ObstacleEntry(int Piece, int Type, string Lanes)
{
    public static bool TryParse(string text, out ObstacleEntry entry, out string error)
    {
        entry = default;
        var parts = (text ?? "").Split('-');
        if (parts.Length != 3) { error = "needs piece-type-lanes"; return false; }
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int piece)) { error = "has a piece that is not a whole number"; return false; }
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int type)) { error = "has a type that is not a whole number"; return false; }
        var lanes = parts[2];
        if (lanes.Length == 0 || lanes.Any(c => c != '0' && c != '1')) { error = "has lanes that are not a string of 0 and 1"; return false; }
        entry = new ObstacleEntry(piece, type, lanes);
        error = "";
        return true;
    }

    /// <summary>The lanes filled on a block <paramref name="width"/> lanes wide: one obstacle stands in each.</summary>
    public int FilledLanes(double width)
    {
        int n = 0;
        for (int j = 0; j < Lanes.Length && j < width; j++)
            if (Lanes[j] == '1') n++;
        return n;
    }

    /// <summary>The entries of a list, skipping none: the first bad entry stops the parse.</summary>
    public static bool TryParseList(string? list, out List<ObstacleEntry> entries, out string error)
    {
        entries = new List<ObstacleEntry>();
        error = "";
        if (string.IsNullOrEmpty(list)) return true;
        foreach (var part in list.Split(','))
        {
            if (!TryParse(part, out var e, out error)) { error = $"\"{part}\" {error}"; return false; }
            entries.Add(e);
        }
        return true;
    }
}

/// <summary>
/// A block's obstacle list as read once: each entry's text with its parse, a bad one with the reason. The blocks
/// of a level road rise mid-race, and splitting the list again there made garbage each time.
/// </summary>
public sealed class ObstacleList
{
    public readonly record struct Item(string Text, bool Parsed, ObstacleEntry Entry, string Error);

    public static readonly ObstacleList Empty = new("", Array.Empty<Item>());

    /// <summary>The list's text as it was read.</summary>
    public string Source { get; }
    public IReadOnlyList<Item> Items { get; }

    private ObstacleList(string source, Item[] items) { Source = source; Items = items; }

    public static ObstacleList Read(string? source)
    {
        if (string.IsNullOrEmpty(source)) return Empty;
        var items = source.Split(',').Select(text => ObstacleEntry.TryParse(text, out var e, out var error) ? new Item(text, true, e, "") : new Item(text, false, default, error)).ToArray();
        return new ObstacleList(source, items);
    }
}
