/*
 * Its button loads the next build index: from 3, scene 4.
 */
using Minigames.Platform;

namespace Minigames.Frame;

public class relodNxt : Component
{
    protected override void OnStarted() => this.AttachToOwnButton(nxtSn);

    public void nxtSn() => Scenes.Load(Scenes.ActiveIndex + 1);
}
