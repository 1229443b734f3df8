/*
 * Arranges children in equal cells, row by row. Columns picks the column count from the
 * constraint; PreferredSize and SetLayout both cap it at the number of children and derive the
 * rows from it, so their arithmetic must stay in step.
 */
using System.Numerics;

namespace Tarvola.Engine.UI;

/// <summary>Cells of one size, filled row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    private int Columns(int count, float innerW)
    {
        switch (constraint)
        {
            case Constraint.FixedColumnCount: return Math.Max(1, constraintCount);
            // Rounds up so the children fit in the given rows: 7 children in 3 rows need 3
            // columns.
            case Constraint.FixedRowCount: return Math.Max(1, (int)Math.Ceiling(count / (double)Math.Max(1, constraintCount)));
            default:
                // n cells have only n - 1 gaps, so one spacing is added to the width first: 320
                // wide with cells of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps
                // rounding from losing an exact fit.
                return Math.Max(1, (int)MathF.Floor((innerW + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        }
    }

    public override Vector2 PreferredSize()
    {
        var n = LayoutChildren().Count;
        int cols = Math.Min(Math.Max(1, n), Columns(n, Rect.rect.width - padding.horizontal));
        int rows = n == 0 ? 0 : (int)Math.Ceiling(n / (double)cols);
        return new Vector2(cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X + padding.horizontal,
                           rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y + padding.vertical);
    }

    public override void SetLayout()
    {
        var kids = LayoutChildren();
        var r = Rect.rect;
        float innerW = r.width - padding.horizontal, innerH = r.height - padding.vertical;
        // At least 1 even without children, since the row count divides by it.
        int cols = Math.Min(Math.Max(1, kids.Count), Columns(kids.Count, innerW));
        int rows = kids.Count == 0 ? 0 : (int)Math.Ceiling(kids.Count / (double)cols);
        float usedW = cols * cellSize.X + (cols - 1) * spacing.X, usedH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        // Spare room is shared out by the alignment; when the cells overflow, it counts as 0 and
        // the grid starts at the padding.
        float x0 = padding.left + MathF.Max(0, innerW - usedW) * AlignX(childAlignment);
        float y0 = padding.top + MathF.Max(0, innerH - usedH) * AlignY(childAlignment);
        for (int i = 0; i < kids.Count; i++)
        {
            // With 3 columns, child 4 lands in column 1 of row 1, counted from 0.
            int cx = i % cols, cy = i / cols;
            Place(kids[i], x0 + cx * (cellSize.X + spacing.X), y0 + cy * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
