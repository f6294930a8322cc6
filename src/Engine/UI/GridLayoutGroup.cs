/*
 * Arranges children in equal cells, each layout pass setting one axis of every child. Both passes
 * and the vertical total get their columns and rows from Grid, which in Flexible mode reads the
 * rect's current width, so the width must be settled before the vertical side is computed. The
 * horizontal total works without that width and takes its columns from the constraint or the child
 * count.
 */
namespace Twinlight.Engine.UI;

/// <summary>
/// Places the children in cells of <see cref="cellSize"/>, row by row from the top left, as
/// many columns as fit (or a fixed count of columns or rows), the block aligned by
/// <see cref="LayoutGroup.childAlignment"/>. A calendar month is a 7-column grid.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize { get; set; } = new(100f, 100f);

    public Vector2 spacing { get; set; }

    public Constraint constraint { get; set; }

    public int constraintCount { get; set; } = 2;

    public override void SetLayoutHorizontal() => SetCells(0);

    public override void SetLayoutVertical() => SetCells(1);

    private void SetCells(int axis)
    {
        var children = rectChildren;
        if (children.Count == 0)
            return;
        var (columns, rows) = Grid(children.Count, rectTransform.rect.width);
        var cell = axis == 0 ? cellSize.x : cellSize.y;
        var gap = axis == 0 ? spacing.x : spacing.y;
        var count = axis == 0 ? columns : rows;
        // Three cells of 100 have two gaps of 10 between them, so the block is 320 long.
        var start = GetStartOffset(axis, count * cell + (count - 1) * gap);
        for (var i = 0; i < children.Count; i++)
        {
            // Fills row by row: with 7 columns, index 9 lands in column 2, row 1.
            var index = axis == 0 ? i % columns : i / columns;
            SetChildAlongAxis(children[i], axis, start + (cell + gap) * index, cell);
        }
    }

    protected override float GetTotal(int axis, TotalKind kind)
    {
        if (kind == TotalKind.Flexible)
            return 0f;
        var count = rectChildren.Count;
        if (axis == 0)
        {
            // Flexible asks for a roughly square block: 10 children give a root of 3.16, so 4
            // columns.
            var columns = constraint switch
            {
                Constraint.FixedColumnCount => Math.Max(1, constraintCount),
                Constraint.FixedRowCount => (int)MathF.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            return padding.horizontal + Math.Max(0, columns) * (cellSize.x + spacing.x) - (columns > 0 ? spacing.x : 0f);
        }
        var rows = Grid(count, rectTransform.rect.width).Rows;
        return padding.vertical + rows * (cellSize.y + spacing.y) - (rows > 0 ? spacing.y : 0f);
    }

    private (int Columns, int Rows) Grid(int count, float width)
    {
        if (count == 0)
            return (0, 0);
        int columns;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                columns = Math.Max(1, constraintCount);
                break;
            case Constraint.FixedRowCount:
                columns = (int)MathF.Ceiling(count / (float)Math.Max(1, constraintCount) - 0.001f);
                break;
            default:
                // One spacing is added because n columns have n - 1 gaps: 320 / cells of 100 /
                // gaps of 10 gives 330 / 110 = 3. A step of zero or less cannot be divided by, so
                // the clamp below decides.
                columns = cellSize.x + spacing.x <= 0f ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((width - padding.horizontal + spacing.x + 0.001f) / (cellSize.x + spacing.x)));
                break;
        }
        // The early return for no children keeps this range valid, as Math.Clamp throws when the
        // minimum exceeds the maximum.
        columns = Math.Clamp(columns, 1, count);
        return (columns, (int)MathF.Ceiling(count / (float)columns - 0.001f));
    }
}
