namespace Tarvola.Game.Data;

/// <summary>A table that cannot be read: the message names the table, the row and the cell.</summary>
public sealed class TextTableException : Exception
{
    public TextTableException(string table, int row, int cell, string problem)
        : base(Describe(table, row, cell, problem))
    {
        Table = table;
        Row = row;
        Cell = cell;
    }

    public string Table { get; }
    /// <summary>Data row number, 1 for the first row after the header; 0 for the table as a whole.</summary>
    public int Row { get; }
    /// <summary>Cell index from 0; −1 when no single cell is at fault.</summary>
    public int Cell { get; }

    /// <summary>What the log says when a loader gives up on the table for this fault.</summary>
    public string SkippedMessage => Message + ". The table was skipped.";

    private static string Describe(string table, int row, int cell, string problem)
    {
        if (row <= 0) return $"Table \"{table}\": {problem}";
        var where = cell >= 0 ? $"row {row} (line {row + 1}) cell {cell}" : $"row {row} (line {row + 1})";
        return $"Table \"{table}\" {where}: {problem}";
    }
}
