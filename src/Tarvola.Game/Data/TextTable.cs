using System.Globalization;
using Tarvola.Engine.Assets;

namespace Tarvola.Game.Data;

/// <summary>
/// A configuration text table: rows end in "\r\n" or "\n", cells are split at tabs, row 0 is a header.
/// Cells are taken as they are; text after the last line break is a data row too, so a trailing break
/// makes an empty row.
/// </summary>
public sealed class TextTable
{
    private TextTable(string name, string[][] rows, bool isEmpty)
    {
        Name = name;
        Rows = rows;
        IsEmpty = isEmpty;
    }

    public string Name { get; }

    /// <summary>The data rows (header excluded), each split into its cells.</summary>
    public IReadOnlyList<string[]> Rows { get; }

    /// <summary>Every row of the text, header included.</summary>
    public int RowCount => Rows.Count + 1;

    /// <summary>True when the text held nothing at all, not even a header.</summary>
    public bool IsEmpty { get; }

    public static TextTable Parse(string name, string text)
    {
        // Tables saved by an editor may start with a byte-order mark and end their rows with a bare line feed.
        if (text.StartsWith('\uFEFF')) text = text[1..];
        var lines = text.Split('\n');
        var rows = new string[lines.Length - 1][];
        for (int i = 1; i < lines.Length; i++) rows[i - 1] = WithoutCarriageReturn(lines[i]).Split('\t');
        return new TextTable(name, rows, text.Length == 0);
    }

    private static string WithoutCarriageReturn(string line) => line.EndsWith('\r') ? line[..^1] : line;

    /// <summary>Loads the text asset at <paramref name="path"/> and checks it has the <paramref name="shape"/> its readers need.</summary>
    public static TextTable Load(string path, TableShape shape)
    {
        var asset = Resources.Load<TextAsset>(path) ?? throw new TextTableException(path, 0, -1, "the table asset is missing");
        var table = Parse(path, asset.text);
        shape.Check(table);
        return table;
    }

    public Row this[int index] => new(this, index + 1, Rows[index]);

    public IEnumerable<Row> DataRows()
    {
        for (int i = 0; i < Rows.Count; i++) yield return this[i];
    }

    /// <summary>One data row with checked access to its cells.</summary>
    public readonly struct Row
    {
        private readonly TextTable _table;
        private readonly string[] _cells;

        internal Row(TextTable table, int number, string[] cells)
        {
            _table = table;
            Number = number;
            _cells = cells;
        }

        /// <summary>1 for the first row after the header.</summary>
        public int Number { get; }
        public int CellCount => _cells.Length;

        public string this[int cell] => _cells.Length > cell
            ? _cells[cell]
            : throw Fail(cell, $"the row has {_cells.Length} cell(s), so cell {cell} is missing");

        public int Int(int cell)
        {
            var s = this[cell];
            return int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw Fail(cell, $"\"{s}\" is not an integer");
        }

        public TextTableException Fail(int cell, string problem) => new(_table.Name, Number, cell, problem);
    }
}
