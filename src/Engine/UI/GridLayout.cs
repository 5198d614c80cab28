/*
 * Arranges children in a grid of equal cells. Both the measuring and the placing step go through
 * Shape, which turns the child count and the width inside the padding into columns and rows.
 * Layout calls MeasureGroup to learn the size wanted and Arrange, once the rectangle has its own
 * size, to place the children. The property setters mark the layout dirty, while writing the
 * fields directly does not.
 */
namespace Engine.UI;

/// <summary>What fixes the shape of a grid.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places its children in cells of one size, row by row, and centres the block by the alignment.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Authored] public Vector2 cellSize = new(100, 100);
    [Authored] public Vector2 cellSpacing;
    [Authored] public GridConstraint constraint;
    [Authored] public int constraintCount = 1;

    /// <summary>Widens the cells, keeping their shape, so that the columns fill the width.</summary>
    [Authored] public bool stretchCells;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; MarkDirty(); } }

    public GridConstraint Constraint { get => constraint; set { constraint = value; MarkDirty(); } }

    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); MarkDirty(); } }

    /// <summary>
    /// Flexible counts one spacing more than the width holds, since n cells have n - 1 gaps: 320
    /// wide with cells of 100 and gaps of 10 gives 330 / 110 = 3 columns. An unbounded width puts
    /// all children in one row.
    /// </summary>
    private (int Columns, int Rows) Shape(int n, float innerWidth)
    {
        int columns = constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (int)Math.Ceiling(n / (float)Math.Max(1, constraintCount))),
            _ => float.IsInfinity(innerWidth) ? Math.Max(1, n)
                : Math.Max(1, (int)((innerWidth + cellSpacing.X) / (cellSize.X + cellSpacing.X))),
        };
        int rows = constraint == GridConstraint.FixedRowCount ? Math.Max(1, constraintCount)
            : (int)Math.Ceiling(n / (float)columns);
        // An empty grid has no rows, unless the row count is fixed.
        return (columns, Math.Max(rows, n == 0 ? 0 : 1));
    }

    internal override LayoutSize MeasureGroup(RectTransform rt, float availableWidth, int pass)
    {
        int n = Children(rt).Count;
        var (columns, rows) = Shape(n, availableWidth - padding.Horizontal);
        var size = new Vector2(
            padding.Horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * cellSpacing.X,
            padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * cellSpacing.Y);
        // Minimum and preferred are the same, and nothing flexible is asked for.
        return new LayoutSize(size, size, Vector2.Zero);
    }

    internal override void Arrange(RectTransform rt, int pass)
    {
        var rect = rt.Rect;
        var list = Children(rt);
        float innerWidth = rect.Width - padding.Horizontal, innerHeight = rect.Height - padding.Vertical;
        var (columns, rows) = Shape(list.Count, innerWidth);
        var cell = cellSize;
        if (stretchCells && columns > 0)
        {
            // With 350 inside, 3 columns and gaps of 10, cells of 100 by 50 become 110 by 55.
            float width = (innerWidth - (columns - 1) * cellSpacing.X) / columns;
            cell = new Vector2(width, cellSize.Y * width / Math.Max(1, cellSize.X));
        }
        float blockWidth = columns * cell.X + Math.Max(0, columns - 1) * cellSpacing.X;
        float blockHeight = rows * cell.Y + Math.Max(0, rows - 1) * cellSpacing.Y;
        // Spare room is never negative, so a block too large for the rectangle starts at the
        // padding and overflows right and down.
        float x0 = padding.Left + Math.Max(0, innerWidth - blockWidth) * childAlignment.X;
        float y0 = padding.Top + Math.Max(0, innerHeight - blockHeight) * childAlignment.Y;
        for (int i = 0; i < list.Count; i++)
        {
            int column = i % columns, row = i / columns;
            var topLeft = new Vector2(x0 + column * (cell.X + cellSpacing.X), y0 + row * (cell.Y + cellSpacing.Y));
            list[i].PlaceDriven(rect, topLeft, cell);
        }
    }
}
