using Minigames.Platform;

namespace Minigames.Frame;

public class clk : Component
{
    public string level = "";

    protected override void OnStarted() => this.AttachToOwnButton(clkMe);

    public void clkMe() => this.Flow().Load(level, this);
}
