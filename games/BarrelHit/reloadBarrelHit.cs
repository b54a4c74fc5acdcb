/*
 * A press loads the active scene's own index, so the component needs no level setting.
 */
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>Plays the level again.</summary>
public class reloadBarrelHit : Component
{
    protected override void OnStarted() => this.AttachToOwnButton(Open);

    public void Open() => Scenes.Load(Scenes.ActiveIndex);
}
