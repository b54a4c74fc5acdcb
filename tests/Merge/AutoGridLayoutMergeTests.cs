/*
 * Checks how AutoGridLayoutMerge sizes its cells: one count is fixed, the other follows from the
 * number of children, and the cells share what padding and spacing leave over. Each case builds a
 * scene with one grid, runs a frame, and compares the cell size and, when the last row is full,
 * where the last cell ends.
 */
using System.Numerics;
using Minigames.Games.Merge;
using Minigames.Platform;

namespace Minigames.Tests.Merge;

public class AutoGridLayoutMergeTests
{
    /// <summary>
    /// In the second case 5 children in 3 columns need 2 rows, so a cell is (320 - 2 * 10) / 3 =
    /// 100 wide and (200 - 10) / 2 = 95 high.
    /// </summary>
    [Theory]
    // fixed columns, then fixed rows; 0 or less acts as 1
    [InlineData(true, 4, 1, 16, 500, 500, 14, 14, 107.5, 107.5)]
    [InlineData(true, 3, 1, 5, 320, 200, 10, 0, 100, 95)]
    [InlineData(true, 0, 9, 4, 200, 440, 0, 20, 160, 100)]
    [InlineData(true, -3, 9, 4, 200, 440, 0, 20, 160, 100)]
    [InlineData(false, 9, 4, 16, 500, 500, 14, 14, 107.5, 107.5)]
    [InlineData(false, 9, 2, 5, 330, 200, 15, 0, 100, 92.5)]
    [InlineData(false, 9, 0, 4, 440, 100, 0, 20, 100, 60)]
    public void Cells_fill_the_grid_rectangle(bool isColumn, int column, int row, int children, float w, float h, float spacing, float padding, float cellW, float cellH)
    {
        AutoGridLayoutMerge grid = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            var go = s.Create("grid", canvas).With(UIRect.At(new(0.5f, 0.5f), new(w, h)));
            grid = go.Add(new AutoGridLayoutMerge
            {
                m_IsColumn = isColumn, m_Column = column, m_Row = row,
                Spacing = new(spacing, spacing),
                PaddingLeft = padding, PaddingRight = padding, PaddingTop = padding, PaddingBottom = padding,
            });
            for (int i = 0; i < children; i++) s.Create("cell" + i, go);
        }).Start("s");
        g.Frames(1);

        var gridRect = UISystem.LayoutOf(grid.Object).Rect;
        var last = UISystem.LayoutOf(grid.Object.GetChild(children - 1)).Rect;
        Assert.Equal(new Vector2(cellW, cellH), grid.CellSize);
        // Solves the width formula for the column count, as in (500 - 28 + 14) / 121.5 = 4;
        // rounding absorbs float error.
        int columns = (int)MathF.Round((w - 2 * padding + spacing) / (cellW + spacing));
        if (children % columns == 0) // a full last row ends at the bottom-right corner, less the padding
        {
            Assert.Equal(gridRect.X + w - padding, last.X + last.Width, 3);
            Assert.Equal(gridRect.Y + padding, last.Y, 3);
        }
    }
}
