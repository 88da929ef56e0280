using System.Numerics;

namespace Hearthkin.Engine.UI;

/// <summary>
/// Places the active children of its object in cells, row by row from the top left, the block of cells gathered at
/// <see cref="ChildAlignment"/> inside the padding. Columns 0 fits as many columns as the width holds.
/// With FitHeight the object's own height follows its rows (the content of a scroll view).
/// </summary>
public sealed class GridLayout : UiBehaviour
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    public Vector2 Spacing { get; set; }

    public int Columns { get; set; }

    public float Padding { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    public bool FitHeight { get; set; }

    internal Rect Cell(Rect area, int slot, int count)
    {
        var columns = ColumnsFor(area.Width);
        var usedColumns = Math.Min(columns, Math.Max(count, 1));
        var rows = (count + columns - 1) / columns;
        var block = new Vector2(
            usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X,
            rows * CellSize.Y + Math.Max(rows - 1, 0) * Spacing.Y);
        var inner = new Vector2(area.Width - 2 * Padding, area.Height - 2 * Padding);
        var start = area.Min + new Vector2(Padding) + (inner - block) * Place.Fraction(ChildAlignment);
        var cell = new Vector2(slot % columns, slot / columns) * (CellSize + Spacing);
        return new Rect(start.X + cell.X, start.Y + cell.Y, CellSize.X, CellSize.Y);
    }

    internal float HeightFor(float width, int count)
    {
        var rows = (count + ColumnsFor(width) - 1) / ColumnsFor(width);
        return 2 * Padding + rows * CellSize.Y + Math.Max(rows - 1, 0) * Spacing.Y;
    }

    private int ColumnsFor(float width)
    {
        if (Columns > 0)
            return Columns;
        var step = CellSize.X + Spacing.X;
        return step > 0 ? Math.Max(1, (int)((width - 2 * Padding + Spacing.X) / step)) : 1;
    }
}
