using System.Numerics;

namespace Minigames.Scenes.Tricks;

/// <summary>The extras' settings: the mirrored hold level and the tuning of the cutting, shooting and
/// tapping levels.</summary>
public static class TrickExtras
{
    static readonly Vector2 Pivot = new(0, -0.5f);

    /// <summary>Bonus 1: the swing on the right half, the spin on the left.</summary>
    public static readonly HoldLevel Mirror = new("Mirror world", "Swing on the right, spin on the left", TrickThemes.Mirror, PieceKind.Buddy,
        Pivot, new Vector2(0, -2.5f), 0, 1.5f, TrickGeometry.Around(Pivot, 60, 2.95f), 0.38f,
        new[]
        {
            new Hazard(HazardKind.Spikes, TrickGeometry.Around(Pivot, 0, 1.25f), new Vector2(0.7f, 0.45f), -90),
            new Hazard(HazardKind.Spikes, TrickGeometry.Around(Pivot, 0, 2.75f), new Vector2(0.7f, 0.45f), 90),
            new Hazard(HazardKind.Spikes, TrickGeometry.Around(Pivot, 180, 2.0f), new Vector2(1.4f, 0.45f), 180),
            new Hazard(HazardKind.Saw, TrickGeometry.Around(Pivot, 135, 2.0f), new Vector2(0.8f, 0.8f)),
        },
        new[] { new Hold(false, 90), new Hold(true, 54) },
        Mirrored: true);

    /// <summary>Bonus 3: the two ledges (centres), their size, and where the shooters stand.</summary>
    public static readonly Vector2 LowLedge = new(1.45f, -2.6f), HighLedge = new(1.45f, 0.4f), LedgeSize = new(2.6f, 0.5f);
    public static readonly Vector2 CannonAt = new(-1.9f, -3.4f), BlasterAt = new(-1.9f, -0.6f);

    /// <summary>Bonus 4: balloons to pop, and the spike bombs' homes, wander (each way) and periods.</summary>
    public const int PopsToWin = 12;
    public static readonly (Vector2 Home, Vector2 Reach, float Period)[] Bombs =
    {
        (new Vector2(-1.2f, 1.2f), new Vector2(1.1f, 0.8f), 7),
        (new Vector2(1.1f, -0.6f), new Vector2(1.2f, 1.0f), 9),
        (new Vector2(-0.4f, -2.4f), new Vector2(1.6f, 0.6f), 8),
    };
}
