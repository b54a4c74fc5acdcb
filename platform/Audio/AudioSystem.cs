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

    /// <summary>The music loop wanted (null: none); it plays while sound is on and the volume above 0.</summary>
    public AudioClip? Music { get => _music; set { _music = value; SyncMusic(); } }
    AudioClip? _music, _looping;
    float _loopVolume = -1;

    /// <summary>The music's level under the effects (times <see cref="Volume"/>).</summary>
    public float MusicVolume = 0.35f;

    /// <summary>The loop the device plays now, or null.</summary>
    public AudioClip? MusicPlaying => _looping;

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

    /// <summary>Starts, stops or re-levels the loop to match the wishes (cheap when nothing changed).</summary>
    void SyncMusic()
    {
        var want = Muted || _volume <= 0 ? null : _music;
        float level = MusicVolume * _volume;
        if (want == _looping && (want == null || level == _loopVolume)) return;
        _looping = want;
        _loopVolume = level;
        try { Backend?.Loop(want, level); }
        catch (Exception ex) { Runtime.Log.Warning($"The music could not play: {ex.Message}"); }
    }

    protected internal override void BeforeDraw()
    {
        SyncMusic();
        if (_looping != null) Backend?.Update();
    }

    protected internal override void Shutdown() => Backend?.Dispose();
}

public interface IAudioBackend : IDisposable
{
    void Play(AudioClip clip, float volume);
    void Stop(AudioClip clip);
    /// <summary>Plays <paramref name="clip"/> over and over at <paramref name="volume"/> (null stops the loop).</summary>
    void Loop(AudioClip? clip, float volume) { }
    /// <summary>Once a frame while a loop plays (to start it again at its end).</summary>
    void Update() { }
}
