namespace Minigames.Platform;

/// <summary>A banner: once loaded it shows in its strip until it is destroyed or another banner loads.</summary>
public sealed class BannerView : AdView
{
    internal BannerView(AdService service, string unitId, AdSize size, AdPosition position) : base(service, unitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>This banner is the one on screen.</summary>
    public bool IsShown => Service.ShownBanner == this;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    internal override void RaiseLoaded() => Service.Raise(OnAdLoaded, this, EventArgs.Empty, "banner loaded");
    internal override void RaiseFailed(AdFailedToLoadEventArgs e) => Service.Raise(OnAdFailedToLoad, this, e, "banner failed to load");
}
