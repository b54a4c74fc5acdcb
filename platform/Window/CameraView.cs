/*
 * Copies a camera's pose and lens once in Of, so the other methods work from plain fields without
 * reading the camera again. Project and PixelsPerUnit both start from the view's half-height at a
 * point's depth, which keeps positions and sizes in step.
 */
using System.Numerics;

namespace Minigames.Platform;

/// <summary>A camera frozen for one frame: projects world points to render-texture pixels (origin top
/// left, y down) the way <see cref="Camera.WorldToScreenPoint"/> does to logical pixels.</summary>
internal struct CameraView
{
    public Vector3 Position, Right, Up, Forward;
    public bool Orthographic;
    public float OrthographicSize, TanHalfFov, Aspect, Near, Far;
    public Vector2 Canvas;
    public float Scale;

    public static CameraView Of(Camera? cam, Vector2 canvas, float scale)
    {
        var v = new CameraView { Canvas = canvas, Scale = scale, Aspect = canvas.X / canvas.Y };
        if (cam == null)
        {
            // With no camera, the view looks along +Z from z = -10 and is 10 units high;
            // TanHalfFov stays 0, as only perspective reads it.
            v.Position = new Vector3(0, 0, -10);
            v.Right = Vector3.UnitX; v.Up = Vector3.UnitY; v.Forward = Vector3.UnitZ;
            v.Orthographic = true; v.OrthographicSize = 5; v.Near = 0.3f; v.Far = 1000;
            return v;
        }
        var o = cam.Object;
        var rot = o.Rotation;
        v.Position = o.Position;
        v.Right = Vector3.Transform(Vector3.UnitX, rot);
        v.Up = Vector3.Transform(Vector3.UnitY, rot);
        v.Forward = Vector3.Transform(Vector3.UnitZ, rot);
        v.Orthographic = cam.Orthographic;
        v.OrthographicSize = cam.OrthographicSize;
        v.TanHalfFov = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2);
        v.Near = cam.NearClip; v.Far = cam.FarClip;
        return v;
    }

    public float Depth(Vector3 world) => Vector3.Dot(world - Position, Forward);

    /// <summary>False for a point behind a perspective camera.</summary>
    public bool Project(Vector3 world, out Vector2 pixel)
    {
        var d = world - Position;
        float x = Vector3.Dot(d, Right), y = Vector3.Dot(d, Up), z = Vector3.Dot(d, Forward);
        float hy;
        if (Orthographic) hy = OrthographicSize;
        else
        {
            // Nearer or negative depths would make hy vanish or turn negative, mirroring the
            // point.
            if (z < 1e-3f) { pixel = default; return false; }
            hy = TanHalfFov * z;
        }
        float hx = hy * Aspect;
        if (hy == 0) { pixel = default; return false; }
        // Points outside the view still return true, with pixels beyond the canvas.
        float sx = (x / hx + 1) / 2 * Canvas.X, sy = (y / hy + 1) / 2 * Canvas.Y;
        // Flips y: on an 800x600 canvas with Scale 2, the top centre has sy = 600 and lands on
        // (800, 0).
        pixel = new Vector2(sx * Scale, (Canvas.Y - sy) * Scale);
        return true;
    }

    /// <summary>Render pixels per world unit at this depth.</summary>
    public float PixelsPerUnit(float depth)
    {
        // Clamping depth keeps the divisor above zero for points at or behind a perspective
        // camera.
        float hy = Orthographic ? OrthographicSize : TanHalfFov * MathF.Max(depth, 1e-3f);
        return hy <= 0 ? 0 : Canvas.Y * Scale / (2 * hy);
    }
}
