using System.Numerics;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Overlay;

/// <summary>
/// Places the active children of its rectangle in rows of equal cells, left to right and top to
/// bottom in sibling order; as many columns as the width holds (at least one).
/// </summary>
public sealed class GridLayout : Component
{
    Vector2 cellSize = new(200f);
    Vector2 spacing;
    bool fitHeight;

    public Vector2 CellSize
    {
        get => cellSize;
        set { cellSize = Vector2.Max(Vector2.Zero, value); Relayout(); }
    }

    public Vector2 Spacing
    {
        get => spacing;
        set { spacing = Vector2.Max(Vector2.Zero, value); Relayout(); }
    }

    /// <summary>Grows or shrinks the own rectangle to the height of its rows, for scrolled content.</summary>
    public bool FitHeight
    {
        get => fitHeight;
        set { fitHeight = value; Relayout(); }
    }

    /// <summary>How many columns fit in a rectangle of the given width.</summary>
    public int ColumnsFor(float width)
    {
        float step = cellSize.X + spacing.X;
        if (step <= 0f) return 1;
        return Math.Max(1, (int)MathF.Floor((width + spacing.X) / step));
    }

    internal float FittingHeight(float width)
    {
        int count = CountCells();
        if (count == 0) return 0f;
        int columns = ColumnsFor(width);
        int rows = (count + columns - 1) / columns;
        return rows * cellSize.Y + (rows - 1) * spacing.Y;
    }

    internal void PlaceCells(float width)
    {
        int columns = ColumnsFor(width);
        var t = Transform;
        int k = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner;
            if (!child.ActiveSelf) continue;
            var cell = child.GetComponent<RectTransform>();
            if (cell == null) continue;
            int col = k % columns, row = k / columns;
            var p = cell.Pivot;
            var at = new Vector2(col * (cellSize.X + spacing.X) + p.X * cellSize.X,
                                 -(row * (cellSize.Y + spacing.Y) + (1f - p.Y) * cellSize.Y));
            cell.SetDriven(new Vector2(0f, 1f), new Vector2(0f, 1f), cellSize, at);
            k++;
        }
    }

    int CountCells()
    {
        var t = Transform;
        int count = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() != null) count++;
        }
        return count;
    }

    void Relayout()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) OverlayLayout.Rebuild(rect);
    }
}
