using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>The hold control with the swing on the left half about <see cref="sp2"/>; reaching the goal
/// shows <see cref="winPal"/> and records the first series' progress.</summary>
public class move1 : HalfHoldControl
{
    public SceneObject? winPal;
    public SceneObject? sp2;

    protected override bool SwingsOnLeft => true;
    protected override SceneObject? Pivot => sp2;

    protected override void Won()
    {
        winPal?.SetActive(true);
        TrickProgress.Record(this, Keys.LevelComplete);
    }
}
