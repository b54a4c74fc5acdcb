using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// The one place that talks to the ad network: the banner at the top for the whole run and the
/// interstitial that other scripts load ahead of time and show later. It registers itself as the
/// shared instance when created and is kept across loads. A copy placed while one is already running
/// (its scene shown a second time) removes its own object at once and does none of its start-up, so
/// one ad manager and one banner live for the whole run.
/// </summary>
public class adManager : Component
{
    public static adManager? adinstance;

    /// <summary>The live banner unit id.</summary>
    public string b = AdUnits.LiveBanner;
    /// <summary>The live interstitial unit id.</summary>
    public string i = AdUnits.LiveInterstitial;
    /// <summary>Use the ad network's own test units instead of <see cref="b"/> and <see cref="i"/>.</summary>
    public bool testAd = AdUnits.TestAds;

    /// <summary>The banner currently loading or shown.</summary>
    public BannerView? bannerView;
    /// <summary>The interstitial last requested.</summary>
    public InterstitialAd? ii;
    /// <summary>A banner has loaded (never cleared after that).</summary>
    public bool canShowBanner;

    bool _duplicate;

    AdService Ads => Runtime.GetSystem<AdService>();

    /// <summary>The ad manager running in <paramref name="rt"/>, if any.</summary>
    public static adManager? Of(Runtime rt)
        => rt.FindSystem<AdManagerSlot>()?.Current is { Object.IsDestroyed: false, _duplicate: false } a ? a : null;

    protected override void OnCreated()
    {
        if (Of(Runtime) is { } running && running != this)
        {
            _duplicate = true;
            Log.Info($"An ad manager is already running ({running.Object.Path}); the copy in \"{Scenes.ActiveName}\" removes itself.");
            Destroy(Object);
            return;
        }
        adinstance = this;
        Runtime.GetSystem<AdManagerSlot>().Current = this;
        Scenes.KeepAcrossLoads(Object);
    }

    protected override void OnStarted()
    {
        if (_duplicate) return;
        Settings.SetInt(AdKeys.IiCount, 1);
        if (Ads.Inventory.Count == 0) Ads.Inventory = HouseAds.Playable(Scenes);
        Ads.PlayPressed += OpenAdvertised;
        Ads.Initialize(_ => { });
        canShowBanner = false;
        RequestBanner();
        RequestInterstitial();
    }

    /// <summary>An advert's PLAY opens its game, as the game's menu button would (the load is judged
    /// like any other: refused while another load is under way).</summary>
    void OpenAdvertised(HouseAd ad)
    {
        // The game on screen is not opened again: that would end the run the advert interrupted.
        if (ad.Scene == null || ad.Scene == Scenes.ActiveName) return;
        Runtime.Time.TimeScale = 1;
        Scenes.Load(ad.Scene);
    }

    /// <summary>Replaces the banner with a new one at the top and loads it.</summary>
    public void RequestBanner()
    {
        if (_duplicate) return;
        string unit = testAd ? AdService.TestBannerUnitId : b;
        bannerView?.Destroy();
        bannerView = Ads.CreateBanner(unit, AdSize.FullWidth, AdPosition.Top);
        bannerView.OnAdLoaded += HandleOnAdLoaded;
        bannerView.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        bannerView.LoadAd(AdRequest.Default);
    }

    /// <summary>Makes a new interstitial in place of the last one and starts loading it. The one it
    /// replaces is released unless it is on screen.</summary>
    public void RequestInterstitial()
    {
        if (_duplicate) return;
        string unit = testAd ? AdService.TestInterstitialUnitId : i;
        if (ii is { IsShowing: false }) ii.Destroy();
        ii = Ads.CreateInterstitial(unit);
        ii.LoadAd(AdRequest.Default);
    }

    /// <summary>Shows the interstitial if it has loaded; otherwise does nothing.</summary>
    public void show()
    {
        if (ii != null && ii.IsLoaded()) ii.Show();
    }

    public void showii() => show();

    public void HandleOnAdLoaded(object? sender, EventArgs args) => canShowBanner = true;

    /// <summary>A failed banner is asked for again at once; the network answers on a later frame, so
    /// this never loops within one.</summary>
    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs e) => RequestBanner();

    protected override void OnAppQuitting() => Release();

    protected override void OnDestroyed()
    {
        if (_duplicate) return;
        Release();
        if (Runtime.FindSystem<AdService>() is { } ads) ads.PlayPressed -= OpenAdvertised;
        if (adinstance == this) adinstance = null;
        if (Runtime.FindSystem<AdManagerSlot>() is { } slot && slot.Current == this) slot.Current = null;
    }

    void Release()
    {
        if (_duplicate) return;
        bannerView?.Destroy();
        ii?.Destroy();
    }
}
