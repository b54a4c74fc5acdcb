using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>
/// The first series: ten hold-control levels, easiest first, one entry each. Places are given about
/// the pivot (<see cref="TrickGeometry.Around"/>: degrees counter-clockwise from the right, and a
/// distance). Every level lists one known way to win it (the tests play it): a left hold swings
/// (counter-clockwise on the first press, then the other way on each new press), a right hold spins
/// (the same), at 100° a second, so 54 frames turn 90°.
/// </summary>
public static class TrickSeries1
{
    static Hold L(int frames, int wait = 6) => new(true, frames, wait);
    static Hold R(int frames, int wait = 6) => new(false, frames, wait);
    /// <summary>Nothing held for a while (waiting for a hazard to move on).</summary>
    static Hold Wait(int frames) => new(true, 0, frames);

    static Hazard Spikes(Vector2 pivot, float degrees, float distance, float length, float pointing)
        => new(HazardKind.Spikes, TrickGeometry.Around(pivot, degrees, distance), new Vector2(length, 0.45f), pointing - 90);

    /// <summary>Spikes across the path, pointing back along it.</summary>
    static Hazard Barrier(Vector2 pivot, float degrees, float distance, float length = 1.1f)
        => new(HazardKind.Spikes, TrickGeometry.Around(pivot, degrees, distance), new Vector2(length, 0.45f), degrees);

    /// <summary>A narrow pass: spikes just inside and just outside the path, so only a piece lying
    /// along the path gets through.</summary>
    static Hazard[] Pass(Vector2 pivot, float degrees, float inner, float outer, float length = 0.65f)
        => new[] { Spikes(pivot, degrees, inner, length, degrees), Spikes(pivot, degrees, outer, length, degrees + 180) };

    static Hazard Saw(Vector2 pivot, float degrees, float distance, float diameter = 0.8f)
        => new(HazardKind.Saw, TrickGeometry.Around(pivot, degrees, distance), new Vector2(diameter, diameter));

    /// <summary>A saw that comes in over the path and goes out again.</summary>
    static Hazard PatrolSaw(Vector2 pivot, float degrees, float inDistance, float outDistance, float period, float phase, float diameter = 0.9f)
        => new(HazardKind.Saw, TrickGeometry.Around(pivot, degrees, outDistance), new Vector2(diameter, diameter))
        { To = TrickGeometry.Around(pivot, degrees, inDistance), Period = period, Phase = phase };

    /// <summary>A beam along the line from the pivot at <paramref name="degrees"/>, from one distance to another, blinking.</summary>
    static Hazard Laser(Vector2 pivot, float degrees, float near, float far, float on, float off, float phase)
        => new(HazardKind.Laser, TrickGeometry.Around(pivot, degrees, (near + far) / 2), new Vector2(far - near, 0.12f), degrees) { On = on, Off = off, Phase = phase };

    static Hazard[] Join(params object[] parts)
    {
        var list = new List<Hazard>();
        foreach (var p in parts)
            if (p is Hazard h) list.Add(h);
            else list.AddRange((Hazard[])p);
        return list.ToArray();
    }

    static readonly Vector2 P0 = new(0, 0), P1 = new(0, -0.8f), P2 = new(0, -0.3f), P3 = new(0, -0.2f), P4 = new(0, -0.7f);

    public static readonly IReadOnlyList<HoldLevel> All = new[]
    {
        new HoldLevel("First swing", "Hold the left side to swing the key to the star", TrickThemes.Morning, PieceKind.Key,
            P0, new Vector2(0, -2), 0, 1.6f, TrickGeometry.Around(P0, 0, 2), 0.42f,
            Join(Spikes(P0, 135, 2.1f, 1.2f, -45), Spikes(P0, -135, 2.1f, 1.0f, 45)),
            new[] { L(80) }),
        new HoldLevel("Stand tall", "Hold the right side to spin the rod", TrickThemes.Sunset, PieceKind.Rod,
            P1, new Vector2(0, -2.6f), 0, 1.8f, TrickGeometry.Around(P1, 90, 3.0f), 0.38f,
            Join(Barrier(P1, 180, 1.8f, 1.3f)),
            new[] { R(54), L(115) }),
        new HoldLevel("The other way", "Each new press swings the other way", TrickThemes.Meadow, PieceKind.Buddy,
            P2, new Vector2(0, -2.3f), 0, 1.4f, TrickGeometry.Around(P2, 180, 2), 0.42f,
            Join(Barrier(P2, -35, 2, 1.0f), Spikes(P2, 70, 2.4f, 1.2f, 250)),
            new[] { L(1, 12), L(72) }),
        new HoldLevel("Narrow pass", "Lie flat to slip through, stand up to reach", TrickThemes.Night, PieceKind.Rod,
            P2, new Vector2(0, -2.3f), 90, 1.8f, TrickGeometry.Around(P2, 60, 3.0f), 0.38f,
            Join(Pass(P2, 0, 1.25f, 2.75f, 0.7f), Barrier(P2, 180, 2, 1.5f)),
            new[] { R(54), L(90), R(54) }),
        new HoldLevel("Saw mill", "Wait for the saw to pull back", TrickThemes.Desert, PieceKind.Wrench,
            P3, new Vector2(0, -2.4f), 0, 1.5f, TrickGeometry.Around(P3, 90, 2.2f), 0.42f,
            Join(PatrolSaw(P3, 0, 2.2f, 3.6f, 4, 0.5f), Barrier(P3, 180, 2.2f, 1.2f)),
            new[] { Wait(60), L(115) }),
        new HoldLevel("Blink", "Slip past while the laser is off", TrickThemes.Neon, PieceKind.Key,
            P4, new Vector2(0, -2.7f), 0, 1.6f, TrickGeometry.Around(P4, 90, 2.95f), 0.38f,
            Join(Laser(P4, 0, 0.9f, 2.75f, 1.2f, 1.2f, 0), Barrier(P4, 180, 2, 1.3f)),
            new[] { R(54), L(115) }),
        new HoldLevel("Inside job", "The star sits close to the bolt", TrickThemes.Forest, PieceKind.Rod,
            P3, new Vector2(0, -2.1f), 90, 1.8f, TrickGeometry.Around(P3, 175, 0.7f), 0.4f,
            Join(Pass(P3, -135, 1.1f, 2.7f, 0.6f), Saw(P3, -30, 1.9f), Spikes(P3, 100, 2.3f, 1.0f, 280)),
            new[] { R(54), L(1, 12), L(58), R(54) }),
        new HoldLevel("Round trip", "Time the laser, then the saw", TrickThemes.Ice, PieceKind.Buddy,
            P2, new Vector2(0, -2.3f), 0, 1.4f, TrickGeometry.Around(P2, 180, 2), 0.42f,
            Join(Laser(P2, 0, 1.0f, 2.7f, 1, 1, 0), PatrolSaw(P2, 90, 2, 3.6f, 4, 0.5f), Barrier(P2, -150, 2, 1.1f)),
            new[] { Wait(36), L(180) }),
        new HoldLevel("Spike crown", "Flat through the pass, upright at the star", TrickThemes.Lava, PieceKind.Wrench,
            P3, new Vector2(0, -2.2f), 90, 1.6f, TrickGeometry.Around(P3, 135, 2.9f), 0.38f,
            Join(Pass(P3, -30, 1.15f, 2.75f, 0.65f), Laser(P3, 45, 0.9f, 2.7f, 1.2f, 1.2f, 1.85f), Saw(P3, -150, 2)),
            new[] { R(54), L(135), R(54) }),
        new HoldLevel("Grand finale", "Everything at once", TrickThemes.Cosmic, PieceKind.Key,
            P0, new Vector2(0, -1.9f), 90, 1.7f, TrickGeometry.Around(P0, 45, 2.8f), 0.38f,
            Join(Barrier(P0, -45, 1.9f, 0.9f), Pass(P0, -150, 1.05f, 2.6f, 0.6f), PatrolSaw(P0, 150, 1.9f, 3.2f, 4, 0.4f, 0.8f),
                Laser(P0, 90, 0.95f, 2.55f, 1, 1, 0.5f)),
            new[] { R(54), L(1, 10), L(135), R(54) }),
    };
}
