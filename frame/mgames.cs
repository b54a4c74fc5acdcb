using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Opens the page of our other games.</summary>
public class mgames : Component
{
    public string url = "";

    protected override void OnEnabled() => this.AttachToOwnButton(OnClk);

    public void OnClk() => Links.Open(this, url);
}
