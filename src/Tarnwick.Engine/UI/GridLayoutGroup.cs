/*
 * Lays children out in equal cells, filling each row before starting the next. FitSize and Arrange
 * each refill the shared Items list and ask Columns for the column count, so both derive the same
 * rows from the same width. FitSize changes only this object's height; Arrange overwrites each
 * child's anchors, size and position through Place.
 */
using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>Children in cells of <see cref="CellSize"/>, row by row from the top left; the whole block is aligned by <see cref="LayoutGroup.ChildAlignment"/>.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public GridConstraint Constraint = GridConstraint.Flexible;
    public int ConstraintCount = 2;

    /// <summary>Columns for <paramref name="count"/> children in a padded width of <paramref name="innerWidth"/>.</summary>
    public int Columns(int count, float innerWidth)
    {
        // A count below 1 is read as 1, which also keeps the row division below from dividing by
        // zero.
        var k = Math.Max(1, ConstraintCount);
        return Constraint switch
        {
            GridConstraint.FixedColumnCount => k,
            GridConstraint.FixedRowCount => Math.Max(1, (count + k - 1) / k),
            _ => Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / MathF.Max(CellSize.X + Spacing.X, 1e-3f))),
        };
    }

    internal override void FitSize(RectTransform own, RectF current)
    {
        // With stretched anchors SizeDelta is an offset, not the height, so it is left alone.
        if (own.AnchorMin.Y != own.AnchorMax.Y) return;
        CollectChildren();
        var cols = Columns(Items.Count, current.Width - Padding.Left - Padding.Right);
        var rows = (Items.Count + cols - 1) / cols;
        own.SizeDelta = own.SizeDelta with { Y = Padding.Top + Padding.Bottom + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y) };
    }

    internal override void Arrange(RectF rect)
    {
        CollectChildren();
        var n = Items.Count;
        if (n == 0) return;
        var innerW = rect.Width - Padding.Left - Padding.Right;
        var innerH = rect.Height - Padding.Top - Padding.Bottom;
        var cols = Columns(n, innerW);
        // A lone short row is aligned by the columns it fills, not by the empty ones.
        var usedCols = Math.Min(cols, n);
        var rows = (n + cols - 1) / cols;
        var blockW = (usedCols * CellSize.X) + ((usedCols - 1) * Spacing.X);
        var blockH = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        var x0 = Padding.Left + Align((int)ChildAlignment % 3, innerW, blockW);
        var y0 = Padding.Top + Align((int)ChildAlignment / 3, innerH, blockH);
        for (var i = 0; i < n; i++)
        {
            var cx = i % cols;
            var cy = i / cols;
            Place(Items[i], x0 + (cx * (CellSize.X + Spacing.X)), y0 + (cy * (CellSize.Y + Spacing.Y)), CellSize.X, CellSize.Y);
        }
    }
}
