using System.Numerics;

namespace Skyduel.Engine.UI;

/// <summary>
/// Lays its children out in cells of one size, row by row. With <see cref="Columns"/> 0 as many columns as fit the
/// grid's width are used. Each child fills its cell, or keeps its own size placed in the cell by the alignment;
/// the block of cells sits in the grid by <see cref="UiLayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class UiGrid : UiLayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _columns;
    private bool _fillCells = true;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Change(ref _cellSize, value);
    }

    /// <summary>Room between cells: x between columns, y between rows.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => Change(ref _spacing, value);
    }

    /// <summary>Columns in a row; 0 fits as many as the width allows (at least one).</summary>
    public int Columns
    {
        get => _columns;
        set => Change(ref _columns, value);
    }

    /// <summary>Children take the cell's size; off, they keep theirs and sit in the cell by the alignment.</summary>
    public bool FillCells
    {
        get => _fillCells;
        set => Change(ref _fillCells, value);
    }

    /// <summary>Columns used by the last layout pass.</summary>
    public int ColumnsUsed { get; private set; } = 1;

    protected override Vector2 Measure()
    {
        var count = CountChildren();
        // The width as last arranged: a stretched grid's own size says nothing about it.
        var columns = ColumnsFor(count, OwnRect is { } r ? r.CanvasRect.Width : 0f);
        ColumnsUsed = columns;
        var rows = count == 0 ? 0 : (count + columns - 1) / columns;
        var shown = Math.Min(count, columns);
        return new Vector2(
            Padding.Horizontal + shown * CellSize.X + Math.Max(0, shown - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    protected override void Arrange(Vector2 size)
    {
        var count = CountChildren();
        var columns = ColumnsFor(count, size.X);
        ColumnsUsed = columns;
        var rows = count == 0 ? 0 : (count + columns - 1) / columns;
        var shown = Math.Min(count, columns);
        var block = new Vector2(shown * CellSize.X + Math.Max(0, shown - 1) * Spacing.X, rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        var inner = new Vector2(size.X - Padding.Horizontal, size.Y - Padding.Vertical);
        var align = ChildAlignment.Fraction();
        var origin = new Vector2(Padding.Left, Padding.Top) + Vector2.Max(inner - block, Vector2.Zero) * align;
        var n = 0;
        for (var i = 0; i < ChildCount; i++)
        {
            if (!TryGetChild(i, out var rect, out _))
            {
                continue;
            }

            var cell = origin + new Vector2(n % columns * (CellSize.X + Spacing.X), n / columns * (CellSize.Y + Spacing.Y));
            if (FillCells)
            {
                Place(rect, cell, CellSize);
            }
            else
            {
                var own = Vector2.Min(Preferred(rect), CellSize);
                Place(rect, cell + (CellSize - own) * align, own);
            }

            n++;
        }
    }

    private int CountChildren()
    {
        var count = 0;
        for (var i = 0; i < ChildCount; i++)
        {
            if (TryGetChild(i, out _, out _))
            {
                count++;
            }
        }

        return count;
    }

    private int ColumnsFor(int count, float width)
    {
        if (Columns > 0)
        {
            return Columns;
        }

        if (FitWidth)
        {
            return Math.Max(1, count);
        }

        var room = width - Padding.Horizontal + Spacing.X;
        var step = CellSize.X + Spacing.X;
        return step > 0f ? Math.Max(1, (int)MathF.Floor(room / step)) : 1;
    }
}
