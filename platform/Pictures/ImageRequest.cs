namespace Minigames.Platform;

public enum ImageRequestState { NotStarted, Loading, Loaded, Failed, Dropped }

/// <summary>
/// One picture to load from an address, set up with the chained calls and begun with
/// <see cref="Start"/>. Callbacks run on the frame thread: start inside <see cref="Start"/>; the rest at
/// frame starts (a picture already in the memory cache loads inside <see cref="Start"/>). Order:
/// start → progress (percent, when it changes) → downloaded → loaded → end, or start → … → error → end.
/// A picture found in a cache skips progress and downloaded. When the download fails and a fallback file
/// stands in for the address (<see cref="ImageFetcher.AddFallback"/>), fallback (the picture and the
/// reason) runs as soon as the local picture is up, which may be while the download is still being
/// retried; the request then ends with loaded (the downloaded picture if a retry succeeded, else the
/// fallback, <see cref="Source"/> "fallback") → end, never with error. When the target is destroyed
/// before the picture arrives, the request is dropped without further callbacks.
/// <para>The newest request for a target wins: a request started for a sprite or image that an older
/// one still fills takes it over, and the older one is dropped (its picture is still fetched and
/// cached). So is a request whose target the game has given a picture of its own meanwhile: a late
/// picture never overwrites a newer one, wherever its decoding finished.</para>
/// </summary>
public sealed class ImageRequest : IWaitable
{
    readonly ImageFetcher _fetcher;
    internal PictureTarget? Target;
    internal Action? StartAction, DownloadedAction, EndAction;
    internal Action<int>? ProgressAction;
    internal Action<Texture>? LoadedAction;
    internal Action<string>? ErrorAction;
    internal Action<Texture, string>? FallbackAction;
    internal bool ShowingFallback;
    internal int LastPercent = -1;
    /// <summary>The target's hold and this request's number in it (see <see cref="Superseded"/>).</summary>
    internal PictureHold? Hold;
    internal int Ticket;
    /// <summary>In a job's waiting list (a reusable request is free only once out of it and done).</summary>
    internal bool InJob;

    internal ImageRequest(ImageFetcher fetcher, string url)
    {
        _fetcher = fetcher;
        Url = url;
    }

    public string Url { get; private set; }
    public Texture? PlaceholderTexture { get; private set; }
    public float FadeSeconds { get; private set; }
    public bool UseCache { get; private set; } = true;

    public ImageRequestState State { get; internal set; }
    public bool IsDone => State is ImageRequestState.Loaded or ImageRequestState.Failed or ImageRequestState.Dropped;
    public Texture? Texture { get; internal set; }
    public string Error { get; internal set; } = "";
    /// <summary>Where the picture came from: "memory", "disk", "network" or "fallback" (a local file
    /// standing in for a picture that could not be fetched; <see cref="Error"/> then says why).</summary>
    public string Source { get; internal set; } = "";

    /// <summary>Makes a finished request of a hold new again: same target, only the given callbacks.</summary>
    internal void Reuse(string url, Texture? placeholder, float fadeSeconds, Action<string>? onError, Action<Texture, string>? onFallback)
    {
        StartAction = DownloadedAction = EndAction = null;
        ProgressAction = null;
        LoadedAction = null;
        ErrorAction = onError;
        FallbackAction = onFallback;
        Url = url;
        PlaceholderTexture = placeholder;
        FadeSeconds = MathF.Max(0, fadeSeconds);
        UseCache = true;
        State = ImageRequestState.NotStarted;
        Texture = null;
        Error = "";
        Source = "";
        ShowingFallback = false;
        LastPercent = -1;
    }

    public ImageRequest Into(Sprite sprite) { Target = PictureTarget.Of(sprite); return this; }
    public ImageRequest Into(Image image) { Target = PictureTarget.Of(image); return this; }
    /// <summary>Shown on the target from the start until the picture arrives (and kept on an error).</summary>
    public ImageRequest Placeholder(Texture? texture) { PlaceholderTexture = texture; return this; }
    /// <summary>The picture fades in from transparent over this time once loaded.</summary>
    public ImageRequest FadeIn(float seconds) { FadeSeconds = MathF.Max(0, seconds); return this; }
    /// <summary>Use and fill the memory and disk caches (on by default).</summary>
    public ImageRequest Cached(bool on) { UseCache = on; return this; }

    public ImageRequest OnStart(Action a) { StartAction += a; return this; }
    public ImageRequest OnProgress(Action<int> a) { ProgressAction += a; return this; }
    public ImageRequest OnDownloaded(Action a) { DownloadedAction += a; return this; }
    public ImageRequest OnLoaded(Action<Texture> a) { LoadedAction += a; return this; }
    public ImageRequest OnError(Action<string> a) { ErrorAction += a; return this; }
    /// <summary>The download failed and a local stand-in is shown (it may still be replaced by a retry).</summary>
    public ImageRequest OnFallback(Action<Texture, string> a) { FallbackAction += a; return this; }
    public ImageRequest OnEnd(Action a) { EndAction += a; return this; }

    /// <summary>Begins loading (once).</summary>
    public ImageRequest Start()
    {
        if (State == ImageRequestState.NotStarted) _fetcher.Begin(this);
        return this;
    }

    internal bool TargetGone => Target is { IsGone: true };

    /// <summary>A newer request was made for the same target.</summary>
    internal bool Superseded => Hold != null && Hold.Newest != Ticket;

    /// <summary>This request no longer owns its target: the target is gone, a newer request took it
    /// over, or something other than the fetcher put a picture on it.</summary>
    internal bool Displaced => TargetGone || Superseded || Hold is { StillShown: false };

    public override string ToString() => $"picture {Url} ({State}{(Error.Length > 0 ? ": " + Error : "")})";
}
