using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>Its button leaves for the game menu that lists ant smash.</summary>
public class antMenu : Component
{
    public string sceneName = "lmenu";

    protected override void OnStarted() => this.AttachToOwnButton(Leave);

    public void Leave()
    {
        if (!this.Flow().CanLoad(sceneName, this)) return;
        Scenes.Load(sceneName);
    }
}
