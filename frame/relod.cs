/*
 * Its button reloads the active scene by build index, storing nothing.
 */
using Minigames.Platform;

namespace Minigames.Frame;

public class relod : Component
{
    protected override void OnStarted() => this.AttachToOwnButton(relodBe);

    public void relodBe() => Scenes.Load(Scenes.ActiveIndex);
}
