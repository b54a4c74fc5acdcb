using System.Numerics;

namespace Minigames.Platform;

/// <summary>A straight line between two points (world coordinates, or local to the object when
/// <see cref="WorldSpace"/> is off), its colour running from start to end.</summary>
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

    public void SetPosition(int index, Vector3 p)
    {
        if (index == 0) Start = p; else End = p;
    }

    public Vector3 GetPosition(int index) => index == 0 ? Start : End;
}
