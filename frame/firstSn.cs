/*
 * Its button loads the scene that lvl names, looked up by name.
 */
using Minigames.Platform;

namespace Minigames.Frame;

public class firstSn : Component
{
    public string lvl = "";

    protected override void OnStarted() => this.AttachToOwnButton(tuzya);

    public void tuzya() => Scenes.Load(lvl);
}
