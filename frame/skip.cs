using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Its button loads a random build index from 1 to 30: the main menu, a trick level or a
/// trick extra.</summary>
public class skip : Component
{
    protected override void OnStarted() => this.AttachToOwnButton(loadRandmScn);

    public void loadRandmScn() => Scenes.Load(Random.Range(1, 30));
}
