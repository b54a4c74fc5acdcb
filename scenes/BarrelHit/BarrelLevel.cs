using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.BarrelHit;

public enum PieceKind { Crate, Barrel, Plank }

/// <summary>One box of a level: where its centre stands (the platform's top is y = 0), its size and
/// how it is drawn.</summary>
public sealed record Piece(PieceKind Kind, Vector3 Position, Vector3 Size, int Colour);

/// <summary>A tap of a level's known solution: on piece <paramref name="Piece"/> where it is at that
/// moment, <paramref name="Offset"/> world units from its centre (up and right as the camera sees
/// them), then <paramref name="Wait"/> frames before the next.</summary>
public readonly record struct Tap(int Piece, Vector2 Offset = default, int Wait = 150)
{
    /// <summary>Where on the screen to press for this tap, with the piece's centre where it is now.</summary>
    public Vector2 ScreenPoint(Camera camera, Vector3 pieceCentre)
    {
        var c = camera.Object;
        var p = camera.WorldToScreenPoint(pieceCentre + c.Right * Offset.X + c.Up * Offset.Y);
        return new Vector2(p.X, p.Y);
    }
}

/// <summary>A Barrel Hit level: its hits, its boxes, the platform they stand on and one way to win it.</summary>
public sealed record BarrelLevel(string Title, int MaxHits, IReadOnlyList<Piece> Pieces, Vector2 Platform, IReadOnlyList<Tap> Solution)
{
    /// <summary>The highest point of the stack.</summary>
    public float Top => Pieces.Max(p => p.Position.Y + p.Size.Y / 2);
}

/// <summary>Builds the shapes levels are made of. Crates are unit cubes set 2 cm apart so neighbours
/// do not grind against each other.</summary>
public sealed class Stack
{
    public const float Gap = 0.02f;
    public const float PlankHeight = 0.4f;
    readonly List<Piece> _pieces = new();
    public IReadOnlyList<Piece> Pieces => _pieces;

    /// <summary>The next piece's index (for solutions).</summary>
    public int Count => _pieces.Count;

    public Stack Crate(float x, float y, float z, int colour = 0, PieceKind kind = PieceKind.Crate)
    {
        _pieces.Add(new Piece(kind, new Vector3(x, y, z), Vector3.One, colour));
        return this;
    }

    public Stack Barrel(float x, float y, float z, int colour = 0) => Crate(x, y, z, colour, PieceKind.Barrel);

    /// <summary>A plank lying across, <paramref name="length"/> long, its underside at <paramref name="bottom"/>.</summary>
    public Stack Plank(float x, float bottom, float z, float length, int colour = 0)
    {
        _pieces.Add(new Piece(PieceKind.Plank, new Vector3(x, bottom + PlankHeight / 2, z), new Vector3(length, PlankHeight, 1), colour));
        return this;
    }

    /// <summary><paramref name="height"/> crates on top of each other, standing on <paramref name="bottom"/>.</summary>
    public Stack Tower(float x, float z, int height, int colour = 0, float bottom = 0, PieceKind kind = PieceKind.Crate)
    {
        for (int k = 0; k < height; k++) Crate(x, bottom + 0.5f + k, z, colour + k, kind);
        return this;
    }

    /// <summary>A wall facing the camera, <paramref name="columns"/> wide and <paramref name="rows"/> high, centred on x.</summary>
    public Stack Wall(float x, float z, int columns, int rows, int colour = 0, float bottom = 0, bool staggered = false)
    {
        for (int r = 0; r < rows; r++)
        {
            int n = staggered && r % 2 == 1 ? columns - 1 : columns;
            for (int c = 0; c < n; c++)
                Crate(x + (c - (n - 1) / 2f) * (1 + Gap), bottom + 0.5f + r, z, colour + r);
        }
        return this;
    }

    /// <summary>A pyramid facing the camera: <paramref name="baseWidth"/> crates at the bottom, one less in
    /// each row above, each row resting on the two below it.</summary>
    public Stack Pyramid(float x, float z, int baseWidth, int colour = 0, float bottom = 0, PieceKind kind = PieceKind.Crate)
    {
        for (int r = 0; r < baseWidth; r++)
        {
            int n = baseWidth - r;
            for (int c = 0; c < n; c++)
                Crate(x + (c - (n - 1) / 2f) * (1 + Gap), bottom + 0.5f + r, z, colour + r, kind);
        }
        return this;
    }

    /// <summary>Two pillars of <paramref name="height"/> crates with a plank across their tops; returns
    /// the plank's top.</summary>
    public float Bridge(float x, float z, float span, int height, int colour = 0, float bottom = 0)
    {
        Tower(x - span / 2, z, height, colour, bottom);
        Tower(x + span / 2, z, height, colour, bottom);
        Plank(x, bottom + height, z, span + 1, colour + height);
        return bottom + height + PlankHeight;
    }
}
