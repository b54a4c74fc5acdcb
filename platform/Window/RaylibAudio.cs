using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Minigames.Platform;

/// <summary>
/// Sounds through raylib's audio device. Each clip is loaded once from its WAV bytes, with a few
/// aliases so quick repeats overlap instead of cutting each other off. With no sound device (or a clip
/// that will not load) everything stays silent and nothing fails.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    const int Voices = 4;

    sealed class Loaded
    {
        public Sound[] Voices = Array.Empty<Sound>();
        public int Next;
        public bool Failed;
    }

    readonly Log _log;
    readonly List<Loaded> _loaded = new();
    bool _ready, _disposed;

    public RaylibAudio(Log log)
    {
        _log = log;
        if (!log.Verbose) AlsaQuiet.Install();
        InitAudioDevice();
        _ready = IsAudioDeviceReady();
        if (!_ready) log.Info("No sound device: the game is silent.");
    }

    public bool IsReady => _ready && !_disposed;

    public void Play(AudioClip clip, float volume)
    {
        if (!IsReady) return;
        var l = Load(clip);
        if (l.Failed) return;
        var s = l.Voices[l.Next];
        l.Next = (l.Next + 1) % l.Voices.Length;
        SetSoundVolume(s, Math.Clamp(volume, 0, 1));
        PlaySound(s);
    }

    public void Stop(AudioClip clip)
    {
        if (!IsReady || clip.DeviceHandle is not Loaded l || l.Failed) return;
        foreach (var s in l.Voices) StopSound(s);
    }

    Loaded? _loop;
    float _loopVolume;

    /// <summary>The music: a whole clip in memory, started again when it ends (a stream would read
    /// from memory raylib does not own).</summary>
    public void Loop(AudioClip? clip, float volume)
    {
        if (!IsReady) return;
        if (_loop is { Failed: false, Voices.Length: > 0 } old) StopSound(old.Voices[0]);
        _loop = clip == null ? null : Load(clip);
        _loopVolume = Math.Clamp(volume, 0, 1);
        Update();
    }

    public void Update()
    {
        if (!IsReady || _loop is not { Failed: false, Voices.Length: > 0 } l) return;
        var s = l.Voices[0];
        SetSoundVolume(s, _loopVolume);
        if (!IsSoundPlaying(s)) PlaySound(s);
    }

    Loaded Load(AudioClip clip)
    {
        if (clip.DeviceHandle is Loaded l) return l;
        l = new Loaded();
        clip.DeviceHandle = l;
        _loaded.Add(l);
        var wave = LoadWaveFromMemory(".wav", Wav.Encode(clip.Samples, clip.SampleRate));
        if (!IsWaveValid(wave)) { Fail(clip, l); return l; }
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        if (!IsSoundValid(sound)) { Fail(clip, l); return l; }
        l.Voices = new Sound[Voices];
        l.Voices[0] = sound;
        for (int i = 1; i < Voices; i++) l.Voices[i] = LoadSoundAlias(sound); // only from a valid sound
        return l;
    }

    void Fail(AudioClip clip, Loaded l)
    {
        l.Failed = true;
        _log.Warning($"The sound {clip.Name} could not be loaded; it stays silent.");
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var l in _loaded)
        {
            if (l.Failed || l.Voices.Length == 0) continue;
            for (int i = 1; i < l.Voices.Length; i++) UnloadSoundAlias(l.Voices[i]);
            UnloadSound(l.Voices[0]);
        }
        _loaded.Clear();
        if (_ready) CloseAudioDevice();
    }
}
