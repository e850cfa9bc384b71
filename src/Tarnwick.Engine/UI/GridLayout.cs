using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// Cells in rows of <see cref="Columns"/>, filled left to right from the top. A cell is
/// <see cref="CellSize"/> (a width of 0 shares the inner width among the columns); a cell may span
/// several columns. The block of columns stands across the container as <see cref="Alignment"/> says.
/// </summary>
public sealed record GridLayout(int Columns)
{
    public Vector2 CellSize { get; init; }
    public Vector2 Spacing { get; init; }
    public Padding Padding { get; init; }
    public LayoutAlignment Alignment { get; init; } = LayoutAlignment.Centre;

    /// <summary>The rectangle of the cell at <paramref name="index"/>, <paramref name="span"/> columns wide.</summary>
    public UiRect Cell(UiRect container, int index, int span = 1)
    {
        var inner = Padding.Shrink(container);
        float width = CellWidth(inner);
        float block = Columns * width + (Columns - 1) * Spacing.X;
        float left = inner.Min.X + StackLayout.Offset(Alignment, inner.Size.X - block);
        int column = index % Columns, row = index / Columns;
        var min = new Vector2(left + column * (width + Spacing.X), inner.Min.Y + row * (CellSize.Y + Spacing.Y));
        return new UiRect(min, min + new Vector2(span * width + (span - 1) * Spacing.X, CellSize.Y));
    }

    /// <summary>The height that <paramref name="cells"/> cells take, the padding included.</summary>
    public float Height(int cells)
    {
        int rows = (cells + Columns - 1) / Columns;
        return Padding.Top + Padding.Bottom + rows * CellSize.Y + Math.Max(rows - 1, 0) * Spacing.Y;
    }

    private float CellWidth(UiRect inner) =>
        CellSize.X > 0f ? CellSize.X : (inner.Size.X - (Columns - 1) * Spacing.X) / Columns;
}
