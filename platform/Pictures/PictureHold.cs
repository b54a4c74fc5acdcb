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

    /// <summary>Puts a texture on the target as the fetcher's own.</summary>
    public void Show(Texture? texture)
    {
        Target.Texture = texture;
        Shown = texture;
    }

    /// <summary>Whether the target still shows what the fetcher put there last.</summary>
    public bool StillShown => ReferenceEquals(Target.Texture, Shown);
}
