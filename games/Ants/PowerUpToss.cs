using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>How a power-up enters and leaves: tossed up from below the screen with a spin, and put
/// away once it has fallen back below the same line.</summary>
public static class PowerUpToss
{
    public const float Bottom = -12;

    public static void Toss(Component c, Body2D? rb)
    {
        var random = c.Random;
        c.Position = new Vector3(random.Range(-3f, 3f), Bottom, 0);
        if (rb == null) return;
        rb.Velocity = new Vector2(0, random.Range(14f, 20f));
        rb.AngularVelocity = 0;
        rb.AddTorque(random.Range(-15, 14));
    }

    /// <summary>Back to the pool once below the bottom line.</summary>
    public static void FallOut(Component c)
    {
        if (c.Position.Y < Bottom) c.Object.SetActive(false);
    }
}
