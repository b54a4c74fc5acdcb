using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Its button closes the panel that holds it.</summary>
public class hideResPanl : Component
{
    protected override void OnStarted() => this.AttachToOwnButton(clkdMayla);

    public void clkdMayla() => Object.Parent?.SetActive(false);
}
