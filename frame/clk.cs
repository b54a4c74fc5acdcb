/*
 * Its button loads the scene named in level, unless SceneFlow refuses.
 */
using Minigames.Platform;

namespace Minigames.Frame;

public class clk : Component
{
    public string level = "";

    protected override void OnStarted() => this.AttachToOwnButton(clkMe);

    public void clkMe() => Scenes.Load(level);
}
