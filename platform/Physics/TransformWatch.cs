namespace Minigames.Platform;

/// <summary>Notices that code moved an object: the sum of the transform versions of the object and its
/// parents grows whenever any of them is written.</summary>
internal static class TransformWatch
{
    /// <summary>The version of the chain from <paramref name="o"/> up to, but not including,
    /// <paramref name="stop"/> (the whole chain when null).</summary>
    public static long Version(SceneObject o, SceneObject? stop = null)
    {
        long v = 0;
        for (var p = o; p != null && p != stop; p = p.Parent) v += p.TransformVersion;
        return v;
    }
}
