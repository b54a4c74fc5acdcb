namespace Minigames.Platform;

/// <summary>Which of two touch areas is on top for the pointer and for point queries: the one nearer the
/// camera; at the same depth, the one whose object draws above (higher sorting order of its drawn
/// component); then the one later in the hierarchy (drawn later).</summary>
internal static class HierarchyOrder
{
    const float SameDepth = 1e-4f;

    public static bool IsAbove(float depthA, SceneObject a, float depthB, SceneObject b)
    {
        if (MathF.Abs(depthA - depthB) > SameDepth) return depthA < depthB;
        int sa = SortingOrderOf(a), sb = SortingOrderOf(b);
        if (sa != sb) return sa > sb;
        return Compare(a, b) > 0;
    }

    static int SortingOrderOf(SceneObject o) => o.GetComponent<Renderable>()?.SortingOrder ?? 0;

    /// <summary>Negative when a comes first in a depth-first walk of the scene (parents before their
    /// children, siblings in order, the scene's roots before the objects kept across loads).</summary>
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a; var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y) return Depth(a) > Depth(b) ? 1 : -1; // one is inside the other: the child comes later
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        if (x.Parent == null && x.IsPersistent != y.IsPersistent) return x.IsPersistent ? 1 : -1;
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
