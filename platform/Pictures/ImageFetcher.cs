namespace Minigames.Platform;

/// <summary>
/// Loads pictures from http addresses into sprites and UI images: a memory cache, a disk cache under
/// the data folder (file names are hashes of the address), a placeholder while loading, a fade-in and
/// callbacks (see <see cref="ImageRequest"/>). Downloads and disk reads run off the frame thread;
/// decoding runs on the frame thread at a frame start, after the size in the header has been checked.
/// Requests for one address share one download. Get it with <c>Runtime.GetSystem&lt;ImageFetcher&gt;()</c>.
/// </summary>
public sealed class ImageFetcher : RuntimeSystem
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    readonly List<Job> _jobs = new();
    readonly Dictionary<string, Job> _jobByKey = new(StringComparer.Ordinal);
    PictureCache _cache = null!;

    /// <summary>Largest body taken for one picture.</summary>
    public long MaxBytes { get; set; } = DefaultMaxBytes;
    /// <summary>Largest width or height accepted.</summary>
    public int MaxSide { get; set; } = PictureDecoder.DefaultMaxSide;
    public TimeSpan Timeout { get; set; } = Http.DefaultTimeout;
    public long MemoryBudget { get => _cache.MemoryBudget; set => _cache.MemoryBudget = value; }
    /// <summary>Downloads and disk reads under way.</summary>
    public int Pending => _jobs.Count;

    sealed class Job
    {
        public required string Url;
        public required string Key;
        public bool UseCache;
        public Task<byte[]?>? DiskRead;
        public HttpRequest? Download;
        public readonly List<ImageRequest> Waiting = new();
        public bool Finished;
        public int LastPercent = -1;
    }

    protected internal override void OnAttached()
    {
        var dataDir = Runtime.Options.DataDir;
        _cache = new PictureCache(string.IsNullOrEmpty(dataDir) ? null : Path.Combine(dataDir, "cache", "pictures"), 128L * 1024 * 1024);
    }

    /// <summary>A request for the picture at <paramref name="url"/>; set it up, then call Start.</summary>
    public ImageRequest Load(string url) => new(this, url);

    /// <summary>The name of the disk cache file of an address (a hash; never the address itself).</summary>
    public string? CacheFileOf(string url) => _cache.FileFor(url);

    internal void Begin(ImageRequest r)
    {
        r.State = ImageRequestState.Loading;
        if (r.Target != null && r.PlaceholderTexture != null && !r.TargetGone) r.Target.Texture = r.PlaceholderTexture;
        Call(r, r.StartAction);
        if (r.State != ImageRequestState.Loading) return;

        if (r.UseCache && _cache.Get(r.Url) is { } hit)
        {
            r.Source = "memory";
            Deliver(r, hit);
            return;
        }

        string key = (r.UseCache ? "c:" : "n:") + r.Url;
        if (_jobByKey.TryGetValue(key, out var job)) { job.Waiting.Add(r); return; }
        job = new Job { Url = r.Url, Key = key, UseCache = r.UseCache };
        job.Waiting.Add(r);
        _jobs.Add(job);
        _jobByKey[key] = job;

        var file = r.UseCache ? _cache.FileFor(r.Url) : null;
        if (file != null && File.Exists(file))
            job.DiskRead = Task.Run(() => ReadOrNull(file));
        else
            StartDownload(job);
    }

    static byte[]? ReadOrNull(string file)
    {
        try { return File.ReadAllBytes(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
    }

    void StartDownload(Job job)
    {
        job.DiskRead = null;
        job.Download = Runtime.GetSystem<Http>().Get(job.Url, MaxBytes, Timeout, r => Downloaded(job, r));
    }

    protected internal override void FrameStart()
    {
        for (int i = 0; i < _jobs.Count; i++)
        {
            var job = _jobs[i];
            DropGone(job);
            if (job.DiskRead is { IsCompleted: true } read) FromDisk(job, read.Result);
            else if (job.Download is { IsDone: false } d && d.ContentLength > 0) Progress(job, (int)(d.BytesReceived * 100 / d.ContentLength));
        }
        for (int i = _jobs.Count - 1; i >= 0; i--)
        {
            var job = _jobs[i];
            if (!job.Finished && job.Waiting.Count > 0) continue;
            // A job whose every request was dropped still finishes, so that its picture gets cached.
            if (!job.Finished && (job.DiskRead != null || job.Download is { IsDone: false })) continue;
            _jobs.RemoveAt(i);
            _jobByKey.Remove(job.Key);
        }
    }

    void DropGone(Job job)
    {
        for (int i = job.Waiting.Count - 1; i >= 0; i--)
        {
            var r = job.Waiting[i];
            if (!r.TargetGone) continue;
            r.State = ImageRequestState.Dropped;
            job.Waiting.RemoveAt(i);
        }
    }

    void FromDisk(Job job, byte[]? bytes)
    {
        job.DiskRead = null;
        string error = "it could not be read";
        if (bytes != null && PictureDecoder.TryDecode(bytes, NameOf(job.Url), MaxSide, out var tex, out error))
        {
            _cache.Put(job.Url, tex!);
            Finish(job, tex!, "disk");
            return;
        }
        Runtime.Log.Warning($"The cached copy of {job.Url} could not be read ({error}); downloading it again.");
        _cache.Delete(job.Url);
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
            if (percent <= r.LastPercent || r.State != ImageRequestState.Loading) continue;
            r.LastPercent = percent;
            if (r.ProgressAction != null) Call(r, () => r.ProgressAction(percent));
        }
    }

    void Downloaded(Job job, HttpRequest http)
    {
        DropGone(job);
        if (!http.Succeeded)
        {
            string why = http.Result == HttpResult.HttpError ? $"HTTP {http.StatusCode}" : http.Error;
            if (http.Result == HttpResult.HttpError && http.Error.Length > 0) why = http.Error;
            Fail(job, why);
            return;
        }
        Progress(job, 100, everyone: true);
        foreach (var r in job.Waiting.ToArray()) if (r.State == ImageRequestState.Loading) Call(r, r.DownloadedAction);
        if (!PictureDecoder.TryDecode(http.Body, NameOf(job.Url), MaxSide, out var tex, out var error))
        {
            Fail(job, error);
            return;
        }
        if (job.UseCache)
        {
            _cache.Put(job.Url, tex!);
            var body = http.Body;
            var log = Runtime.Log;
            _ = Task.Run(() => _cache.Write(job.Url, body, log));
        }
        Finish(job, tex!, "network");
    }

    void Finish(Job job, Texture tex, string source)
    {
        job.Finished = true;
        foreach (var r in job.Waiting.ToArray())
        {
            r.Source = source;
            Deliver(r, tex);
        }
        job.Waiting.Clear();
    }

    void Fail(Job job, string error)
    {
        job.Finished = true;
        Runtime.Log.Warning($"Picture {job.Url}: {error}");
        foreach (var r in job.Waiting.ToArray())
        {
            if (r.State != ImageRequestState.Loading) continue;
            r.State = ImageRequestState.Failed;
            r.Error = error;
            if (r.ErrorAction != null) Call(r, () => r.ErrorAction(error));
            Call(r, r.EndAction);
        }
        job.Waiting.Clear();
    }

    void Deliver(ImageRequest r, Texture tex)
    {
        if (r.State != ImageRequestState.Loading) return;
        if (r.TargetGone) { r.State = ImageRequestState.Dropped; return; }
        r.Texture = tex;
        r.State = ImageRequestState.Loaded;
        if (r.Target is { } t)
        {
            t.Texture = tex;
            if (r.FadeSeconds > 0) FadeIn(t, r.FadeSeconds);
        }
        if (r.LoadedAction != null) Call(r, () => r.LoadedAction(tex));
        Call(r, r.EndAction);
    }

    void FadeIn(PictureTarget t, float seconds)
    {
        float alpha = t.Color.A;
        t.Color = t.Color.WithAlpha(0);
        Runtime.Tweens.Value(t.Component.Object, 0, alpha, seconds, a =>
        {
            if (!t.IsGone) t.Color = t.Color.WithAlpha(a);
        });
    }

    void Call(ImageRequest r, Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { Runtime.ReportError((object?)r.Target?.Component ?? this, "picture callback for " + r.Url, ex); }
    }

    static string NameOf(string url)
    {
        int slash = url.LastIndexOf('/');
        return slash >= 0 && slash < url.Length - 1 ? url[(slash + 1)..] : url;
    }

    public override string ToString() => "ImageFetcher";
}
