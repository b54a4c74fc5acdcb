using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.BallBottle;

/// <summary>Clears the ball's trail when the ball is put somewhere new (the next level, a continue), so
/// no ribbon is drawn across the jump. It sits before the trail on the ball, so it runs first.</summary>
public sealed class TrailCut : Component
{
    public Trail? trail;
    public float jump = 12;

    Vector3 _last;

    protected override void OnStarted() => _last = Object.Position;

    protected override void OnLateFrame()
    {
        var p = Object.Position;
        if (Vector3.DistanceSquared(p, _last) > jump * jump) trail?.Clear();
        _last = p;
    }
}
