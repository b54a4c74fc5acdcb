using System.Numerics;

namespace Minigames.Platform;

/// <summary>A straight line between two points (world coordinates, or local to the object when
/// <see cref="WorldSpace"/> is off), its colour running from start to end; or, once
/// <see cref="SetPositions"/> has given it more points, a path through them in order.</summary>
public sealed class Line : Renderable
{
    public Vector3 Start;
    public Vector3 End;
    /// <summary>Width in world units.</summary>
    public float Width = 0.1f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    public bool WorldSpace = true;
    public bool RoundCaps = true;
    /// <summary>When set, the line's colours are multiplied by the material's (shared, as for sprites).</summary>
    public Material? Material;

    /// <summary>The tint over both end colours.</summary>
    public Color DrawnTint => Material != null ? Color.Multiply(Material.Color) : Color;

    Vector3[]? _points;

    /// <summary>How many points the line runs through (2 unless <see cref="SetPositions"/> said otherwise).</summary>
    public int PositionCount => _points?.Length ?? 2;

    public void SetPosition(int index, Vector3 p)
    {
        if (_points != null) { _points[index] = p; if (index == 0) Start = p; if (index == _points.Length - 1) End = p; return; }
        if (index == 0) Start = p; else End = p;
    }

    public Vector3 GetPosition(int index) => _points != null ? _points[index] : index == 0 ? Start : End;

    /// <summary>Runs the line through these points (copied); two or more.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (points.Length < 2) throw new ArgumentException("a line needs two points or more", nameof(points));
        _points = points.ToArray();
        Start = _points[0];
        End = _points[^1];
    }
}
