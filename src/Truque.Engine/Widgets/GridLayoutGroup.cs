using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// Puts children into cells of <see cref="CellSize"/>, row by row from <see cref="StartCorner"/>;
/// the block of cells is placed by the child alignment. Every child is sized to a cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The number of columns or rows the constraint fixes (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// <summary>A grid on <paramref name="owner"/> of a fixed number of columns, its block of cells placed by <paramref name="alignment"/>.</summary>
    public static GridLayoutGroup AddColumns(ScreenObject owner, int columns, Vector2 cellSize, Vector2 spacing, LayoutAlignment alignment)
    {
        var grid = owner.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = alignment;
        return grid;
    }

    protected override void Arrange(IReadOnlyList<ScreenObject> active, RectF content)
    {
        var n = active.Count;
        if (n == 0) return;
        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => (n + _constraintCount - 1) / _constraintCount,
            _ => Math.Max(1, (int)MathF.Floor((content.Width + Spacing.X) / (CellSize.X + Spacing.X))),
        };
        columns = Math.Min(columns, n);
        var rows = (n + columns - 1) / columns;

        var blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var left = content.X + (content.Width - blockWidth) * AlignX;
        var top = content.YMax - (content.Height - blockHeight) * (1f - AlignY);
        var fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        for (var i = 0; i < n; i++)
        {
            var column = i % columns;
            var row = i / columns;
            if (fromRight) column = columns - 1 - column;
            if (fromBottom) row = rows - 1 - row;
            var x = left + column * (CellSize.X + Spacing.X);
            var y = top - (row + 1) * CellSize.Y - row * Spacing.Y;
            Place(active[i], new RectF(x, y, CellSize.X, CellSize.Y), setWidth: true, setHeight: true);
        }
    }
}
