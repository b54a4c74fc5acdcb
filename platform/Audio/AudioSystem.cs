namespace Minigames.Platform;

/// <summary>Plays sounds through a backend (the audio device in the window; nothing headless) and
/// keeps a count of what was played, which tests read.</summary>
public sealed class AudioSystem : RuntimeSystem
{
    readonly Dictionary<string, int> _plays = new();

    /// <summary>The device; null plays nothing.</summary>
    public IAudioBackend? Backend { get; set; }

    public int PlayCount(string clipName) => _plays.TryGetValue(clipName, out var n) ? n : 0;
    public int TotalPlays { get; private set; }

    internal void Play(AudioClip clip, float volume)
    {
        _plays[clip.Name] = PlayCount(clip.Name) + 1;
        TotalPlays++;
        try { Backend?.Play(clip, volume); }
        catch (Exception ex) { Runtime.Log.Warning($"Sound {clip.Name} could not play: {ex.Message}"); }
    }

    internal void Stop(AudioClip clip)
    {
        try { Backend?.Stop(clip); }
        catch (Exception ex) { Runtime.Log.Warning($"Sound {clip.Name} could not stop: {ex.Message}"); }
    }

    protected internal override void Shutdown() => Backend?.Dispose();
}

public interface IAudioBackend : IDisposable
{
    void Play(AudioClip clip, float volume);
    void Stop(AudioClip clip);
}
