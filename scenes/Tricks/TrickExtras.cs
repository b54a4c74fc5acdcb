using System.Numerics;

namespace Minigames.Scenes.Tricks;

/// <summary>The extras' settings: the mirrored hold level and the tuning of the cutting, shooting and
/// tapping levels.</summary>
public static class TrickExtras
{
    static readonly Vector2 Pivot = new(0, -0.3f);

    /// <summary>Bonus 1: the swing on the right half, the spin on the left.</summary>
    public static readonly HoldLevel Mirror = new("Mirror world", "Swing on the right, spin on the left", TrickThemes.Mirror, PieceKind.Buddy,
        Pivot, new Vector2(0, -2.3f), 0, 1.5f, TrickGeometry.Around(Pivot, 90, 2.95f), 0.38f,
        new[]
        {
            new Hazard(HazardKind.Spikes, TrickGeometry.Around(Pivot, 0, 1.25f), new Vector2(0.7f, 0.45f), -90),
            new Hazard(HazardKind.Spikes, TrickGeometry.Around(Pivot, 0, 2.75f), new Vector2(0.7f, 0.45f), 90),
            new Hazard(HazardKind.Spikes, TrickGeometry.Around(Pivot, 180, 2.0f), new Vector2(1.4f, 0.45f), 180),
            new Hazard(HazardKind.Saw, TrickGeometry.Around(Pivot, 135, 2.0f), new Vector2(0.8f, 0.8f)),
        },
        new[] { new Hold(false, 108), new Hold(true, 54) },
        Mirrored: true);
}
