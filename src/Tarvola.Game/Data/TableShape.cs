using System.Globalization;

namespace Tarvola.Game.Data;

/// <summary>
/// What a table's readers need of it: data rows, the cells they read in every row, and the cells they parse
/// as numbers. A table that falls short is turned away whole when it is read, naming the row and cell,
/// instead of failing later in a reader.
/// </summary>
public sealed class TableShape
{
    private readonly (int Cell, CellKind Kind)[] _numbers;

    public TableShape(int cells, params (CellKind Kind, int[] Cells)[] numbers)
    {
        Cells = cells;
        _numbers = numbers.SelectMany(n => n.Cells.Select(c => (c, n.Kind))).OrderBy(n => n.c).ToArray();
    }

    /// <summary>Cells every data row needs.</summary>
    public int Cells { get; }

    /// <summary>Throws <see cref="TextTableException"/> at the first place where <paramref name="table"/> falls short.</summary>
    public void Check(TextTable table)
    {
        if (table.Rows.Count == 0)
            throw new TextTableException(table.Name, 0, -1, table.IsEmpty ? "the table is empty" : "the table has a header but no data rows");
        foreach (var row in table.DataRows())
        {
            if (row.CellCount < Cells)
                throw row.Fail(row.CellCount, $"the row has {row.CellCount} cell(s), so cell {row.CellCount} is missing; every row needs {Cells}");
            foreach (var (cell, kind) in _numbers)
                if (!Fits(row[cell], kind)) throw row.Fail(cell, $"\"{row[cell]}\" is not {Describe(kind)}");
        }
    }

    private static bool Fits(string text, CellKind kind) => kind switch
    {
        CellKind.Int32 => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
        CellKind.Int64 => long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
        _ => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f),
    };

    private static string Describe(CellKind kind) => kind switch
    {
        CellKind.Int32 => "an integer of 32 bits",
        CellKind.Int64 => "an integer of 64 bits",
        _ => "a number",
    };
}
