using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>The two phases of <see cref="starAnim"/> (without its depth and colour), while
/// <see cref="lck"/> is hidden.</summary>
public class lockGayb : Component
{
    public SceneObject? lck;
    public bool support;

    protected override void OnFrame()
    {
        if (lck != null && lck.ActiveInHierarchy) return;
        if (!support) support = StarPhases.Grow(Object, Time);
        else StarPhases.Shrink(Object, Time);
    }
}
