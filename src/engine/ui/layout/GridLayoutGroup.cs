/*
 * Arranges a group's children in a grid of equal cells, whatever sizes the children ask for
 * themselves. In each layout pass Measure reports the grid's size from the collected children,
 * then SetLayout places them. The across pass must come first, because Shape derives flexible
 * columns from the width it settles, and the row count follows from those columns.
 */
namespace Varnel.UI;

/// <summary>What fixes the shape of a <see cref="GridLayoutGroup"/>.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,

    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Puts its children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>
    /// Kept at 1 or more because Shape and Measure divide by it.
    /// </summary>
    public int ConstraintCount
    {
        get;
        set => field = Math.Max(value, 1);
    } = 2;

    public override void SetLayout(int axis)
    {
        var (columns, rows) = Shape();
        var cells = new Vector2(
            columns * CellSize.X + (columns - 1) * Spacing.X,
            rows * CellSize.Y + (rows - 1) * Spacing.Y
        );
        var inner = Rect.Size[axis] - Padding.Along(axis);
        // The grid is aligned as one block, so a part-filled last row still begins at the first
        // column.
        var start = Padding.Start(axis) + (inner - cells[axis]) * AlignmentShare(axis);
        for (var i = 0; i < Children.Count; i++)
        {
            // With 3 columns, child 4 lands in column 1 of row 1, both counted from 0.
            var index = axis == 0 ? i % columns : i / columns;
            Place(Children[i], axis, start + index * (CellSize[axis] + Spacing[axis]), CellSize[axis]);
        }
    }

    protected override (float Min, float Preferred, float Flexible) Measure(int axis)
    {
        var count = Children.Count;
        // The width is not settled yet when axis 0 is measured, so a flexible grid asks for a
        // roughly square shape: 7 children prefer 3 columns.
        var across =
            axis == 0
                ? Constraint switch
                {
                    GridConstraint.FixedColumnCount => ConstraintCount,
                    GridConstraint.FixedRowCount => (count + ConstraintCount - 1) / ConstraintCount,
                    _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
                }
                : Shape().Rows;
        across = Math.Max(across, count > 0 ? 1 : 0);
        var size = across * CellSize[axis] + Math.Max(across - 1, 0) * Spacing[axis] + Padding.Along(axis);
        // A flexible grid can shrink to one column.
        var min = axis == 0 && Constraint == GridConstraint.Flexible ? CellSize.X + Padding.Along(0) : size;
        // A negative flexible size counts as none given.
        return (min, size, -1f);
    }

    private (int Columns, int Rows) Shape()
    {
        var count = Math.Max(Children.Count, 1);
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => ConstraintCount,
            GridConstraint.FixedRowCount => (count + ConstraintCount - 1) / ConstraintCount,
            _ => Math.Max(
                1,
                (int)MathF.Floor((Rect.Size.X - Padding.Along(0) + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))
            ),
        };
        columns = Math.Clamp(columns, 1, count);
        return (columns, (count + columns - 1) / columns);
    }
}
