namespace Minigames.Platform;

/// <summary>
/// What the fetcher knows of one sprite or image it fills, kept while the target lives so that a new
/// round reuses it: the number of the newest request made for the target (only that one may put its
/// picture on), the texture the fetcher itself last put there (anything else means the game has put a
/// picture of its own, which no late arrival overwrites), and the target's fade-in.
/// </summary>
internal sealed class PictureHold
{
    public PictureHold(PictureTarget target) => Target = target;

    public PictureTarget Target { get; }
    /// <summary>The number of the newest request for the target; requests are numbered 1, 2, … per target.</summary>
    public int Newest;
    /// <summary>What the fetcher last showed on the target (a placeholder, a stand-in, a picture).</summary>
    public Texture? Shown;

    /// <summary>The alpha a fade-in ends on: the target's own, taken when a fade starts from rest.</summary>
    public float FullAlpha;
    public float FadeSeconds, FadeElapsed;
    public bool Fading;

    readonly List<ImageRequest> _reusable = new();

    /// <summary>A request of this hold's own for <c>ImageFetcher.Show</c>: one that has ended and left
    /// its job, else a new one (as many as are under way at once).</summary>
    public ImageRequest Reusable(ImageFetcher fetcher, string url, Texture? placeholder, float fadeSeconds,
        Action<string>? onError, Action<Texture, string>? onFallback)
    {
        ImageRequest? free = null;
        foreach (var r in _reusable)
            if (r.IsDone && !r.InJob) { free = r; break; }
        if (free == null)
        {
            free = new ImageRequest(fetcher, url) { Target = Target };
            _reusable.Add(free);
        }
        free.Reuse(url, placeholder, fadeSeconds, onError, onFallback);
        return free;
    }

    /// <summary>Puts a texture on the target as the fetcher's own.</summary>
    public void Show(Texture? texture)
    {
        Target.Texture = texture;
        Shown = texture;
    }

    /// <summary>Whether the target still shows what the fetcher put there last.</summary>
    public bool StillShown => ReferenceEquals(Target.Texture, Shown);
}
