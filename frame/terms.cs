using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Opens the privacy-policy page.</summary>
public class terms : Component
{
    protected override void OnEnabled() => this.AttachToOwnButton(OnClicked);

    public void OnClicked() => Runtime.Device.OpenUrl(FrameSettings.PrivacyUrl);
}
