using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A box jumper: it jumps while it overlaps a "ground" trigger, as a body of mass 5. Its short
/// ground ray (0.1) is kept up to date but does not decide the jump.</summary>
public class p13 : Jumper
{
    public const float JumpMass = 5;

    public bool groundpehai;

    protected override Area3D? Collider() => GetComponent<BoxArea3D>();
    protected override float RayRange => 0.1f;

    protected override void OnFrame()
    {
        OnGround1 = GroundBelow();
        i = Random.Range(1, 299);
        if (!groundpehai) return;
        if (rb1 != null && rb1.Mass != JumpMass) rb1.Mass = JumpMass;
        Push(Random.Range(i + 888, 1332));
    }

    protected override void OnTriggerEnter(Collision c) => Touch(c);
    protected override void OnTriggerStay(Collision c) => Touch(c);
    protected override void OnTriggerExit(Collision c) => groundpehai = false;

    void Touch(Collision c)
    {
        if (c.OtherTag == TrickTags.Ground) groundpehai = true;
    }
}
