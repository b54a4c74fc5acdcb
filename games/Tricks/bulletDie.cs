using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A projectile that leaves play when it hits a "robot".</summary>
public class bulletDie : Component
{
    protected override void OnContactEnter(Collision c)
    {
        if (c.OtherTag == TrickTags.Robot) Destroy(Object);
    }
}
