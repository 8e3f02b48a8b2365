/*
 * Lays children out in equal cells and reports how much room the grid would like. Arrange and
 * PreferredSize share Grid, which turns the inner size and child count into columns and rows, so
 * measuring and placing follow the same rules. The exception is the preferred width of a flexible
 * grid, which is estimated from the child count alone. Sizes passed to Grid already have the
 * padding removed.
 */
using System.Numerics;

namespace Capeling.Engine.UI;

public enum GridAxis { Horizontal, Vertical }

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Places children in a grid of equal cells, filling rows (or columns) first.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    /// <summary>
    /// Read for the two fixed constraints; values below 1 count as 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    protected override void Arrange(RectTransform self, List<RectTransform> children)
    {
        int n = children.Count;
        var (cols, rows) = Grid(self.Rect.Width - Padding.Horizontal, self.Rect.Height - Padding.Vertical, n);
        // Fewer children than a line holds are aligned as the line they make: one card of three sits in the middle.
        int filledCols = StartAxis == GridAxis.Horizontal ? Math.Clamp(n, 1, cols) : cols;
        int filledRows = StartAxis == GridAxis.Vertical ? Math.Clamp(n, 1, rows) : rows;
        float usedW = filledCols * CellSize.X + (filledCols - 1) * Spacing.X;
        float usedH = filledRows * CellSize.Y + (filledRows - 1) * Spacing.Y;
        // The space left beside the used cells is shared out by the alignment factor: with 100
        // left over, a factor of 0.5 shifts the grid by 50.
        float startX = Padding.Left + (self.Rect.Width - Padding.Horizontal - usedW) * ChildAlignment.Horizontal();
        float startY = Padding.Top + (self.Rect.Height - Padding.Vertical - usedH) * ChildAlignment.VerticalFromTop();
        for (int i = 0; i < n; i++)
        {
            int col, row;
            // With 3 columns, child 4 lands in column 1, row 1; the vertical axis swaps the roles
            // and fills downwards first.
            if (StartAxis == GridAxis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            SetChildAlongAxis(children[i], 0, startX + col * (CellSize.X + Spacing.X), CellSize.X, true);
            SetChildAlongAxis(children[i], 1, startY + row * (CellSize.Y + Spacing.Y), CellSize.Y, true);
        }
    }

    protected override float PreferredSize(RectTransform self, List<RectTransform> children, int axis, float widthHint)
    {
        int n = children.Count;
        // A negative hint means no width was supplied, so the current one is used.
        float width = widthHint >= 0f ? widthHint : self.Rect.Width;
        // A flexible width cannot depend on the width being asked for, so it aims for a
        // near-square grid: 5 children give 3 columns. The 0 for rows is not read on this axis.
        var (cols, rows) = Constraint == GridConstraint.Flexible && axis == 0
            ? ((int)MathF.Ceiling(MathF.Sqrt(n)), 0)
            : Grid(width - Padding.Horizontal, self.Rect.Height - Padding.Vertical, n);
        return axis == 0
            ? Padding.Horizontal + cols * CellSize.X + MathF.Max(0, cols - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + MathF.Max(0, rows - 1) * Spacing.Y;
    }

    private (int cols, int rows) Grid(float innerWidth, float innerHeight, int n)
    {
        // An empty grid counts as one child, so columns and rows are at least 1 and Arrange can
        // divide by them.
        n = Math.Max(n, 1);
        int count = Math.Max(1, ConstraintCount);
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = count;
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                cols = (n + rows - 1) / rows;
                break;
            default:
                if (StartAxis == GridAxis.Horizontal)
                {
                    // A line has one gap fewer than cells, so one spacing is added before
                    // dividing: width 320, cells of 100 and spacing 10 give 330 / 110 = 3 columns.
                    // The 0.001 stops float rounding from dropping a column that just fits.
                    cols = Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                    rows = (n + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Max(1, (int)MathF.Floor((innerHeight + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                    cols = (n + rows - 1) / rows;
                }
                break;
        }
        return (cols, rows);
    }
}
