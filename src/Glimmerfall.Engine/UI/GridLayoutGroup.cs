/*
 * Places children in equal cells, with a column count either fixed or worked out from the current
 * width. PreferredSize and Arrange both use ColumnCount, so measuring and placing break rows
 * alike.
 */
using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>Lays children out in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100, 100);
    private Vector2 cellSpacing;
    private int columns;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; Invalidate(); } }
    public Vector2 CellSpacing { get => cellSpacing; set { cellSpacing = value; Invalidate(); } }

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get => columns; set { columns = Math.Max(0, value); Invalidate(); } }

    public int ColumnCount()
    {
        if (columns > 0) return columns;
        float inner = ((RectTransform)Transform).Size.X - Padding.Horizontal;
        // A row has one gap fewer than cells, so one spacing is added before dividing: inner 320,
        // cells 100, spacing 10 gives 330 / 110 = 3.
        return Math.Max(1, (int)MathF.Floor((inner + cellSpacing.X) / (cellSize.X + cellSpacing.X)));
    }

    public override Vector2 PreferredSize()
    {
        int n = ActiveChildren().Count;
        // Capped at the child count, so 2 children in 5 columns measure two cells wide.
        int cols = Math.Min(ColumnCount(), Math.Max(1, n));
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        float w = cols * cellSize.X + Math.Max(0, cols - 1) * cellSpacing.X;
        float h = rows * cellSize.Y + Math.Max(0, rows - 1) * cellSpacing.Y;
        return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
    }

    protected override void Arrange()
    {
        var own = ((RectTransform)Transform).Size;
        var kids = ActiveChildren();
        int cols = ColumnCount();
        // Padding comes off both sizes here because Place adds its left and top back.
        var used = PreferredSize() - new Vector2(Padding.Horizontal, Padding.Vertical);
        var offset = AlignOffset(used, own - new Vector2(Padding.Horizontal, Padding.Vertical));
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            c.SetSize(cellSize.X, cellSize.Y);
            int col = i % cols, row = i / cols;
            Place(c, Padding.Left + offset.X + col * (cellSize.X + cellSpacing.X), Padding.Top + offset.Y + row * (cellSize.Y + cellSpacing.Y));
        }
    }
}
