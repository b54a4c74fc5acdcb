using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The ad manager: the shared instance the other scripts ask for adverts. It lives for the
/// whole run. Adverts themselves are not wired yet: every call does nothing.</summary>
public class adManager : Component
{
    public static adManager? adinstance;

    /// <summary>A banner has loaded (never cleared after that).</summary>
    public bool canShowBanner;

    protected override void OnCreated()
    {
        adinstance = this;
        Scenes.KeepAcrossLoads(Object);
    }

    public void RequestInterstitial() { }

    public void show() { }

    public void showii() { }
}
