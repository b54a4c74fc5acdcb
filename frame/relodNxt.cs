using Minigames.Platform;

namespace Minigames.Frame;

public class relodNxt : Component
{
    protected override void OnStarted() => this.AttachToOwnButton(nxtSn);

    public void nxtSn() => this.Flow().Load(Scenes.ActiveIndex + 1, this);
}
