using System.Numerics;

namespace Minigames.Games.BallBottle;

/// <summary>The motion helpers the ball game's props share.</summary>
public static class Smoothing
{
    /// <summary>
    /// Critically damped spring toward <paramref name="target"/>: it arrives in about
    /// <paramref name="smoothTime"/> seconds without overshooting; <paramref name="velocity"/> is the
    /// spring's state between calls.
    /// </summary>
    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // No overshoot: past the target, stop on it.
        if (Vector3.Dot(target - current, output - target) > 0)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    /// <summary>Spherical interpolation of two position vectors: the direction turns along the arc
    /// between them while the length goes linearly from one to the other.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        float length = la + (lb - la) * t;
        if (angle < 1e-5f) return Vector3.Lerp(a, b, t);
        Vector3 dir;
        if (MathF.PI - angle < 1e-4f)
        {
            // Opposite directions: turn about any axis square to them.
            var axis = MathF.Abs(da.X) < 0.9f ? Vector3.Cross(da, Vector3.UnitX) : Vector3.Cross(da, Vector3.UnitY);
            dir = Vector3.Transform(da, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        }
        else
        {
            float s = MathF.Sin(angle);
            dir = da * (MathF.Sin((1 - t) * angle) / s) + db * (MathF.Sin(t * angle) / s);
        }
        return dir * length;
    }
}
