namespace Minigames.Platform;

/// <summary>
/// Walks the scene once a frame and sorts what it finds into the drawing order: the camera, the 3D
/// meshes, the flat world things by sorting order then hierarchy order, and the canvases by sorting
/// order (then hierarchy order). Buffers are reused, so it allocates nothing once warm.
/// </summary>
internal sealed class SceneCollector
{
    public struct Item
    {
        public Renderable Renderable;
        public int Order, Seq;
    }

    // Sorting a span with a cached delegate allocates nothing (Array.Sort with a comparer wraps it anew each time).
    static readonly Comparison<Item> ItemOrder = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Seq.CompareTo(b.Seq);

    Item[] _items = new Item[256];
    public int ItemCount { get; private set; }
    public readonly List<Mesh3D> Meshes = new();
    public readonly List<Canvas> Canvases = new();
    public Camera? Camera { get; private set; }
    Camera? _anyCamera;
    int _seq;

    public ref Item At(int i) => ref _items[i];

    public void Collect(Runtime rt)
    {
        ItemCount = 0; _seq = 0;
        Meshes.Clear(); Canvases.Clear();
        Camera = _anyCamera = null;
        if (rt.ActiveScene != null) Walk(rt.ActiveScene.Roots, root: true);
        Walk(rt.Objects.PersistentRoots, root: true);
        Camera ??= _anyCamera;
        _items.AsSpan(0, ItemCount).Sort(ItemOrder);
        // Canvases: stable by sorting order (insertion sort, the list is short).
        for (int i = 1; i < Canvases.Count; i++)
        {
            var c = Canvases[i];
            int j = i - 1;
            while (j >= 0 && Canvases[j].SortingOrder > c.SortingOrder) { Canvases[j + 1] = Canvases[j]; j--; }
            Canvases[j + 1] = c;
        }
    }

    void Walk(IReadOnlyList<SceneObject> objects, bool root)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (root ? !o.ActiveInHierarchy : !o.ActiveSelf) continue;
            if (o.IsDestroyed) continue;
            bool canvas = false;
            var comps = o.ComponentList;
            for (int k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (!c.Enabled || c.IsDestroyed) continue;
                switch (c)
                {
                    case Camera cam:
                        if (Camera == null && o.Tag == "MainCamera") Camera = cam;
                        _anyCamera ??= cam;
                        break;
                    case Canvas cv:
                        Canvases.Add(cv);
                        canvas = true;
                        break;
                    case Mesh3D m:
                        Meshes.Add(m);
                        break;
                    case Renderable r:
                        if (ItemCount == _items.Length) Array.Resize(ref _items, ItemCount * 2);
                        _items[ItemCount++] = new Item { Renderable = r, Order = r.SortingOrder, Seq = _seq++ };
                        break;
                }
            }
            // A canvas's subtree is UI, drawn with its canvas (a canvas inside it draws on its own).
            if (!canvas) Walk(o.Children, root: false);
            else NestedCanvases(o.Children);
        }
    }

    void NestedCanvases(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            var cv = o.GetComponent<Canvas>();
            if (cv != null && cv.Enabled) Canvases.Add(cv);
            NestedCanvases(o.Children);
        }
    }
}
