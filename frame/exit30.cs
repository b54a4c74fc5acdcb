/*
 * Hooks its own button on every enable, not just the first start.
 */
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Quits the app.</summary>
public class exit30 : Component
{
    protected override void OnEnabled() => this.AttachToOwnButton(OnClicked);

    public void OnClicked() => Runtime.Device.Quit();
}
