/*
 * Lays out children in equal cells, handling one axis per call. CalculateSizes reports the room
 * the grid asks for, and SetChildrenAlongAxis places and sizes the children in the room it got.
 * Both derive the grid from the number of layout children through Columns, Rows and Span. With the
 * Flexible constraint the columns depend on the group's current width, so the width has to be
 * settled before the vertical axis is handled.
 */
using System.Numerics;

namespace Patrol.Engine.UI;

/// <summary>
/// Places children in cells of <see cref="CellSize"/>, row by row from the top-left, and sizes every
/// child to the cell. The block of cells sits in the group by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>Columns (or rows) for the fixed constraints; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    internal override void CalculateSizes(int axis, out float min, out float preferred, out float flexible)
    {
        var n = LayoutChildCount();
        flexible = 0f;
        if (axis == 0)
        {
            int minCols;
            int prefCols;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minCols = prefCols = _constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minCols = prefCols = (int)MathF.Ceiling(n / (float)_constraintCount);
                    break;
                default:
                    minCols = 1;
                    // Prefers a roughly square grid: 10 children ask for 4 columns.
                    prefCols = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }

            min = Padding.Horizontal + Span(minCols, CellSize.X, Spacing.X);
            preferred = Padding.Horizontal + Span(prefCols, CellSize.X, Spacing.X);
            return;
        }

        var rows = Rows(n, Columns(n));
        min = preferred = Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y);
    }

    internal override void SetChildrenAlongAxis(int axis)
    {
        var rect = Rect;
        if (rect is null)
        {
            return;
        }

        var n = LayoutChildCount();
        var cols = Columns(n);
        var rows = Rows(n, cols);
        // Columns without a child are left out of the block, so two children in a five-column grid
        // are aligned as a block two cells wide.
        var usedCols = Math.Min(cols, Math.Max(1, n));
        var cell = LayoutCalc.Along(CellSize, axis);
        var gap = LayoutCalc.Along(Spacing, axis);
        var required = Span(axis == 0 ? usedCols : rows, cell, gap);
        var inner = LayoutCalc.Along(rect.Size, axis) - Padding.Along(axis);
        var start = Padding.Start(axis) + ((inner - required) * LayoutCalc.AlignmentOnAxis(ChildAlignment, axis));

        var t = Transform;
        var index = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!LayoutCalc.IsLayoutChild(child))
            {
                continue;
            }

            // The index counts layout children only, so skipped ones leave no hole. With 3
            // columns, index 4 lands in column 1 of row 1, both counted from 0.
            var slot = axis == 0 ? index % cols : index / cols;
            LayoutCalc.SetChildAlongAxis((RectTransform)child, axis, start + (slot * (cell + gap)), cell);
            index++;
        }
    }

    private int Columns(int n)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return _constraintCount;
            case GridConstraint.FixedRowCount:
                return Math.Max(1, (int)MathF.Ceiling(n / (float)_constraintCount));
            default:
                var width = Rect is { } r ? r.Size.X - Padding.Horizontal : CellSize.X;
                var step = CellSize.X + Spacing.X;
                // One spacing is added because n cells have only n - 1 gaps: width 320 with cells
                // of 100 and spacing 10 gives 330 / 110 = 3 columns. The 0.001 keeps rounding from
                // losing a column that just fits, and a step of zero or less must not be divided
                // by.
                return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((width + Spacing.X + 0.001f) / step));
        }
    }

    /// <summary>
    /// A fixed row count holds even when rows stay empty: 4 children in 3 rows make 2 columns, and
    /// the unused third row still counts in the height.
    /// </summary>
    private int Rows(int n, int cols) =>
        Constraint == GridConstraint.FixedRowCount ? _constraintCount : Math.Max(1, (int)MathF.Ceiling(n / (float)cols));

    private static float Span(int count, float cell, float gap) => count <= 0 ? 0f : (count * cell) + ((count - 1) * gap);
}
