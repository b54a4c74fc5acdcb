#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>An eye that blinks now and then and lets its pupil <see cref="g"/> wander up and down.</summary>
public class eye : Component
{
    public static readonly Vector3 Open = new(0.9f, 0.8f, 1), Closed = new(0.9f, 0.1f, 1);

    public SceneObject? g;
    public byte b;

    protected override void OnStarted() => b = 0;

    protected override void OnFrame()
    {
        b++;
        if (Random.Range(40, 79) < b) { b = 0; Object.LocalScale = Open; }
        if (Random.Range(1, 9) < b && Random.Range(0, 110) == 0) Object.LocalScale = Closed;
        if (g != null && Random.Chance(0.5f)) Look(Random.Range(-0.19f, 0f));
    }

    /// <summary>The pupil goes a fifth of the way towards (0, r) in the eye's own space (depth kept), so
    /// it looks about within its eye wherever the eye is.</summary>
    void Look(float r)
    {
        var p = g!.LocalPosition;
        g.LocalPosition = p + (new Vector3(0, r, p.Z) - p) * 0.2f;
    }
}
