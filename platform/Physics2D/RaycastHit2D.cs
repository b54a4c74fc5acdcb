using System.Numerics;

namespace Minigames.Platform;

/// <summary>What a 2D ray cast found: the area, where, the surface normal there and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Area2D Area, Vector2 Point, Vector2 Normal, float Distance)
{
    public SceneObject Object => Area.Object;
    public Body2D? Body => Area.AttachedBody;
}
