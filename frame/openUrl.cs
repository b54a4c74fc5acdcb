/*
 * Its button hands url to Links, passing itself as the caller.
 */
using Minigames.Platform;

namespace Minigames.Frame;

public class openUrl : Component
{
    public string url = "";

    protected override void OnStarted() => this.AttachToOwnButton(clkMe);

    public void clkMe() => Links.Open(this, url);
}
