#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>A body segment: it sits on the part ahead (<see cref="plyr"/>) and turns after it, lagging
/// more while the part ahead moves slowly.</summary>
public class falo : Component
{
    public SceneObject? plyr;
    public float mindistance = 0.2f;
    public float speed = 1.01f;
    public float rotationspeed = 55;
    public Vector3 latestposition;
    public float dis;

    protected override void OnFrame()
    {
        if (plyr == null) return;
        latestposition = Position;
        dis = Vector3.Distance(plyr.Position, Position);
        float t = LagFraction(Time, dis, mindistance, speed);
        Position = plyr.Position;
        Object.Rotation = Quaternion.Slerp(Object.Rotation, plyr.Rotation, t);
    }

    /// <summary>How far a segment catches up this frame: more the farther it lags, at most a half.</summary>
    public static float LagFraction(FrameTime time, float dis, float mindistance, float speed)
    {
        float scale = time.TimeScale <= 0 ? 1 : time.TimeScale;
        return MathF.Min(time.DeltaTime / scale * dis / mindistance * speed, 0.5f);
    }
}
