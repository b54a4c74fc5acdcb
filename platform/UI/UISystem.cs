using System.Numerics;
using System.Reflection;
using System.Collections.Concurrent;

namespace Minigames.Platform;

/// <summary>
/// Lays out the screen-space UI and finds the UI element under a screen point. UI takes a press before
/// world objects: the topmost visible graphic that catches presses wins, and the press goes to the
/// nearest object from it upward that handles pointer events (a button under its label, say), or to the
/// graphic itself, which then just blocks the press.
/// </summary>
public sealed class UISystem : RuntimeSystem, IPointerHitTester
{
    public int Order => HitOrder.UI;

    protected internal override void OnAttached()
    {
        Runtime.Pointer.Add(this);
        Runtime.GetSystem<UIFocus>(); // every screen with buttons can be walked with the keys
    }

    /// <summary>Where an element lies: its unscaled layout rectangle and the matrix from that layout
    /// space to the screen.</summary>
    public readonly record struct ElementLayout(Rect Rect, Matrix3x2 Matrix, Canvas? Canvas);

    public static ElementLayout LayoutOf(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() is { } canvas || obj.Parent == null)
            return new ElementLayout(new Rect(0, 0, Runtime.CanvasSize.X, Runtime.CanvasSize.Y), Matrix3x2.Identity, obj.GetComponent<Canvas>());
        var parent = LayoutOf(obj.Parent);
        obj.Parent.GetComponent<GridLayout>()?.Arrange(parent.Rect);
        return Place(obj, parent.Rect, parent.Matrix, parent.Canvas);
    }

    /// <summary>An element's layout from its parent's (whose grid, if any, has been arranged).</summary>
    internal static ElementLayout Place(SceneObject obj, Rect parentRect, Matrix3x2 parentMatrix, Canvas? canvas)
    {
        var ui = obj.GetComponent<UIRect>();
        var rect = ui?.Layout(parentRect) ?? parentRect;
        var pivotN = ui?.Pivot ?? new Vector2(0.5f, 0.5f);
        var pivot = rect.Min + rect.Size * pivotN;
        var s = obj.LocalScale;
        var local = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(s.X, s.Y);
        var q = obj.LocalRotation;
        if (q.X != 0 || q.Y != 0 || q.Z != 0)
        {
            float z = obj.LocalEulerAngles.Z;
            if (z != 0) local *= Matrix3x2.CreateRotation(z * MathUtil.Deg2Rad);
        }
        local *= Matrix3x2.CreateTranslation(pivot);
        return new ElementLayout(rect, local * parentMatrix, canvas);
    }

    readonly List<Canvas> _canvases = new();
    Button? _hovered;

    /// <summary>The shown canvases, lowest sorting order first (the drawing order); equal orders keep
    /// their hierarchy order.</summary>
    public List<Canvas> Canvases()
    {
        var list = new List<Canvas>();
        CollectCanvases(Runtime, list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> with the shown canvases in drawing order, allocating nothing.</summary>
    internal static void CollectCanvases(Runtime rt, List<Canvas> list)
    {
        list.Clear();
        if (rt.ActiveScene != null) Collect(rt.ActiveScene.Roots, list);
        Collect(rt.Objects.PersistentRoots, list);
        // Insertion sort: stable, and the list is short.
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].SortingOrder > c.SortingOrder) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }

        static void Collect(IReadOnlyList<SceneObject> objects, List<Canvas> list)
        {
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (!o.ActiveInHierarchy) continue;
                var comps = o.ComponentList;
                for (int k = 0; k < comps.Count; k++)
                    if (comps[k] is Canvas c && c.IsActiveAndEnabled) list.Add(c);
                Collect(o.Children, list);
            }
        }
    }

    public bool TryHit(Vector2 screen, out SceneObject target, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screen, 0);
        var canvases = _canvases;
        CollectCanvases(Runtime, canvases);
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(canvases[i].Object, screen, Matrix3x2.Identity, new Rect(0, 0, Runtime.CanvasSize.X, Runtime.CanvasSize.Y), true);
            if (hit != null)
            {
                target = HandlerFor(hit);
                return true;
            }
        }
        target = null!;
        return false;
    }

    static SceneObject? HitIn(SceneObject o, Vector2 screen, Matrix3x2 parentMatrix, Rect parentRect, bool isCanvas)
    {
        if (!o.ActiveInHierarchy) return null;
        Rect rect; Matrix3x2 m;
        // Top-down: each element from its parent's layout, each grid arranged once.
        if (isCanvas) { rect = parentRect; m = parentMatrix; }
        else
        {
            var l = Place(o, parentRect, parentMatrix, null);
            rect = l.Rect; m = l.Matrix;
        }
        if (o.ChildCount > 0) o.GetComponent<GridLayout>()?.Arrange(rect);
        for (int i = o.ChildCount - 1; i >= 0; i--)
        {
            var h = HitIn(o.GetChild(i), screen, m, rect, false);
            if (h != null) return h;
        }
        if (isCanvas) return null;
        var g = o.GetComponent<Graphic>();
        if (g == null || !g.IsVisible || !g.RaycastTarget) return null;
        if (!Matrix3x2.Invert(m, out var inv)) return null;
        return rect.Contains(Vector2.Transform(screen, inv)) ? o : null;
    }

    static readonly ConcurrentDictionary<Type, bool> Handles = new();

    static bool HandlesPointer(Component c) => Handles.GetOrAdd(c.GetType(), static t =>
        t.GetMethod(nameof(Component.OnPointerPressed), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component) ||
        t.GetMethod(nameof(Component.OnPointerReleased), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component));

    static SceneObject HandlerFor(SceneObject hit)
    {
        for (var o = hit; o != null && o.GetComponent<Canvas>() == null; o = o.Parent)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].IsActiveAndEnabled && HandlesPointer(comps[i])) return o;
        }
        return hit;
    }

    protected internal override void BeforeDraw()
    {
        if (Runtime.Options.Headless) return; // hover is for the mouse in a window
        var input = Runtime.Input;
        SceneObject? over = null;
        if (!input.PointerHeld) TryHit(input.PointerPosition, out over, out _);
        var button = over?.GetComponent<Button>();
        if (button == _hovered) return;
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = button;
        if (button != null) button.IsHovered = true;
    }

    protected internal override void SceneUnloaded() => _hovered = null;
}
