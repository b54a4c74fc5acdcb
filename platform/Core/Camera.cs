using System.Numerics;

namespace Minigames.Platform;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A camera on its object: orthographic (size = half the visible height in world units) or perspective
/// (vertical field of view). It looks along its object's forward axis (+z unrotated): a 2D scene puts
/// the camera at z = −10, x right, y up. Screen positions are logical pixels, origin bottom-left.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic = true;
    public float OrthographicSize = 5f;
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    public Vector2 ScreenSize => Runtime.CanvasSize;
    public float Aspect => ScreenSize.X / ScreenSize.Y;

    Vector2 HalfExtentAt(float depth)
    {
        if (Orthographic) return new Vector2(OrthographicSize * Aspect, OrthographicSize);
        float h = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2) * depth;
        return new Vector2(h * Aspect, h);
    }

    Vector2 ToNdc(Vector2 screen) => new(screen.X / ScreenSize.X * 2 - 1, screen.Y / ScreenSize.Y * 2 - 1);

    /// <summary>The world point under a screen point, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var o = Object;
        var ndc = ToNdc(new Vector2(screen.X, screen.Y));
        var half = HalfExtentAt(screen.Z);
        return o.Position + o.Right * (ndc.X * half.X) + o.Up * (ndc.Y * half.Y) + o.Forward * screen.Z;
    }

    /// <summary>Screen x and y of a world point, and its depth in front of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var o = Object;
        var v = world - o.Position;
        var local = new Vector3(Vector3.Dot(v, o.Right), Vector3.Dot(v, o.Up), Vector3.Dot(v, o.Forward));
        var half = HalfExtentAt(local.Z);
        if (half.X == 0 || half.Y == 0) return new Vector3(float.NaN, float.NaN, local.Z);
        float nx = local.X / half.X, ny = local.Y / half.Y;
        return new Vector3((nx + 1) / 2 * ScreenSize.X, (ny + 1) / 2 * ScreenSize.Y, local.Z);
    }

    /// <summary>The ray from the camera through a screen point (orthographic: straight ahead from the
    /// point on the near plane).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var o = Object;
        if (Orthographic)
        {
            var origin = ScreenToWorldPoint(new Vector3(screen, NearClip));
            return new Ray(origin, o.Forward);
        }
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        return new Ray(o.Position, Vector3.Normalize(far - o.Position));
    }

    /// <summary>World units per logical pixel at the given depth.</summary>
    public float WorldUnitsPerPixel(float depth = 10f) => HalfExtentAt(depth).Y * 2 / ScreenSize.Y;
}
