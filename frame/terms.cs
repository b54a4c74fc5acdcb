using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Opens the privacy policy: the page that ships with the game, which reads the same offline;
/// the web page of the configured site only where a scene has no page of its own.</summary>
public class terms : Component
{
    protected override void OnEnabled() => this.AttachToOwnButton(OnClicked);

    public void OnClicked()
    {
        if (PrivacyPage.OpenIn(Runtime)) return;
        Links.Open(this, FrameSettings.PrivacyUrl);
    }
}
