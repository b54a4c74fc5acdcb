using System.Numerics;

namespace Minigames.Scenes.Tricks;

public static class TrickGeometry
{
    /// <summary>The point <paramref name="distance"/> from <paramref name="pivot"/> in the direction
    /// <paramref name="degrees"/> counter-clockwise from the right.</summary>
    public static Vector2 Around(Vector2 pivot, float degrees, float distance)
    {
        float r = degrees * MathF.PI / 180;
        return pivot + new Vector2(MathF.Cos(r), MathF.Sin(r)) * distance;
    }
}
