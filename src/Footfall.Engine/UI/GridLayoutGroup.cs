/*
 * Reports how much room a grid of equal cells needs, then places each child in its cell. The two
 * calculate methods turn the child count and the constraint into columns and rows, and Span turns
 * those into lengths. SetLayoutHorizontal only sizes the children; SetLayoutVertical works out the
 * grid again from the group's actual size and positions them. With a flexible constraint the row
 * count depends on the current width, so the width must be settled before the vertical methods
 * run.
 */
using System.Numerics;

namespace Footfall.Engine.UI;

/// <summary>
/// Lays its children out in cells of one size, filling rows (or columns) from a start corner.
/// The number of columns is fixed, derived from a fixed number of rows, or as many as fit.
/// With no children it asks only for its padding and places nothing.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>The corner the first cell sits in.</summary>
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    /// <summary>Whether cells fill rows first (horizontal) or columns first.</summary>
    public enum Axis { Horizontal, Vertical }
    /// <summary>What fixes the number of columns.</summary>
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    internal Vector2 cellSize = new(100, 100);
    internal Vector2 spacing;
    internal Corner startCorner = Corner.UpperLeft;
    internal Axis startAxis = Axis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    internal int constraintCount = 2;

    /// <summary>
    /// Each setter calls SetDirty; writing the backing field directly changes the value without
    /// that call.
    /// </summary>
    public Vector2 CellSize { get => cellSize; set { cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; SetDirty(); } }
    public Corner StartCorner { get => startCorner; set { startCorner = value; SetDirty(); } }
    public Axis StartAxis { get => startAxis; set { startAxis = value; SetDirty(); } }
    public Constraint ConstraintMode { get => constraint; set { constraint = value; SetDirty(); } }
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); SetDirty(); } }

    /// <summary>
    /// Clamped again on reading because the field can be set without the property, and a zero would
    /// reach the divisions below.
    /// </summary>
    private int SafeConstraintCount => Math.Max(1, constraintCount);

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = SafeConstraintCount;
                break;
            case Constraint.FixedRowCount:
                // The small subtraction stops float error from adding a column to an exact
                // division: 6 children in 3 rows give 2 columns, 7 give 3.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)SafeConstraintCount - 0.001f);
                break;
            default:
                minColumns = count > 0 ? 1 : 0;
                // Prefers a roughly square grid: 10 children have a root of about 3.16, so 4
                // columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        SetLayoutInputForAxis(Span(0, minColumns), Span(0, preferredColumns), -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int minRows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)SafeConstraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                minRows = SafeConstraintCount;
                break;
            default:
                var columns = FittingCount(0);
                minRows = count == 0 ? 0 : (int)MathF.Ceiling(count / (float)columns);
                break;
        }
        var space = Span(1, minRows);
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    /// <summary>Padding plus n cells and the gaps between them on an axis.</summary>
    private float Span(int axis, int cells)
    {
        var pad = axis == 0 ? padding.Horizontal : padding.Vertical;
        if (cells <= 0) return pad;
        var cell = axis == 0 ? cellSize.X : cellSize.Y;
        var gap = axis == 0 ? spacing.X : spacing.Y;
        // There is one gap fewer than cells: 3 cells of 100 with gaps of 10 and padding of 20 span
        // 340.
        return pad + cells * (cell + gap) - gap;
    }

    /// <summary>How many cells fit across the group's size on an axis (at least one).</summary>
    private int FittingCount(int axis)
    {
        var cell = axis == 0 ? cellSize.X : cellSize.Y;
        var gap = axis == 0 ? spacing.X : spacing.Y;
        // A step of zero or less never fills the axis and cannot be a divisor; callers cap this
        // count or divide by it.
        if (cell + gap <= 0) return int.MaxValue;
        var size = GetSize(axis) - (axis == 0 ? padding.Horizontal : padding.Vertical);
        // Adding one gap to the size makes up for the last cell having none: 320 holds 3 cells of
        // 100 with gaps of 10, as 330 / 110.
        return Math.Max(1, (int)MathF.Floor((size + gap + 0.001f) / (cell + gap)));
    }

    public override void SetLayoutHorizontal()
    {
        // Every cell gets the cell size on both axes; positions follow in the vertical pass,
        // once the group's own height is known.
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            SetChildAlongAxis(child, 0, 0, cellSize.X);
            SetChildAlongAxis(child, 1, 0, cellSize.Y);
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        var count = children.Count;
        // Math.Clamp below would throw with an upper bound of zero.
        if (count == 0) return;

        int cellsX, cellsY;
        if (constraint == Constraint.FixedColumnCount)
        {
            cellsX = SafeConstraintCount;
            // Integer division rounded up: 7 children in 3 columns take 3 rows.
            cellsY = (count + cellsX - 1) / cellsX;
        }
        else if (constraint == Constraint.FixedRowCount)
        {
            cellsY = SafeConstraintCount;
            cellsX = (count + cellsY - 1) / cellsY;
        }
        else
        {
            // Capping at the child count also keeps int.MaxValue out of the sums below, where it
            // would overflow.
            cellsX = Math.Min(FittingCount(0), count);
            cellsY = Math.Min(FittingCount(1), count);
        }

        // Relies on the order of Corner: odd values are right, values from 2 up are lower, so
        // LowerLeft (2) gives 0 and 1.
        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMainAxis = Math.Max(1, cellsX);
            actualX = Math.Clamp(cellsX, 1, count);
            // Drops rows that stay empty: 5 children in 4 fixed rows get 2 columns and use only 3
            // rows.
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (count + perMainAxis - 1) / perMainAxis));
        }
        else
        {
            perMainAxis = Math.Max(1, cellsY);
            actualY = Math.Clamp(cellsY, 1, count);
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (count + perMainAxis - 1) / perMainAxis));
        }

        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            // With 3 cells per row, child 5 lands at column 2, row 1.
            if (startAxis == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Mirrors within the used columns, so with 3 of them the first child moves from column
            // 0 to 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }
}
