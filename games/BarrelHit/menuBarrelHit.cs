using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>The win panel's menu button. It becomes active only when the win panel shows, so it also
/// marks the level as won.</summary>
public class menuBarrelHit : Component
{
    public string sceneName = "barrelmenu";

    protected override void OnStarted()
    {
        Settings.SetInt(Scenes.ActiveName, 1);
        this.AttachToOwnButton(Open);
    }

    public void Open() => Scenes.Load(sceneName);
}
