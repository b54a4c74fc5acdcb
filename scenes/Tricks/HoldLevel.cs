using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

public enum HazardKind { Spikes, Saw, Laser }

/// <summary>What the player turns: a key, a rod, a little buddy or a wrench. Each is a bar of
/// <see cref="HoldLevel.Length"/> along its own x axis, drawn its own way.</summary>
public enum PieceKind { Key, Rod, Buddy, Wrench }

/// <summary>A hazard (tagged "enemy"). Spikes: a row <see cref="Size"/>.X long whose points stand
/// <see cref="Size"/>.Y high along the row's up, turned by <see cref="Angle"/> degrees. Saw: a blade of
/// diameter <see cref="Size"/>.X. Laser: a beam <see cref="Size"/>.X long between two emitters, turned by
/// <see cref="Angle"/>. <see cref="To"/> with <see cref="Period"/> makes it glide there and back;
/// a laser with <see cref="On"/> above 0 blinks (on <see cref="On"/> s, off <see cref="Off"/> s).</summary>
public sealed record Hazard(HazardKind Kind, Vector2 At, Vector2 Size, float Angle = 0)
{
    public Vector2? To { get; init; }
    public float Period { get; init; } = 3;
    public float Phase { get; init; }
    public float On { get; init; }
    public float Off { get; init; }
}

/// <summary>One hold of a level's known solution: the half of the screen held (the left or the right),
/// for <see cref="Frames"/> frames at 60 a second, then <see cref="Wait"/> frames with nothing held.
/// Every press on a half reverses that half's last direction, so a solution lists its holds exactly.</summary>
public readonly record struct Hold(bool LeftHalf, int Frames, int Wait = 6);

/// <summary>A level's colours.</summary>
public sealed record TrickTheme(Color SkyTop, Color SkyBottom, Color Piece, Color Goal, Color Hazard, Color Decor);

/// <summary>
/// A hold-control level: the pivot, the piece (its centre, its turn in degrees, its length), the goal
/// ("Finish", a disc of <see cref="GoalRadius"/>), the hazards, and one known way to win it.
/// With <see cref="Mirrored"/> the halves swap (the swing on the right, the spin on the left).
/// </summary>
public sealed record HoldLevel(string Title, string Hint, TrickTheme Theme, PieceKind Piece, Vector2 Pivot, Vector2 Start, float StartAngle,
    float Length, Vector2 Goal, float GoalRadius, IReadOnlyList<Hazard> Hazards, IReadOnlyList<Hold> Solution, bool Mirrored = false)
{
    public float Orbit => Vector2.Distance(Pivot, Start);
}
