using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>Its button starts the ant field afresh (the scene again; nothing is stored).</summary>
public class antReplay : Component
{
    protected override void OnStarted() => this.AttachToOwnButton(Replay);

    public void Replay()
    {
        string name = Scenes.ActiveName;
        if (!this.Flow().CanLoad(name, this)) return;
        Scenes.Load(name);
    }
}
