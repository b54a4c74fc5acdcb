using System.Numerics;

namespace Minigames.Platform;

/// <summary>What a 3D ray cast found: the area, where, the surface normal there and how far along the ray.</summary>
public readonly record struct RaycastHit3D(Area3D Area, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Area.Object;
    public Body3D? Body => Area.AttachedBody;
}
