using System.Numerics;

namespace Minigames.Platform;

/// <summary>A press, drag or release routed to the object whose touch area was under the pointer.</summary>
public readonly record struct PointerEvent(
    Vector2 ScreenPosition,
    Vector3 WorldPoint,
    SceneObject Target,
    bool OverTarget);

/// <summary>A trigger or contact event: the other object (and so its name and tag), the area on it
/// and, for contacts, where the two touch.</summary>
public readonly record struct Collision(
    SceneObject Other,
    Component? OtherArea,
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity,
    bool Is3D)
{
    public string OtherTag => Other.Tag;
    public string OtherName => Other.Name;
}
