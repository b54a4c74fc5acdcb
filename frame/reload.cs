using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Its button keeps the active build index under "scn", then reloads the scene by name.</summary>
public class reload : Component
{
    protected override void OnStarted() => this.AttachToOwnButton(Loadsin);

    public void Loadsin()
    {
        string name = Scenes.ActiveName;
        if (!this.Flow().CanLoad(name, this)) return;
        Settings.SetInt(Keys.LastReloaded, Scenes.ActiveIndex);
        Scenes.Load(name);
    }
}
