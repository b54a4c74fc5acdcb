using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>The keyboard's finger on the ant field: the ring stays inside the field, and Space or Enter
/// smashes under it as a tap there would (an ant squashed, a power-up thrown).</summary>
public class AntCursor : KeyCursor
{
    /// <summary>Half the field's width and height: the ring stays within them.</summary>
    public Vector2 half = new(5, 9.5f);

    public AntCursor() { speed = 9f; nudge = 0.25f; }

    /// <summary>Where the ring is, in the world.</summary>
    public Vector2 At { get; private set; }

    public override Vector2 World => At;

    protected override void Step(Vector2 d) => At = Vector2.Clamp(At + d, -half, half);
}
