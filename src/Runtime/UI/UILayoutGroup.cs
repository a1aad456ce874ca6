/*
 * Positions a widget's direct children by writing their Size and LocalPosition in a single pass of
 * Arrange. UIRoot calls Arrange on an object before visiting its children, so their matrices are
 * built from the positions set here. The pass gathers the active widgets, settles their sizes,
 * derives the column and row counts, measures each column and row, then walks the cells. A row or
 * column is handled as a grid one row high or one column wide, so one loop serves every kind.
 */
using System.Numerics;
using Runtime.Scene;

namespace Runtime.UI;

public enum UILayoutKind
{
    Horizontal,
    Vertical,
    Grid,
}

/// <summary>
/// Lays the active child widgets out inside the widget of its object: in a row, a column, or a grid of
/// <see cref="CellSize"/> cells, with padding and spacing. <see cref="ChildAlignment"/> places the block
/// inside the free space (0,0 lower left, 1,1 upper right); the children are placed top-left first.
/// </summary>
public sealed class UILayoutGroup : Component, IUILayoutGroup
{
    private readonly List<UIWidget> _children = new();
    /// <summary>
    /// Parallel to _children: entry i is the size for child i. Both lists are refilled by each
    /// Arrange and kept only to save allocations.
    /// </summary>
    private readonly List<Vector2> _sizes = new();
    private float[] _columnWidths = [];
    private float[] _rowHeights = [];

    public UILayoutKind Kind { get; set; } = UILayoutKind.Vertical;

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Gap between cells: x between columns, y between rows.</summary>
    public Vector2 Spacing { get; set; }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Grid columns; 0 fits as many as the width allows.</summary>
    public int ConstraintCount { get; set; }

    public Vector2 ChildAlignment { get; set; } = new(0f, 1f);

    /// <summary>Rows and columns stretch their children across the group's free width or height.</summary>
    public bool ExpandChildren { get; set; }

    public void Arrange()
    {
        var group = SceneObject.GetComponent<UIWidget>();
        if (group == null)
            return;
        var children = _children;
        children.Clear();
        foreach (var child in Transform.Children)
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<UIWidget>() is { Enabled: true } widget)
                children.Add(widget);
        // Has to precede the column maths, since a horizontal group without children would have
        // zero columns and divide by zero.
        if (children.Count == 0)
            return;
        var rect = group.LocalRect;
        var left = rect.Left + PaddingLeft;
        // The y axis points up, so Bottom is the upper edge.
        var top = rect.Bottom - PaddingTop;
        var freeWidth = rect.Width - PaddingLeft - PaddingRight;
        var freeHeight = rect.Height - PaddingTop - PaddingBottom;

        var sizes = _sizes;
        sizes.Clear();
        foreach (var child in children)
        {
            var size = Kind == UILayoutKind.Grid ? CellSize : child.Size;
            if (ExpandChildren && Kind == UILayoutKind.Vertical)
                size.X = freeWidth;
            if (ExpandChildren && Kind == UILayoutKind.Horizontal)
                size.Y = freeHeight;
            sizes.Add(size);
        }

        // In a grid, n cells need n - 1 gaps, hence the gap added to the width: 320 wide, cell
        // 100, gap 10 gives 330 / 110 = 3.
        var columns = Kind switch
        {
            UILayoutKind.Horizontal => children.Count,
            UILayoutKind.Vertical => 1,
            _ => ConstraintCount > 0
                ? ConstraintCount
                : Math.Max(1, (int)((freeWidth + Spacing.X) / Math.Max(1f, CellSize.X + Spacing.X))),
        };
        // Rounds up to count a partly filled last row: 7 children in 3 columns give 9 / 3 = 3.
        var rows = (children.Count + columns - 1) / columns;
        if (_columnWidths.Length < columns)
            _columnWidths = new float[columns];
        if (_rowHeights.Length < rows)
            _rowHeights = new float[rows];
        var columnWidths = _columnWidths;
        var rowHeights = _rowHeights;
        // The arrays only grow, so maxima from an earlier layout must be cleared, and loops must
        // stop at columns and rows, not Length.
        Array.Clear(columnWidths, 0, columns);
        Array.Clear(rowHeights, 0, rows);
        for (var i = 0; i < children.Count; i++)
        {
            columnWidths[i % columns] = MathF.Max(columnWidths[i % columns], sizes[i].X);
            rowHeights[i / columns] = MathF.Max(rowHeights[i / columns], sizes[i].Y);
        }
        var blockWidth = Spacing.X * (columns - 1);
        for (var i = 0; i < columns; i++)
            blockWidth += columnWidths[i];
        var blockHeight = Spacing.Y * (rows - 1);
        for (var i = 0; i < rows; i++)
            blockHeight += rowHeights[i];
        // Shifts by a share of the leftover space: 400 free, block 310 and alignment 0.5 move it
        // right by 45. An oversized block makes the leftover negative.
        left += (freeWidth - blockWidth) * ChildAlignment.X;
        top -= (freeHeight - blockHeight) * (1f - ChildAlignment.Y);

        var y = top;
        for (var row = 0; row < rows; row++)
        {
            var x = left;
            for (var column = 0; column < columns; column++)
            {
                var i = row * columns + column;
                if (i >= children.Count)
                    break;
                var child = children[i];
                child.Size = sizes[i];
                var z = child.Transform.LocalPosition.Z;
                // The position is the pivot's. The row height cancels out, so the child's upper
                // edge sits at y: y 0, height 40, pivot 0.5 gives -20.
                child.Transform.LocalPosition = new Vector3(
                    x + child.Pivot.X * child.Width,
                    y - rowHeights[row] + child.Pivot.Y * child.Height + (rowHeights[row] - child.Height),
                    z);
                x += columnWidths[column] + Spacing.X;
            }
            y -= rowHeights[row] + Spacing.Y;
        }
    }
}
