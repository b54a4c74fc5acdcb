namespace Minigames.Platform;

/// <summary>
/// Loads pictures from http addresses into sprites and UI images: a memory cache, a disk cache under
/// the data folder (file names are hashes of the picture's identity, <see cref="IdentityOf"/>; bounded
/// by <see cref="DiskBudget"/>), a placeholder while loading, a fade-in and callbacks (see
/// <see cref="ImageRequest"/>). A download that fails for a passing reason (no answer, a server error,
/// a body cut short) is tried again, up to <see cref="Attempts"/> times with a doubling pause; a picture
/// that cannot be had at all is taken from a local fallback file when one is known
/// (<see cref="AddFallback"/>). Downloads, disk reads and decoding (after the size in the header has
/// been checked) run off the frame thread; the frame thread only hands a decoded picture to its
/// requests at a frame start, so a picture lands a frame or more after its bytes. A picture in the
/// memory cache goes on at once. Requests for one picture share one download. Which request may
/// fill a target: the newest (see <see cref="ImageRequest"/>). Get it with
/// <c>Runtime.GetSystem&lt;ImageFetcher&gt;()</c>.
/// </summary>
public sealed class ImageFetcher : RuntimeSystem
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;
    public const long DefaultDiskBudget = 64L * 1024 * 1024;
    /// <summary>The identity of pictures served by this process's own content server, whatever its port.</summary>
    public const string LocalServerName = "local-content";

    // Sized for a few rounds of pictures, so that a picture's arrival does not grow them.
    readonly List<Job> _jobs = new(32);
    readonly Dictionary<string, Job> _jobByKey = new(32, StringComparer.Ordinal);
    readonly List<Func<string, string?>> _fallbacks = new();
    readonly Dictionary<Component, PictureHold> _holds = new(64);
    readonly List<PictureHold> _fading = new(64);
    readonly Dictionary<string, string> _identities = new(256, StringComparer.Ordinal);
    PictureCache _cache = null!;

    /// <summary>Largest body taken for one picture.</summary>
    public long MaxBytes { get; set; } = DefaultMaxBytes;
    /// <summary>Largest width or height accepted.</summary>
    public int MaxSide { get; set; } = PictureDecoder.DefaultMaxSide;
    public TimeSpan Timeout { get; set; } = Http.DefaultTimeout;
    public long MemoryBudget { get => _cache.MemoryBudget; set => _cache.MemoryBudget = value; }
    /// <summary>Bytes of picture files kept on disk; the least recently used go first.</summary>
    public long DiskBudget { get => _cache.DiskBudget; set => _cache.DiskBudget = value; }
    /// <summary>Downloads per picture at most (the first and the retries).</summary>
    public int Attempts { get; set; } = 3;
    /// <summary>The pause before the first retry, in real seconds; it doubles for each further one.</summary>
    public float RetryDelay { get; set; } = 0.5f;
    /// <summary>Downloads and disk reads under way.</summary>
    public int Pending => _jobs.Count;
    /// <summary>Read and decode pictures on worker threads (the default). Off, they are read and decoded
    /// on the frame thread as their bytes come, and handed over at the next frame start all the same:
    /// for tests that want each picture to land at a known frame.</summary>
    public bool DecodeOnWorkers { get; set; } = true;
    /// <summary>Targets the fetcher keeps a hold for (live sprites and images it has filled).</summary>
    internal int HoldCount => _holds.Count;

    sealed class Job
    {
        public required string Url;
        public required string Key;
        /// <summary>What the caches know the picture by.</summary>
        public required string Identity;
        /// <summary>The picture's name for its texture: the address's last part.</summary>
        public required string Name;
        public bool UseCache;
        /// <summary>Reading and decoding the disk copy, while under way.</summary>
        public PictureWork? DiskRead;
        /// <summary>Decoding a downloaded body (<see cref="Body"/>, written to the disk cache once it
        /// proves good), while under way; made with the first download, posted for each body.</summary>
        public PictureWork? BodyDecode;
        public PictureWork? BodyWork;
        public byte[]? Body;
        public HttpRequest? Download;
        public int Attempt;
        public double RetryAt = -1;
        public string LastError = "";
        public string? FallbackFile;
        /// <summary>Reading and decoding the stand-in, while under way.</summary>
        public PictureWork? FallbackRead;
        public Texture? Fallback;
        public readonly List<ImageRequest> Waiting = new();
        public bool Finished;
        public int LastPercent = -1;
    }

    protected internal override void OnAttached()
    {
        var dataDir = Runtime.Options.DataDir;
        _cache = new PictureCache(string.IsNullOrEmpty(dataDir) ? null : Path.Combine(dataDir, "cache", "pictures"), 128L * 1024 * 1024, DefaultDiskBudget);
    }

    /// <summary>
    /// What the caches key a picture by: the host as addressed (with a port only when it is not the
    /// scheme's usual one) and the path with its query, but not the scheme. Pictures of this process's
    /// own content server are keyed by <see cref="LocalServerName"/> instead of its address, because
    /// its port is new every run.
    /// </summary>
    public static string IdentityOf(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return url;
        string host = uri.IsLoopback && LocalContentServer.IsRunningOn(uri.Port) ? LocalServerName : uri.Authority.ToLowerInvariant();
        return host + uri.PathAndQuery;
    }

    /// <summary>Adds a source of local files that stand in for pictures that cannot be fetched: given
    /// an address, the file to show instead, or null. The first that names an existing file wins.</summary>
    public void AddFallback(Func<string, string?> fileFor) => _fallbacks.Add(fileFor);

    /// <summary>A request for the picture at <paramref name="url"/>; set it up, then call Start.</summary>
    public ImageRequest Load(string url) => new(this, url);

    /// <summary>The name of the disk cache file of an address (a hash; never the address itself).</summary>
    public string? CacheFileOf(string url) => _cache.FileFor(IdentityOf(url));

    internal void Begin(ImageRequest r)
    {
        r.State = ImageRequestState.Loading;
        if (r.Target is { } target && !r.TargetGone) TakeOver(r, target);
        Call(r, r.StartAction);
        if (r.State != ImageRequestState.Loading) return;

        string identity = IdentityMemo(r.Url);
        if (r.UseCache && _cache.Get(identity) is { } hit)
        {
            r.Source = "memory";
            Deliver(r, hit);
            return;
        }

        string key = (r.UseCache ? "c:" : "n:") + identity;
        // A finished job only waits to be cleared away at the next frame start: a request made in one
        // of its callbacks starts afresh.
        if (_jobByKey.TryGetValue(key, out var job) && !job.Finished)
        {
            Join(job, r);
            if (job.Fallback != null) ShowFallback(r, job.Fallback, job.LastError);
            return;
        }
        job = new Job { Url = r.Url, Key = key, Identity = identity, Name = NameOf(r.Url), UseCache = r.UseCache };
        Join(job, r);
        _jobs.Add(job);
        _jobByKey[key] = job;

        var file = r.UseCache ? _cache.FileFor(identity) : null;
        if (file != null && File.Exists(file)) ReadFromDisk(job, file);
        else StartDownload(job);
    }

    void ReadFromDisk(Job job, string file)
    {
        job.DiskRead = new PictureWork();
        job.DiskRead.Post(null, file, touch: true, job.Name, MaxSide, "it could not be read", job.Identity, DecodeOnWorkers);
    }

    static void Join(Job job, ImageRequest r)
    {
        job.Waiting.Add(r);
        r.InJob = true;
    }

    /// <summary>The job is done with all its requests.</summary>
    static void Release(Job job)
    {
        foreach (var r in job.Waiting) r.InJob = false;
        job.Waiting.Clear();
    }

    /// <summary>
    /// Puts the picture at <paramref name="url"/> on a sprite through the caches, with a placeholder
    /// until it comes and a fade-in: <c>Load(url).Into(sprite).Placeholder(p).FadeIn(s).Start()</c> for
    /// a caller that keeps no request (an error and a stand-in may still be told). The request is one
    /// the sprite's hold keeps and reuses once it has ended, so a new round of pictures from the memory
    /// cache allocates nothing (given callbacks made once, not per call).
    /// </summary>
    public void Show(Sprite target, string url, Texture? placeholder = null, float fadeSeconds = 0,
        Action<string>? onError = null, Action<Texture, string>? onFallback = null)
    {
        if (!_holds.TryGetValue(target, out var hold)) hold = HoldFor(PictureTarget.Of(target));
        Begin(hold.Reusable(this, url, placeholder, fadeSeconds, onError, onFallback));
    }

    /// <inheritdoc cref="Show(Sprite, string, Texture?, float, Action{string}?, Action{Texture, string}?)"/>
    public void Show(Image target, string url, Texture? placeholder = null, float fadeSeconds = 0,
        Action<string>? onError = null, Action<Texture, string>? onFallback = null)
    {
        if (!_holds.TryGetValue(target, out var hold)) hold = HoldFor(PictureTarget.Of(target));
        Begin(hold.Reusable(this, url, placeholder, fadeSeconds, onError, onFallback));
    }

    PictureHold HoldFor(PictureTarget target)
    {
        var component = target.Component;
        if (!_holds.TryGetValue(component, out var hold)) _holds[component] = hold = new PictureHold(target);
        return hold;
    }

    /// <summary>The request takes its target over: it gets the next number of the target's hold (so
    /// every older request for it is superseded) and its placeholder goes up.</summary>
    void TakeOver(ImageRequest r, PictureTarget target)
    {
        var hold = HoldFor(target);
        r.Hold = hold;
        r.Ticket = ++hold.Newest;
        if (r.PlaceholderTexture != null) hold.Show(r.PlaceholderTexture);
        else hold.Shown = target.Texture; // what it shows now stays until the picture comes
    }

    /// <summary><see cref="IdentityOf"/>, remembered per address: a new round asks for the same ones again.</summary>
    string IdentityMemo(string url)
    {
        if (_identities.TryGetValue(url, out var identity)) return identity;
        if (_identities.Count >= 4096) _identities.Clear();
        return _identities[url] = IdentityOf(url);
    }

    void StartDownload(Job job)
    {
        job.DiskRead = null;
        job.BodyWork ??= new PictureWork(); // here, so that the body's arrival allocates nothing
        job.RetryAt = -1;
        job.Attempt++;
        job.Download = Runtime.GetSystem<Http>().Get(job.Url, MaxBytes, Timeout, r => Downloaded(job, r));
    }

    protected internal override void FrameStart()
    {
        for (int i = 0; i < _jobs.Count; i++)
        {
            var job = _jobs[i];
            DropGone(job);
            if (job.DiskRead is { IsCompleted: true } read) FromDisk(job, read.Result);
            else if (job.BodyDecode is { IsCompleted: true } decoded) FromBody(job, decoded.Result);
            else if (job.FallbackRead is { IsCompleted: true } local) FromFallback(job, local.Result);
            else if (job.RetryAt >= 0 && Runtime.Time.RealtimePrecise >= job.RetryAt) Retry(job);
            else if (job.Download is { IsDone: false } d && d.ContentLength > 0) Progress(job, (int)(d.BytesReceived * 100 / d.ContentLength));
        }
        for (int i = _jobs.Count - 1; i >= 0; i--)
        {
            var job = _jobs[i];
            if (!job.Finished && job.Waiting.Count > 0) continue;
            // A job whose every request was dropped still finishes, so that its picture gets cached.
            if (!job.Finished && (job.DiskRead != null || job.BodyDecode != null || job.FallbackRead != null || job.Download is { IsDone: false })) continue;
            _jobs.RemoveAt(i);
            // A request made in a finished job's callbacks may have started a new job for the address.
            if (_jobByKey.TryGetValue(job.Key, out var current) && current == job) _jobByKey.Remove(job.Key);
        }
    }

    /// <summary>Fades the pictures in; after the tweens, so the alpha drawn is the fade's.</summary>
    protected internal override void BeforeDraw()
    {
        float dt = Runtime.Time.DeltaTime;
        for (int i = _fading.Count - 1; i >= 0; i--)
        {
            var hold = _fading[i];
            var t = hold.Target;
            bool gone = t.IsGone;
            if (!gone)
            {
                hold.FadeElapsed += dt;
                float k = hold.FadeElapsed >= hold.FadeSeconds ? 1 : Easing.Apply(Ease.OutQuad, hold.FadeElapsed / hold.FadeSeconds);
                t.Color = t.Color.WithAlpha(hold.FullAlpha * k);
                if (k < 1) continue;
            }
            hold.Fading = false;
            _fading[i] = _fading[^1];
            _fading.RemoveAt(_fading.Count - 1);
        }
    }

    /// <summary>The targets of the scene just left are gone: their holds go with them.</summary>
    protected internal override void SceneUnloaded()
    {
        foreach (var (component, hold) in _holds)
            if (hold.Target.IsGone) _holds.Remove(component);
    }

    /// <summary>Requests that no longer own their target leave the job, without further callbacks.</summary>
    void DropGone(Job job)
    {
        for (int i = job.Waiting.Count - 1; i >= 0; i--)
        {
            var r = job.Waiting[i];
            if (r.State == ImageRequestState.Loading && !r.Displaced) continue;
            if (r.State == ImageRequestState.Loading) r.State = ImageRequestState.Dropped;
            r.InJob = false;
            job.Waiting.RemoveAt(i);
        }
    }

    void FromDisk(Job job, PictureDecoded d)
    {
        job.DiskRead = null;
        if (d.Texture is { } tex)
        {
            _cache.Put(d.Entry!);
            Finish(job, tex, "disk");
            return;
        }
        Runtime.Log.Warning($"The cached copy of {job.Url} could not be read ({d.Error}); downloading it again.");
        _cache.Delete(job.Identity);
        StartDownload(job);
    }

    void Progress(Job job, int percent, bool everyone = false)
    {
        if (percent <= job.LastPercent && !everyone) return;
        job.LastPercent = percent;
        // By index: a callback may start another request for this address, which joins this job.
        for (int i = 0; i < job.Waiting.Count; i++)
        {
            var r = job.Waiting[i];
            if (percent <= r.LastPercent || r.State != ImageRequestState.Loading || r.Displaced) continue;
            r.LastPercent = percent;
            Call(r, r.ProgressAction, percent);
        }
    }

    void Downloaded(Job job, HttpRequest http)
    {
        DropGone(job);
        if (!http.Succeeded)
        {
            string why = http.Result == HttpResult.HttpError ? $"HTTP {http.StatusCode}" : http.Error;
            if (http.Result == HttpResult.HttpError && http.Error.Length > 0) why = http.Error;
            Failed(job, why, Passing(http));
            return;
        }
        Progress(job, 100, everyone: true);
        // By index up to the count now: a callback may start another request that joins this job.
        for (int i = 0, n = job.Waiting.Count; i < n; i++)
        {
            var r = job.Waiting[i];
            if (r.State == ImageRequestState.Loading && !r.Displaced) Call(r, r.DownloadedAction);
        }
        DecodeBody(job, http.Body);
    }

    void DecodeBody(Job job, byte[] body)
    {
        job.Body = body;
        job.BodyDecode = job.BodyWork!;
        job.BodyDecode.Post(body, null, touch: false, job.Name, MaxSide, "the picture is empty", job.UseCache ? job.Identity : null, DecodeOnWorkers);
    }

    void FromBody(Job job, PictureDecoded d)
    {
        job.BodyDecode = null;
        var body = job.Body!;
        job.Body = null;
        if (d.Texture is not { } tex)
        {
            Failed(job, d.Error, passing: false);
            return;
        }
        if (job.UseCache)
        {
            _cache.Put(d.Entry!);
            if (_cache.Folder != null) WriteToDisk(job.Identity, body);
        }
        Finish(job, tex, "network");
    }

    void WriteToDisk(string identity, byte[] body)
    {
        var log = Runtime.Log;
        _ = Task.Run(() => _cache.Write(identity, body, log));
    }

    void Finish(Job job, Texture tex, string source)
    {
        job.Finished = true;
        // Finished jobs take no new requests, so the list stays as it is while the callbacks run.
        for (int i = 0; i < job.Waiting.Count; i++)
        {
            var r = job.Waiting[i];
            r.Source = source;
            Deliver(r, tex);
        }
        Release(job);
    }

    /// <summary>Whether trying again later may help: no answer, a server error, a body cut short.</summary>
    static bool Passing(HttpRequest http) => http.Result switch
    {
        HttpResult.ConnectionError => true,
        HttpResult.HttpError => http.StatusCode >= 500 || http.StatusCode is 408 or 429,
        HttpResult.BodyError => !http.Error.Contains("larger than", StringComparison.Ordinal),
        _ => false,
    };

    /// <summary>A download failed: the fallback goes up at once (if there is one), and the download is
    /// tried again after a pause while retries are left and someone still waits for the picture.</summary>
    void Failed(Job job, string error, bool passing)
    {
        job.Download = null;
        job.LastError = error;
        bool retry = passing && job.Attempt < Attempts && job.Waiting.Count > 0;
        job.FallbackFile ??= FallbackFileOf(job.Url) ?? "";
        if (job.Fallback == null && job.FallbackFile.Length > 0 && job.FallbackRead == null)
        {
            job.FallbackRead = new PictureWork();
            job.FallbackRead.Post(null, job.FallbackFile, touch: false, Path.GetFileName(job.FallbackFile), MaxSide, "missing", null, DecodeOnWorkers);
        }
        if (retry)
        {
            job.RetryAt = Runtime.Time.RealtimePrecise + RetryDelay * (1 << Math.Min(job.Attempt - 1, 10));
            Runtime.Log.Info($"Picture {job.Url}: {error}; trying again in {job.RetryAt - Runtime.Time.RealtimePrecise:0.##} s.");
            return;
        }
        if (job.FallbackRead != null) return; // finished when the local file has been read
        GiveUp(job);
    }

    void Retry(Job job)
    {
        if (job.Waiting.Count == 0) { GiveUp(job); return; }
        StartDownload(job);
    }

    string? FallbackFileOf(string url)
    {
        foreach (var f in _fallbacks)
        {
            string? file;
            try { file = f(url); }
            catch (Exception ex) { Runtime.ReportError(this, "picture fallback for " + url, ex); continue; }
            if (!string.IsNullOrEmpty(file) && File.Exists(file)) return file;
        }
        return null;
    }

    void FromFallback(Job job, PictureDecoded d)
    {
        job.FallbackRead = null;
        if (d.Texture is { } tex)
        {
            job.Fallback = tex;
            for (int i = 0, n = job.Waiting.Count; i < n; i++) ShowFallback(job.Waiting[i], tex, job.LastError);
        }
        else
        {
            Runtime.Log.Warning($"The fallback picture {job.FallbackFile} could not be read ({d.Error}).");
            job.FallbackFile = "";
        }
        if (job.RetryAt < 0 && job.Download == null) GiveUp(job);
    }

    /// <summary>Puts the fallback on a waiting request's target while the download is still being retried.</summary>
    void ShowFallback(ImageRequest r, Texture tex, string reason)
    {
        if (r.State != ImageRequestState.Loading || r.Displaced || r.ShowingFallback) return;
        r.ShowingFallback = true;
        r.Error = reason;
        r.Hold?.Show(tex);
        if (r.FallbackAction == null) return;
        try { r.FallbackAction(tex, reason); }
        catch (Exception ex) { Runtime.ReportError((object?)r.Target?.Component ?? this, "picture callback for " + r.Url, ex); }
    }

    /// <summary>No more downloads: the fallback is delivered as the picture, or else the error.</summary>
    void GiveUp(Job job)
    {
        job.RetryAt = -1;
        if (job.Fallback is { } tex)
        {
            Runtime.Log.Warning($"Picture {job.Url}: {job.LastError}; showing {job.FallbackFile} instead.");
            job.Finished = true;
            for (int i = 0; i < job.Waiting.Count; i++)
            {
                var r = job.Waiting[i];
                ShowFallback(r, tex, job.LastError);
                r.Source = "fallback";
                Deliver(r, tex, fade: false);
            }
            Release(job);
            return;
        }
        Fail(job, job.LastError);
    }

    void Fail(Job job, string error)
    {
        job.Finished = true;
        Runtime.Log.Warning($"Picture {job.Url}: {error}");
        for (int i = 0; i < job.Waiting.Count; i++)
        {
            var r = job.Waiting[i];
            if (r.State != ImageRequestState.Loading) continue;
            if (r.Displaced) { r.State = ImageRequestState.Dropped; continue; }
            r.State = ImageRequestState.Failed;
            r.Error = error;
            Call(r, r.ErrorAction, error);
            Call(r, r.EndAction);
        }
        Release(job);
    }

    /// <summary>Hands a picture to a request; it goes on the target only while the request still owns
    /// it (the newest for it, the target showing what the fetcher put there), else the request is
    /// dropped.</summary>
    void Deliver(ImageRequest r, Texture tex, bool fade = true)
    {
        if (r.State != ImageRequestState.Loading) return;
        if (r.Displaced) { r.State = ImageRequestState.Dropped; return; }
        r.Texture = tex;
        r.State = ImageRequestState.Loaded;
        if (r.Hold is { } hold)
        {
            bool wasShown = r.ShowingFallback && hold.Target.Texture != null;
            hold.Show(tex);
            if (fade && !wasShown && r.FadeSeconds > 0) FadeIn(hold, r.FadeSeconds);
        }
        Call(r, r.LoadedAction, tex);
        Call(r, r.EndAction);
    }

    /// <summary>From transparent to the target's own alpha; a fade already running starts over toward
    /// the alpha it was heading for, so two pictures in quick succession never leave it see-through.</summary>
    void FadeIn(PictureHold hold, float seconds)
    {
        var t = hold.Target;
        if (!hold.Fading)
        {
            hold.FullAlpha = t.Color.A;
            hold.Fading = true;
            _fading.Add(hold);
        }
        hold.FadeSeconds = seconds;
        hold.FadeElapsed = 0;
        t.Color = t.Color.WithAlpha(0);
    }

    void Call(ImageRequest r, Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { Runtime.ReportError((object?)r.Target?.Component ?? this, "picture callback for " + r.Url, ex); }
    }

    void Call<T>(ImageRequest r, Action<T>? a, T arg)
    {
        if (a == null) return;
        try { a(arg); }
        catch (Exception ex) { Runtime.ReportError((object?)r.Target?.Component ?? this, "picture callback for " + r.Url, ex); }
    }

    static string NameOf(string url)
    {
        int slash = url.LastIndexOf('/');
        return slash >= 0 && slash < url.Length - 1 ? url[(slash + 1)..] : url;
    }

    public override string ToString() => "ImageFetcher";
}
