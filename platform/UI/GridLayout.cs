using System.Numerics;

namespace Minigames.Platform;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Lays its shown children out in cells of one size, left to right and top to bottom, with
/// spacing between cells and padding inside its rectangle. A fixed count of 0 or less acts as 1.</summary>
public class GridLayout : Component
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public float PaddingLeft, PaddingRight, PaddingTop, PaddingBottom;
    public GridConstraint Constraint = GridConstraint.Flexible;
    public int ConstraintCount = 2;
    /// <summary>A last row that is not full sits in the middle instead of at the left.</summary>
    public bool CentreLastRow;

    /// <summary>The grid's own rectangle as last laid out (read it in <see cref="CalculateLayoutInputHorizontal"/>).</summary>
    public Rect Rect { get; private set; }

    /// <summary>Called each time the layout is worked out, after <see cref="Rect"/> is known and before
    /// the cells are placed; a subclass may change <see cref="CellSize"/> here.</summary>
    public virtual void CalculateLayoutInputHorizontal() { }

    public int ShownChildCount
    {
        get
        {
            int n = 0;
            var children = Object.Children;
            for (int i = 0; i < children.Count; i++) if (children[i].ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>Columns and rows for the shown children.</summary>
    public (int Columns, int Rows) GridSize(float width)
    {
        int n = Math.Max(1, ShownChildCount);
        int k = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: return (k, (int)MathF.Ceiling(n / (float)k));
            case GridConstraint.FixedRowCount: return ((int)MathF.Ceiling(n / (float)k), k);
            default:
                int cols = Math.Max(1, (int)((width - PaddingLeft - PaddingRight + Spacing.X) / MathF.Max(1, CellSize.X + Spacing.X)));
                return (cols, (int)MathF.Ceiling(n / (float)cols));
        }
    }

    protected internal override void OnCreated()
    {
        var children = Object.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<UIRect>() == null) children[i].Add(new UIRect());
    }

    /// <summary>Places the shown children: each child's rectangle is set to its cell (anchored at the
    /// grid's top-left corner, about the child's own pivot).</summary>
    internal void Arrange(Rect own)
    {
        Rect = own;
        CalculateLayoutInputHorizontal();
        var (cols, rows) = GridSize(own.Width);
        int shown = ShownChildCount, lastRowStart = (rows - 1) * cols;
        float lastRowShift = CentreLastRow && shown > lastRowStart ? (cols - (shown - lastRowStart)) * (CellSize.X + Spacing.X) / 2 : 0;
        int i = 0;
        var children = Object.Children;
        for (int c = 0; c < children.Count; c++)
        {
            var child = children[c];
            if (!child.ActiveSelf) continue;
            int col = i % cols, row = i / cols;
            float shift = i >= lastRowStart ? lastRowShift : 0;
            i++;
            var r = child.GetComponent<UIRect>() ?? child.Add(new UIRect());
            r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
            r.SizeDelta = CellSize;
            // The child keeps its pivot, so it scales and turns about it (a tile pops from its centre).
            float left = PaddingLeft + shift + col * (CellSize.X + Spacing.X), top = PaddingTop + row * (CellSize.Y + Spacing.Y);
            r.AnchoredPosition = new Vector2(left + CellSize.X * r.Pivot.X, -top - CellSize.Y * (1 - r.Pivot.Y));
        }
    }
}
