using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Its button loads build index <see cref="scn"/>.</summary>
public class kontisin : Component
{
    public int scn;

    protected override void OnStarted() => this.AttachToOwnButton(whichScn);

    public void whichScn() => Scenes.Load(scn);
}
