using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Merge;

/// <summary>A grid that sizes its cells to fill its rectangle, with a fixed number of columns or of rows.</summary>
public sealed class AutoGridLayoutMerge : GridLayout
{
    /// <summary>True: the number of columns is fixed; false: the number of rows.</summary>
    public bool m_IsColumn;
    public int m_Column = 1;
    public int m_Row = 1;

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = Object.ChildCount;
        int columns, rows;
        if (m_IsColumn)
        {
            columns = m_Column >= 2 ? m_Column : 1;
            rows = Math.Max(1, (int)MathF.Ceiling(n / (float)columns));
            Constraint = GridConstraint.FixedColumnCount;
            ConstraintCount = columns;
        }
        else
        {
            rows = m_Row >= 2 ? m_Row : 1;
            columns = Math.Max(1, (int)MathF.Ceiling(n / (float)rows));
            Constraint = GridConstraint.FixedRowCount;
            ConstraintCount = rows;
        }
        float width = (Rect.Width - (columns - 1) * Spacing.X - (PaddingLeft + PaddingRight)) / columns;
        float height = (Rect.Height - (rows - 1) * Spacing.Y - (PaddingTop + PaddingBottom)) / rows;
        CellSize = new Vector2(width, height);
    }
}
