using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The play button of the consent panel: without the toggle on it only shows the reminder;
/// with it, the terms are accepted and the panels close.</summary>
public class play : Component
{
    public SceneObject? termspanel;
    public Toggle? termstogl;
    public Text? umstagri;

    protected override void OnEnabled() => this.AttachToOwnButton(OnClicked);

    public void OnClicked()
    {
        if (termstogl is not { IsOn: true })
        {
            umstagri?.Object.SetActive(true);
            return;
        }
        termspanel?.SetActive(false);
        Settings.SetInt(Keys.Terms, 1);
        Object.Parent?.SetActive(false);
    }
}
