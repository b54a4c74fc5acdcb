using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>The win panel's next-level button: the next build index holds the next level. It becomes
/// active only when the win panel shows, so it also marks the level as won. On the last level there is
/// no next one: it leads back to the level menu.</summary>
public class nextBarrelHit : Component
{
    /// <summary>Set on the last level.</summary>
    public bool lastLevel;
    /// <summary>Where the button leads from the last level.</summary>
    public string menuScene = "barrelmenu";

    protected override void OnStarted()
    {
        Settings.SetInt(Scenes.ActiveName, 1);
        this.AttachToOwnButton(Open);
    }

    public void Open()
    {
        if (lastLevel) Scenes.Load(menuScene);
        else Scenes.Load(Scenes.ActiveIndex + 1);
    }
}
