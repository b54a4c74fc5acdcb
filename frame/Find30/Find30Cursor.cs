using System.Numerics;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The keyboard's finger in find-30: the ring moves over either picture (past the inner edge
/// of one it goes on over the other at the same height, and it stops at the outer edges), and Space or
/// Enter taps under it: a difference found, or a miss.</summary>
public sealed class Find30Cursor : KeyCursor
{
    /// <summary>The middles of the two pictures (left, right) and their size, in world units.</summary>
    public Vector2 left, right, size;

    public Find30Cursor() { speed = 1.4f; nudge = 0.06f; }

    /// <summary>Which picture the ring is over (0 left, 1 right) and where on it, from its middle.</summary>
    public int Copy { get; private set; }
    public Vector2 At { get; private set; }

    public override Vector2 World => (Copy == 0 ? left : right) + At;

    protected override void Step(Vector2 d)
    {
        var half = size / 2;
        var p = At + d;
        if (Copy == 0 && p.X > half.X) { Copy = 1; p.X -= size.X; }
        else if (Copy == 1 && p.X < -half.X) { Copy = 0; p.X += size.X; }
        At = Vector2.Clamp(p, -half, half);
    }
}
