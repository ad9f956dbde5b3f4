/*
 * Gives each child the same cell size and ignores any preferred size on the child. The base class
 * calls Measure only when a fitter is present, then Arrange with the resulting size. Both derive
 * columns and block size through the same two helpers, so measured and placed grids agree while
 * the width stays the same.
 */
using System.Numerics;

namespace Tallowfen.Platform.UI;

/// <summary>
/// Children in cells of one size, row by row from the top-left; <see cref="ColumnCount"/> fixes the columns, 0 fits
/// as many as the width takes. The block of cells sits in the rectangle by the child alignment.
/// </summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    Vector2 _cellSize = new(100f), _spacing;
    int _columnCount;

    public Vector2 CellSize { get => _cellSize; set { if (value != _cellSize) { _cellSize = value; SettingsChanged(); } } }
    public Vector2 Spacing { get => _spacing; set { if (value != _spacing) { _spacing = value; SettingsChanged(); } } }
    public int ColumnCount { get => _columnCount; set { if (value != _columnCount) { _columnCount = Math.Max(0, value); SettingsChanged(); } } }

    int Columns(int n, float width)
    {
        // n columns have only n - 1 gaps, so one spacing is added before dividing: inner width
        // 320, cells 100, spacing 10 gives 330 / 110 = 3.
        int fit = _columnCount > 0 ? _columnCount
            : (int)MathF.Floor((width - Padding.Horizontal + _spacing.X) / MathF.Max(1f, _cellSize.X + _spacing.X));
        // At least 1, because Block and Arrange divide by it; at most n, so alignment sees no
        // empty columns.
        return Math.Clamp(fit, 1, Math.Max(1, n));
    }

    Vector2 Block(int n, int columns)
    {
        // Rounds up: 7 children in 3 columns take 9 / 3 = 3 rows.
        int rows = (n + columns - 1) / columns;
        return new Vector2(columns * _cellSize.X + (columns - 1) * _spacing.X, rows * _cellSize.Y + Math.Max(0, rows - 1) * _spacing.Y);
    }

    protected override Vector2 Measure(List<RectTransform> children, Vector2 size)
    {
        if (children.Count == 0) return new Vector2(Padding.Horizontal, Padding.Vertical);
        var block = Block(children.Count, Columns(children.Count, size.X));
        return block + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    protected override void Arrange(List<RectTransform> children, Vector2 size)
    {
        int n = children.Count;
        if (n == 0) return;
        int columns = Columns(n, size.X);
        var block = Block(n, columns);
        // Leftover room times the alignment fraction; it goes negative when the block is larger
        // than the inner rectangle.
        float left = Padding.Left + (size.X - Padding.Horizontal - block.X) * ChildAlignment.Horizontal();
        float top = Padding.Top + (size.Y - Padding.Vertical - block.Y) * ChildAlignment.Vertical();
        for (int i = 0; i < n; i++)
        {
            int row = i / columns, column = i % columns;
            Place(children[i], left + column * (_cellSize.X + _spacing.X), top + row * (_cellSize.Y + _spacing.Y), _cellSize.X, _cellSize.Y);
        }
    }
}
