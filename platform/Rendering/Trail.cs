using System.Numerics;

namespace Minigames.Platform;

/// <summary>A fading ribbon behind a moving object: it remembers where the object has been for
/// <see cref="Lifetime"/> seconds and is drawn from the newest point (start colour, start width) to the
/// oldest (end colour, end width).</summary>
public sealed class Trail : Renderable
{
    public float Lifetime = 0.5f;
    public float StartWidth = 0.2f;
    public float EndWidth = 0f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0);
    /// <summary>A new point is kept once the object has moved this far.</summary>
    public float MinVertexDistance = 0.05f;

    [NotCopied] List<(Vector3 Pos, double Time)>? _points;

    /// <summary>Points from the newest to the oldest, with their age in 0..1 of the lifetime.</summary>
    public int PointCount => _points?.Count ?? 0;

    public (Vector3 Position, float Age) GetPoint(int i)
    {
        var (p, t) = _points![_points.Count - 1 - i];
        return (p, Lifetime <= 0 ? 1 : (float)((Time.NowPrecise - t) / Lifetime));
    }

    public void Clear() => _points?.Clear();

    protected internal override void OnEnabled() { _points ??= new(64); _points.Clear(); }

    protected internal override void OnLateFrame()
    {
        var list = _points!;
        double now = Time.NowPrecise;
        int drop = 0;
        while (drop < list.Count && now - list[drop].Time > Lifetime) drop++;
        if (drop > 0) list.RemoveRange(0, drop);
        var pos = Object.Position;
        if (list.Count == 0 || Vector3.Distance(list[^1].Pos, pos) >= MinVertexDistance) list.Add((pos, now));
        else list[^1] = (pos, list[^1].Time);
    }
}
