using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A capsule jumper: it jumps while its ground ray (1.2 long) finds something below.</summary>
public class p11 : Jumper
{
    protected override Area3D? Collider() => GetComponent<CapsuleArea3D>();
    protected override float RayRange => 1.2f;

    protected override void OnFrame()
    {
        OnGround1 = GroundBelow();
        i = Random.Range(100, 329);
        if (OnGround1) Push(Random.Range(i + 555, 1110));
    }
}
