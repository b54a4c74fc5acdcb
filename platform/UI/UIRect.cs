using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in logical pixels. The anchors (0..1 of the
/// parent) give a box; <see cref="SizeDelta"/> is added to its size and <see cref="AnchoredPosition"/>
/// moves the pivot from its place in that box. With both anchors at one point the element has a fixed
/// size (<see cref="SizeDelta"/>) at an offset from that point; with anchors (0,0)–(1,1) it stretches.
/// The object's local position is added as a further offset, and its scale and z rotation apply around
/// the pivot (so a panel grows from its pivot).
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>Fixed size, centred on a point of the parent given in 0..1.</summary>
    public static UIRect At(Vector2 anchor, Vector2 size, Vector2 offset = default)
        => new() { AnchorMin = anchor, AnchorMax = anchor, SizeDelta = size, AnchoredPosition = offset };

    /// <summary>Fills the parent, less a margin on each side.</summary>
    public static UIRect Stretch(float left = 0, float right = 0, float bottom = 0, float top = 0) => new()
    {
        AnchorMin = Vector2.Zero, AnchorMax = Vector2.One,
        SizeDelta = new(-(left + right), -(bottom + top)),
        AnchoredPosition = new((left - right) / 2, (bottom - top) / 2),
    };

    /// <summary>The rectangle inside the parent's rectangle, before scale and rotation.</summary>
    public Rect Layout(Rect parent)
    {
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        var pivot = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var lp = Object.LocalPosition;
        pivot += new Vector2(lp.X, lp.Y);
        var min = pivot - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The element's rectangle on screen before its own scale (after its parents' layout).</summary>
    public Rect ScreenRect => UISystem.LayoutOf(Object).Rect;

    /// <summary>Maps the element's unscaled layout space to the screen (its own and its parents' scale and rotation).</summary>
    public Matrix3x2 ScreenMatrix => UISystem.LayoutOf(Object).Matrix;
}
