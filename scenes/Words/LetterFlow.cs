using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>
/// Lays out letter buttons in sibling order, each row centred: the keyboard in up to two balanced
/// rows of its shown letters; the answer row (with <see cref="slotsOf"/> set) in one row of as many
/// places as the word has letters, filled from the left, the places shrinking to fit a long word. A
/// letter that changes place glides there from where it was drawn.
/// </summary>
public sealed class LetterFlow : Component
{
    public float cell = 76;
    public float spacing = 10;
    public int maxColumns = 6;
    /// <summary>Set on the answer row: the game whose word gives the number of places.</summary>
    public imgwordmanager1_emoji? slotsOf;
    /// <summary>How fast a letter closes on its place (per second).</summary>
    public float glide = 22;
    /// <summary>Set on the keyboard: its tray (its own height) fits the rows the word's letters need,
    /// with this padding.</summary>
    public imgwordmanager1_emoji? trayFor;
    public float trayPadding = 36;

    UIRect? _rect;

    protected override void OnStarted() => _rect = GetComponent<UIRect>();

    protected override void OnLateFrame()
    {
        if (_rect == null) return;
        if (trayFor != null && trayFor.charecters.Count > 0)
        {
            int rows = (trayFor.charecters.Count + maxColumns - 1) / maxColumns;
            _rect.SizeDelta = new Vector2(_rect.SizeDelta.X, rows * cell + (rows - 1) * spacing + trayPadding);
        }
        var children = Object.Children;
        int shown = 0;
        for (int i = 0; i < children.Count; i++) if (children[i].ActiveSelf) shown++;
        if (shown == 0) return;
        var centre = UISystem.LayoutOf(Object).Rect.Center;
        float width = _rect.SizeDelta.X;
        int frame = Time.FrameCount;
        float ease = 1 - MathF.Exp(-glide * Time.UnscaledDeltaTime);
        int k = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var (at, size) = slotsOf != null ? Slot(k, Math.Max(shown, slotsOf.charecters.Count), width, cell, spacing) : Key(k, shown, cell, spacing, maxColumns);
            k++;
            var r = child.GetComponent<UIRect>()!;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = at;
            r.SizeDelta = new Vector2(size, size);
            if (child.GetComponent<LetterLook>() is { } look) Glide(child, look, centre + at, frame, ease);
        }
    }

    static void Glide(SceneObject child, LetterLook look, Vector2 screen, int frame, float ease)
    {
        // Only a letter drawn last frame glides; one just dealt or shown again appears in its place.
        look.Offset = look.SeenFrame >= frame - 1 ? look.LastScreen - screen : Vector2.Zero;
        look.Offset *= 1 - ease;
        if (look.Offset.LengthSquared() < 0.25f) look.Offset = Vector2.Zero;
        child.LocalPosition = new Vector3(look.Offset, 0);
        look.LastScreen = screen + look.Offset;
        look.SeenFrame = frame;
    }

    /// <summary>Place <paramref name="k"/> of <paramref name="n"/> in one centred row.</summary>
    public static (Vector2 At, float Size) Slot(int k, int n, float width, float cell, float spacing)
    {
        float sp = n > 7 ? spacing / 2 : spacing;
        float size = MathF.Min(cell, (width - (n - 1) * sp) / n);
        float total = n * size + (n - 1) * sp;
        return (new Vector2(-total / 2 + size / 2 + k * (size + sp), 0), size);
    }

    /// <summary>Key <paramref name="k"/> of <paramref name="n"/>: balanced rows of at most
    /// <paramref name="maxColumns"/>, each centred, the block centred.</summary>
    public static (Vector2 At, float Size) Key(int k, int n, float cell, float spacing, int maxColumns)
    {
        int rows = (n + maxColumns - 1) / maxColumns;
        int cols = (n + rows - 1) / rows;
        int row = k / cols, col = k % cols;
        int inRow = Math.Min(cols, n - row * cols);
        float rowWidth = inRow * cell + (inRow - 1) * spacing;
        float total = rows * cell + (rows - 1) * spacing;
        return (new Vector2(-rowWidth / 2 + cell / 2 + col * (cell + spacing), total / 2 - cell / 2 - row * (cell + spacing)), cell);
    }
}
