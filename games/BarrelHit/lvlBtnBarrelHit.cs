using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>A level button of the menu: opens the level numbered by its place among its siblings
/// (the first opens level 1).</summary>
public class lvlBtnBarrelHit : Component
{
    public string scnIniString = "";

    protected override void OnStarted() => this.AttachToOwnButton(Open);

    public void Open() => Scenes.Load(Keys.BarrelLevel(scnIniString, Object.SiblingIndex + 1));
}
