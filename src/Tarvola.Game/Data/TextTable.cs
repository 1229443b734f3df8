using System.Globalization;
using Tarvola.Engine.Assets;

namespace Tarvola.Game.Data;

/// <summary>
/// A configuration text table: rows end in "\r\n", cells are split at tabs, row 0 is a header. Cells are
/// taken as they are; text after the last "\r\n" is a data row too, so a trailing break makes an empty row.
/// </summary>
public sealed class TextTable
{
    private TextTable(string name, string[][] rows)
    {
        Name = name;
        Rows = rows;
    }

    public string Name { get; }

    /// <summary>The data rows (header excluded), each split into its cells.</summary>
    public IReadOnlyList<string[]> Rows { get; }

    /// <summary>Every row of the text, header included.</summary>
    public int RowCount => Rows.Count + 1;

    public static TextTable Parse(string name, string text)
    {
        var lines = text.Split("\r\n");
        var rows = new string[lines.Length - 1][];
        for (int i = 1; i < lines.Length; i++) rows[i - 1] = lines[i].Split('\t');
        return new TextTable(name, rows);
    }

    /// <summary>Loads the text asset at <paramref name="path"/>; a missing asset is a table error.</summary>
    public static TextTable Load(string path)
    {
        var asset = Resources.Load<TextAsset>(path) ?? throw new TextTableException(path, 0, -1, "the table asset is missing");
        return Parse(path, asset.text);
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
