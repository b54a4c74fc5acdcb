namespace Minigames.Platform;

/// <summary>A full-screen advert: loaded ahead of time, shown once, closed by the player with its close
/// control.</summary>
public sealed class InterstitialAd : AdView
{
    internal InterstitialAd(AdService service, string unitId) : base(service, unitId) { }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;

    /// <summary>It has loaded and can be shown now (a shown advert is used up).</summary>
    public bool IsLoaded() => !IsDestroyed && State == AdState.Loaded;

    /// <summary>On screen now.</summary>
    public bool IsShowing => Service.Showing == this;

    /// <summary>Shows it over everything when it has loaded; otherwise does nothing. Returns whether it
    /// opened.</summary>
    public bool Show() => Service.Show(this);

    internal override void RaiseLoaded() => Service.Raise(OnAdLoaded, this, EventArgs.Empty, "interstitial loaded");
    internal override void RaiseFailed(AdFailedToLoadEventArgs e) => Service.Raise(OnAdFailedToLoad, this, e, "interstitial failed to load");
    internal void RaiseOpening() => Service.Raise(OnAdOpening, this, EventArgs.Empty, "interstitial opening");
    internal void RaiseClosed() => Service.Raise(OnAdClosed, this, EventArgs.Empty, "interstitial closed");
}
