/*
 * Sizes and positions a layout group's items as a grid of equal cells. PreferredSize and Apply
 * both take the column and row numbers from Counts and the block's size from Extent, so measuring
 * and placing agree. Apply then aligns the whole block inside the padding and gives each item its
 * cell.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Places children in a grid of equal cells, filling rows left to right from the top.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>
    /// Read only for the two fixed constraints; values below 1 count as 1.
    /// </summary>
    public int ConstraintCount { get; set; } = 2;

    /// <summary>Fill columns first (top to bottom) instead of rows.</summary>
    public bool FillColumnsFirst { get; set; }

    public override Vector2 PreferredSize
    {
        get
        {
            int n = Items.Count;
            var (cols, rows) = Counts(n);
            return new Vector2(Padding.Horizontal + Extent(cols, CellSize.X, Spacing.X), Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y));
        }
    }

    /// <summary>
    /// Cells plus the gaps between them: 3 cells of 100 with spacing 10 give 320. No cells give 0,
    /// not minus one spacing.
    /// </summary>
    private static float Extent(int count, float cell, float spacing) => count <= 0 ? 0f : count * cell + (count - 1) * spacing;

    private (int cols, int rows) Counts(int n)
    {
        if (n == 0) return (0, 0);
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                // Rounds up: 7 items in 3 columns take (7 + 2) / 3 = 3 rows.
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                cols = (n + rows - 1) / rows;
                break;
            default:
                var r = RectTransform.Rect;
                if (FillColumnsFirst)
                {
                    rows = Math.Max(1, Fit(r.Height - Padding.Vertical, CellSize.Y, Spacing.Y));
                    cols = (n + rows - 1) / rows;
                }
                else
                {
                    cols = Math.Max(1, Fit(r.Width - Padding.Horizontal, CellSize.X, Spacing.X));
                    rows = (n + cols - 1) / cols;
                }
                break;
        }
        // a short list does not spread over cells it does not use
        if (FillColumnsFirst) rows = Math.Min(rows, n);
        else cols = Math.Min(cols, n);
        return (cols, rows);
    }

    /// <summary>
    /// One spacing is added because the last cell needs none after it: 320 with cells of 100 and
    /// spacing 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing a cell that just fits.
    /// </summary>
    private static int Fit(float space, float cell, float spacing) => (int)MathF.Floor((space + spacing + 0.001f) / MathF.Max(1e-3f, cell + spacing));

    internal override void Apply()
    {
        var items = Items;
        int n = items.Count;
        if (n == 0) return;
        var (cols, rows) = Counts(n);
        var r = RectTransform.Rect;
        var align = AlignmentFraction;
        float blockW = Extent(cols, CellSize.X, Spacing.X), blockH = Extent(rows, CellSize.Y, Spacing.Y);
        // The leftover space is split by the alignment fraction; it is negative when the block
        // outgrows the rect.
        float x0 = Padding.Left + (r.Width - Padding.Horizontal - blockW) * align.X;
        float y0 = Padding.Top + (r.Height - Padding.Vertical - blockH) * align.Y;
        for (int i = 0; i < n; i++)
        {
            // With n above 0, Counts returns at least 1 for both, so neither divisor is 0.
            int col = FillColumnsFirst ? i / rows : i % cols;
            int row = FillColumnsFirst ? i % rows : i / cols;
            Place(items[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}
