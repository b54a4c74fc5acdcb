namespace Minigames.Platform;

/// <summary>Plays sounds through a backend (the audio device in the window; nothing headless) and
/// keeps a count of what was played, which tests read.</summary>
public sealed class AudioSystem : RuntimeSystem
{
    readonly Dictionary<string, int> _plays = new();

    /// <summary>The device; null plays nothing.</summary>
    public IAudioBackend? Backend { get; set; }

    /// <summary>Nothing reaches the device while muted.</summary>
    public bool Muted { get; set; }

    /// <summary>The master volume, 0..1, applied to every sound; 0 sends nothing to the device.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    float _volume = 1f;

    /// <summary>How many sounds reached the device (tests read it).</summary>
    public int DevicePlays { get; private set; }

    public int PlayCount(string clipName) => _plays.TryGetValue(clipName, out var n) ? n : 0;
    public int TotalPlays { get; private set; }

    internal void Play(AudioClip clip, float volume)
    {
        _plays[clip.Name] = PlayCount(clip.Name) + 1;
        TotalPlays++;
        float v = volume * _volume;
        if (Muted || v <= 0) return;
        DevicePlays++;
        try { Backend?.Play(clip, v); }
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
