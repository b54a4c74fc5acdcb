using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>The hold control mirrored: the swing on the right half about <see cref="sp1"/>, the spin on
/// the left. Reaching the goal shows <see cref="winPanl"/>; it records no progress.</summary>
public class move2 : HalfHoldControl
{
    public SceneObject? winPanl;
    public SceneObject? sp1;

    protected override bool SwingsOnLeft => false;
    protected override SceneObject? Pivot => sp1;

    protected override void Won() => winPanl?.SetActive(true);
}
