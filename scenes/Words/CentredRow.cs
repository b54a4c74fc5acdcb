using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>A one-row grid that centres its shown children in its width (three pictures sit in the
/// middle, not at the left).</summary>
public sealed class CentredRow : GridLayout
{
    public override void CalculateLayoutInputHorizontal()
    {
        int n = ShownChildCount;
        Constraint = GridConstraint.FixedRowCount;
        ConstraintCount = 1;
        PaddingLeft = MathF.Max(0, (Rect.Width - n * CellSize.X - Math.Max(0, n - 1) * Spacing.X) / 2);
    }
}
