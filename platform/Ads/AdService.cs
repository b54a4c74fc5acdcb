using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// Our own ad network, simulated in the program: a banner strip at the top of the canvas and
/// full-screen interstitials, both house adverts for the collection's games drawn with the UI widgets
/// on the service's own objects, which are kept across scene loads.
///
/// A load is answered after a random 0.2–1.5 s (real time, through the runtime's random source),
/// always on a later frame than the call, so a failure handler that loads again at once cannot recurse
/// or spin within a frame: a banner that keeps failing is asked for about once a second. A load fills
/// when the network counts as reachable (<see cref="AdNetworkOptions"/>) and the fill rate allows,
/// and fails otherwise. Results, the close control's appearance and the init callback are delivered at
/// the systems' frame-start point, before any script runs, where downloads land too.
///
/// While an interstitial shows it takes every press (its hit tester is asked before any other), and
/// its close control appears after <see cref="CloseDelaySeconds"/>. It leaves the game's time scale alone.
/// </summary>
public sealed class AdService : RuntimeSystem, IPointerHitTester
{
    public const string TestBannerUnitId = "house-test/banner";
    public const string TestInterstitialUnitId = "house-test/interstitial";
    public const float MinLoadSeconds = 0.2f;
    public const float MaxLoadSeconds = 1.5f;
    public const float CloseDelaySeconds = 1f;
    /// <summary>The banner strip's height; the scenes leave the top 90 pixels free.</summary>
    public const float BannerHeight = 80f;
    public const int BannerSortingOrder = 30000;
    public const int InterstitialSortingOrder = 30001;

    sealed class PendingLoad(AdView ad, int frame, double dueAt, AdFailedToLoadEventArgs? failure)
    {
        public AdView Ad { get; } = ad;
        public int Frame { get; } = frame;
        public double DueAt { get; } = dueAt;
        public AdFailedToLoadEventArgs? Failure { get; } = failure;
    }

    readonly List<PendingLoad> _pending = new();
    readonly List<PendingLoad> _due = new();
    readonly List<(Action<AdService> Callback, int Frame)> _initCallbacks = new();
    AdOverlay? _overlay;
    double _shownAt;
    AdError? _lastLoggedFailure;

    public AdNetworkOptions Options { get; set; } = new();

    /// <summary>The creatives served; <see cref="HouseAd.Generic"/> when empty. Set before the first
    /// load: the service's objects are built from it once.</summary>
    public IReadOnlyList<HouseAd> Inventory { get; set; } = Array.Empty<HouseAd>();

    public bool IsInitialized { get; private set; }
    public BannerView? ShownBanner { get; private set; }
    public InterstitialAd? Showing { get; private set; }

    /// <summary>Loads asked for since start (banners, interstitials), for tests and the log.</summary>
    public int BannerLoads { get; private set; }
    public int InterstitialLoads { get; private set; }

    /// <summary>The close control of the interstitial is on screen.</summary>
    public bool CloseControlShown => _overlay?.CloseShown ?? false;

    /// <summary>The service's own objects (null before the first need).</summary>
    public SceneObject? BannerRoot => _overlay?.BannerRoot;
    public SceneObject? InterstitialRoot => _overlay?.InterstitialRoot;
    public SceneObject? CloseControl => _overlay?.Close;

    /// <summary>Above every other hit tester, overlays included.</summary>
    public int Order => HitOrder.Overlay - 1;

    protected internal override void OnAttached()
    {
        Options = AdNetworkOptions.FromEnvironment(Runtime.Log);
        Runtime.Pointer.Add(this);
    }

    IReadOnlyList<HouseAd> Creatives => Inventory.Count > 0 ? Inventory : new[] { HouseAd.Generic };

    /// <summary>Readies the service; <paramref name="onComplete"/> runs on a later frame.</summary>
    public void Initialize(Action<AdService>? onComplete = null)
    {
        IsInitialized = true;
        Overlay();
        if (onComplete != null) _initCallbacks.Add((onComplete, Runtime.Time.FrameCount));
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position)
        => new(this, unitId ?? "", size, position);

    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId ?? "");

    internal void Load(AdView ad, AdRequest? request)
    {
        if (ad.IsDestroyed)
        {
            Runtime.Log.Warning($"Ad load ignored: {ad} was destroyed.");
            return;
        }
        var failure = Outcome(ad);
        float delay = Runtime.Random.Range(MinLoadSeconds, MaxLoadSeconds);
        var load = new PendingLoad(ad, Runtime.Time.FrameCount, Runtime.Time.RealtimePrecise + delay, failure);
        if (ad.CurrentLoad is PendingLoad old) _pending.Remove(old);
        ad.CurrentLoad = load;
        ad.State = AdState.Loading;
        _pending.Add(load);
        if (ad is BannerView) BannerLoads++; else InterstitialLoads++;
    }

    AdFailedToLoadEventArgs? Outcome(AdView ad)
    {
        if (!IsInitialized) return new(AdError.NotInitialized, "the ad service was not initialised");
        if (string.IsNullOrWhiteSpace(ad.UnitId)) return new(AdError.InvalidRequest, "the unit id is empty");
        if (!NetworkReachable) return new(AdError.NetworkError, "no network");
        if (Options.FillRate < 1 && !(Runtime.Random.Value < Options.FillRate)) return new(AdError.NoFill, "no advert to fill the request");
        return null;
    }

    bool NetworkReachable => Options.Network switch
    {
        AdReachability.Always => true,
        AdReachability.Never => false,
        _ => Runtime.Device.IsNetworkReachable,
    };

    internal bool Show(InterstitialAd ad)
    {
        if (!ad.IsLoaded()) return false;
        if (Showing != null)
        {
            Runtime.Log.Warning($"{ad} not shown: another interstitial is on screen.");
            return false;
        }
        var overlay = Overlay();
        if (overlay == null) return false;
        ad.State = AdState.Shown;
        Showing = ad;
        _shownAt = Runtime.Time.RealtimePrecise;
        overlay.ShowInterstitial(IndexOf(ad.Creative), ad.IsTest);
        Runtime.Log.Info($"Interstitial \"{ad.Creative?.Name}\" shown.");
        ad.RaiseOpening();
        return true;
    }

    /// <summary>A creative's PLAY was pressed (on the banner or the interstitial): the game decides where
    /// that leads. The interstitial on screen is closed first.</summary>
    public event Action<HouseAd>? PlayPressed;

    void Play(HouseAd ad)
    {
        CloseInterstitial();
        var handlers = PlayPressed;
        if (handlers == null) return;
        try { handlers(ad); }
        catch (Exception ex) { Runtime.ReportError(handlers.Target, "PlayPressed handler", ex); }
    }

    /// <summary>Closes the interstitial on screen (its close control calls this).</summary>
    public void CloseInterstitial()
    {
        var ad = Showing;
        if (ad == null) return;
        Showing = null;
        _overlay?.HideInterstitial();
        ad.RaiseClosed();
    }

    internal void Destroy(AdView ad)
    {
        if (ad.IsDestroyed) return;
        ad.IsDestroyed = true;
        if (ad.CurrentLoad is PendingLoad p) _pending.Remove(p);
        ad.CurrentLoad = null;
        if (ShownBanner == ad)
        {
            ShownBanner = null;
            _overlay?.HideBanner();
        }
        if (Showing == ad)
        {
            Showing = null;
            _overlay?.HideInterstitial();
        }
    }

    protected internal override void FrameStart()
    {
        var time = Runtime.Time;
        if (Showing != null && _overlay is { CloseShown: false } o && time.RealtimePrecise - _shownAt + 1e-6 >= CloseDelaySeconds)
            o.ShowClose();

        if (_initCallbacks.Count > 0) DeliverInit(time.FrameCount);
        if (_pending.Count == 0) return;

        _due.Clear();
        foreach (var p in _pending)
            if (p.Frame < time.FrameCount && time.RealtimePrecise + 1e-6 >= p.DueAt) _due.Add(p);
        foreach (var p in _due) _pending.Remove(p);
        // Handlers may load again (a failed banner does); those loads wait in _pending for a later frame.
        foreach (var p in _due)
            if (ReferenceEquals(p.Ad.CurrentLoad, p) && !p.Ad.IsDestroyed) Deliver(p);
        _due.Clear();
    }

    void DeliverInit(int frame)
    {
        var ready = _initCallbacks.Where(c => c.Frame < frame).ToList();
        _initCallbacks.RemoveAll(c => c.Frame < frame);
        foreach (var (cb, _) in ready)
        {
            try { cb(this); }
            catch (Exception ex) { Runtime.ReportError(cb.Target, "ad service initialised callback", ex); }
        }
    }

    void Deliver(PendingLoad p)
    {
        var ad = p.Ad;
        ad.CurrentLoad = null;
        if (p.Failure is { } f)
        {
            ad.State = AdState.Failed;
            if (_lastLoggedFailure != f.Error) Runtime.Log.Info($"{ad.GetType().Name} \"{ad.UnitId}\" failed to load ({f}); further failures of this kind are not logged.");
            _lastLoggedFailure = f.Error;
            ad.RaiseFailed(f);
            return;
        }
        _lastLoggedFailure = null;
        var creatives = Creatives;
        ad.Creative = creatives[Runtime.Random.Range(0, creatives.Count - 1)];
        ad.State = AdState.Loaded;
        if (ad is BannerView banner) ShowBanner(banner);
        ad.RaiseLoaded();
    }

    void ShowBanner(BannerView banner)
    {
        var overlay = Overlay();
        if (overlay == null) return;
        ShownBanner = banner;
        overlay.ShowBanner(IndexOf(banner.Creative), banner.IsTest, banner.Position);
    }

    int IndexOf(HouseAd? creative)
    {
        var list = Creatives;
        for (int i = 0; i < list.Count; i++) if (list[i] == creative) return i;
        return 0;
    }

    /// <summary>The service's objects, built on first need while a scene is loaded.</summary>
    AdOverlay? Overlay()
    {
        if (_overlay is { IsIntact: true }) return _overlay;
        if (Runtime.ActiveScene == null) return null;
        _overlay = AdOverlay.Build(Runtime, Creatives, CloseInterstitial, Play);
        ShownBanner = null;
        return _overlay;
    }

    internal void Raise<T>(EventHandler<T>? handler, object sender, T args, string what) where T : EventArgs
    {
        if (handler == null) return;
        foreach (var d in handler.GetInvocationList())
        {
            try { ((EventHandler<T>)d)(sender, args); }
            catch (Exception ex) { Runtime.ReportError(d.Target, what + " handler", ex); }
        }
    }

    internal void Raise(EventHandler? handler, object sender, EventArgs args, string what)
    {
        if (handler == null) return;
        foreach (var d in handler.GetInvocationList())
        {
            try { ((EventHandler)d)(sender, args); }
            catch (Exception ex) { Runtime.ReportError(d.Target, what + " handler", ex); }
        }
    }

    public bool TryHit(Vector2 screen, out SceneObject target, out Vector3 worldPoint)
    {
        worldPoint = new Vector3(screen, 0);
        if (Showing == null || _overlay is not { IsIntact: true } o)
        {
            target = null!;
            return false;
        }
        target = o.ControlUnder(screen) ?? o.Blocker;
        return true;
    }

    protected internal override void Shutdown()
    {
        _pending.Clear();
        _initCallbacks.Clear();
    }
}
