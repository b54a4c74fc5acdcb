using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>A button that opens the scene named <see cref="sin"/>.</summary>
public class onClickBarrelHit : Component
{
    public string sin = "";

    protected override void OnStarted() => this.AttachToOwnButton(Open);

    public void Open() => Scenes.Load(sin);
}
