namespace Minigames.Platform;

/// <summary>
/// The game's sounds, synthesised when first asked for (no sound files): "tap", "pop", "coin",
/// "whoosh", "wrong", "win", "bounce", "splat", "boom", "chime", "click", "tick", "rise", "chord",
/// "flourish", "slide" and "merge1" to "merge5" (a pop higher for each step). Every sound is brought
/// to one loudness (its loudest 20 ms), so none stands out over the others; a caller's volume is then
/// only for a sound that should sit back. It only makes samples, so it works headless too.
/// <code>source.Clip = Runtime.GetSystem&lt;SoundBank&gt;().Get("coin");</code>
/// </summary>
public sealed class SoundBank : RuntimeSystem
{
    public const int SampleRate = 44100;
    public static readonly string[] Names =
    {
        "tap", "pop", "coin", "whoosh", "wrong", "win", "bounce", "splat", "boom", "chime",
        "click", "tick", "rise", "chord", "flourish", "slide", "merge1", "merge2", "merge3", "merge4", "merge5",
    };

    /// <summary>The music loop (not among <see cref="Names"/>: it is long, and plays only when chosen).</summary>
    public const string MusicName = "music";

    /// <summary>The level every sound is brought to: the RMS of its loudest 20 ms, of full scale.</summary>
    public const float Loudness = 0.2f;

    readonly Dictionary<string, AudioClip> _clips = new();
    readonly HashSet<string> _warned = new();
    // The samples depend on the name only: made once for the whole process (each runtime has its own clips).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, short[]> Made = new();

    /// <summary>The clip of that name, or null (logged once) for a name the bank does not know.</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        var pcm = Made.TryGetValue(name, out var made) ? made : Synthesise(name) is { } raw ? Made.GetOrAdd(name, ToSamples(Normalise(raw))) : null;
        if (pcm == null)
        {
            if (_warned.Add(name)) Runtime.Log.Warning($"No sound called \"{name}\" (known: {string.Join(", ", Names)}).");
            return null;
        }
        clip = new AudioClip(name, pcm, SampleRate);
        _clips[name] = clip;
        return clip;
    }

    /// <summary>Plays a sound of the bank at once (no audio source needed).</summary>
    public void Play(string name, float volume = 1f)
    {
        var clip = Get(name);
        if (clip != null) Runtime.GetSystem<AudioSystem>().Play(clip, volume);
    }

    internal static float[]? Synthesise(string name) => name switch
    {
        "click" => RenderNoise(0.06f, 31, (t, n, f) => f.Band(n, 2200, 0.7f) * 2.5f * Decay(t, 0.006f) + Sine(950, t) * 0.5f * Decay(t, 0.012f)),
        "tick" => Render(0.05f, (t, _) => Sine(2600, t) * 0.5f * Decay(t, 0.006f) + Sine(1300, t) * 0.3f * Decay(t, 0.01f)),
        "rise" => Render(0.24f, (t, _) => Soft(Sweep(520, 1040, t, 0.2f), t) * 0.5f * Attack(t, 0.01f) * Gate(t, 0.23f)),
        "chord" => Render(0.8f, (t, _) => (Soft(523.25f, t) + Soft(659.25f, t) * Attack(t, 0.03f) + Soft(783.99f, t) * Attack(t, 0.06f)) * 0.25f * Attack(t, 0.008f) * Decay(t, 0.3f)),
        "flourish" => Render(0.9f, (t, _) => Run(t)),
        "slide" => RenderNoise(0.12f, 41, (t, n, f) => f.Band(n, 600 + 1800 * (t / 0.12f), 0.8f) * Bell(t / 0.12f) * 1.4f),
        MusicName => Render(8f, (t, _) => Music(t)),
        "merge1" => MergePop(0),
        "merge2" => MergePop(1),
        "merge3" => MergePop(2),
        "merge4" => MergePop(3),
        "merge5" => MergePop(4),
        "tap" => Render(0.05f, (t, _) => Sine(1400, t) * 0.5f * Decay(t, 0.012f) + Sine(700, t) * 0.3f * Decay(t, 0.02f)),
        "pop" => Render(0.11f, (t, _) => Sine(Sweep(380, 950, t, 0.07f), t) * Attack(t, 0.003f) * Decay(t, 0.035f)),
        "coin" => Render(0.32f, (t, _) => (t < 0.07f ? Soft(988, t) : Soft(1319, t)) * 0.55f * (t < 0.07f ? 1 : Decay(t - 0.07f, 0.09f))),
        "whoosh" => RenderNoise(0.32f, 11, (t, n, f) => f.Band(n, 300 + 2600 * Bell(t / 0.32f), 0.9f) * Bell(t / 0.32f) * 1.6f),
        "wrong" => Render(0.36f, (t, _) => Buzz(t < 0.16f ? 196 : 147, t) * 0.4f * (t < 0.16f ? Gate(t, 0.15f) : Gate(t - 0.17f, 0.19f))),
        "win" => Render(0.75f, (t, _) => Arpeggio(t)),
        "bounce" => Render(0.18f, (t, _) => Sine(Sweep(260, 120, t, 0.15f), t) * 0.7f * Attack(t, 0.002f) * Decay(t, 0.06f)),
        "splat" => RenderNoise(0.24f, 23, (t, n, f) => f.Low(n, 900) * 1.2f * Decay(t, 0.05f) + Sine(Sweep(120, 55, t, 0.1f), t) * 0.5f * Decay(t, 0.07f)),
        "boom" => RenderNoise(0.6f, 31, (t, n, f) => f.Low(n, 500) * 1.4f * Attack(t, 0.004f) * Decay(t, 0.16f) + Sine(Sweep(95, 38, t, 0.4f), t) * 0.8f * Decay(t, 0.22f)),
        "chime" => Render(0.8f, (t, _) => Soft(1760, t) * 0.35f * Decay(t, 0.25f) + (t < 0.07f ? 0 : Soft(2637, t) * 0.3f * Decay(t - 0.07f, 0.3f))),
        _ => null,
    };

    // The building blocks of the sounds; t is in seconds.
    static float Sine(float hz, float t) => MathF.Sin(2 * MathF.PI * hz * t);
    /// <summary>A sine with a little third harmonic: bright but not harsh.</summary>
    static float Soft(float hz, float t) => 0.8f * Sine(hz, t) + 0.2f * Sine(hz * 3, t);
    static float Buzz(float hz, float t) => MathF.Tanh(3 * Sine(hz, t)) * 0.7f + 0.3f * Sine(hz * 2, t);
    static float Decay(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);
    static float Attack(float t, float len) => t >= len ? 1 : t / len;
    static float Gate(float t, float len) => t < 0 || t > len ? 0 : MathF.Min(1, MathF.Min(t / 0.005f, (len - t) / 0.02f));
    static float Bell(float x) => x <= 0 || x >= 1 ? 0 : MathF.Sin(MathF.PI * x) * MathF.Sin(MathF.PI * x);

    /// <summary>Frequency gliding from a to b over len seconds, as a phase-correct instantaneous value.</summary>
    static float Sweep(float a, float b, float t, float len)
    {
        float k = MathF.Min(t, len) / len;
        return a + (b - a) * k * 0.5f; // average frequency so far keeps sin(2π f t) continuous
    }

    static float Arpeggio(float t)
    {
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        float v = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.1f, local = t - start;
            if (local < 0) continue;
            float tau = i == notes.Length - 1 ? 0.25f : 0.12f;
            v += Soft(notes[i], local) * 0.3f * Attack(local, 0.004f) * Decay(local, tau);
        }
        return v;
    }

    /// <summary>A pop a major third higher for each step (the merge of bigger tiles).</summary>
    static float[] MergePop(int step)
    {
        float k = MathF.Pow(1.26f, step);
        return Render(0.12f, (t, _) => Sine(Sweep(330 * k, 820 * k, t, 0.07f), t) * Attack(t, 0.003f) * Decay(t, 0.04f));
    }

    /// <summary>Eight seconds that loop: four soft chords (C, A minor, F, G) of two seconds, each
    /// swelling in and out, with a slow broken chord over them.</summary>
    static float Music(float t)
    {
        int bar = Math.Min(3, (int)(t / 2f));
        float local = t - bar * 2f;
        float root = bar switch { 0 => 261.63f, 1 => 220f, 2 => 174.61f, _ => 196f };
        float third = bar == 1 ? 1.1892f : 1.2599f; // minor in the second chord
        float swell = Bell(local / 2f); // silent at each chord change, so the loop never clicks
        float pad = (Sine(root, t) + Sine(root * third, t) * 0.8f + Sine(root * 1.4983f, t) * 0.7f + Sine(root / 2, t) * 0.6f) * 0.18f * swell;
        int step = (int)(local / 0.5f);
        float note = root * 2 * (step switch { 0 => 1f, 1 => third, 2 => 1.4983f, _ => third });
        float nt = local - step * 0.5f;
        float pluck = Soft(note, nt) * 0.16f * Attack(nt, 0.01f) * Decay(nt, 0.22f);
        return pad + pluck;
    }

    /// <summary>A quick run up two octaves ending on a held note.</summary>
    static float Run(float t)
    {
        float[] notes = { 523.25f, 587.33f, 659.25f, 783.99f, 880f, 1046.5f, 1174.7f, 1318.5f };
        float v = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            float local = t - i * 0.055f;
            if (local < 0) continue;
            float tau = i == notes.Length - 1 ? 0.3f : 0.07f;
            v += Soft(notes[i], local) * 0.3f * Attack(local, 0.004f) * Decay(local, tau);
        }
        return v;
    }

    static float[] Render(float seconds, Func<float, int, float> f)
    {
        int n = (int)(seconds * SampleRate);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float fade = MathF.Min(1, (n - i) / (0.004f * SampleRate)); // no click at the end
            s[i] = f(t, i) * fade;
        }
        return s;
    }

    /// <summary>The RMS of the loudest 20 ms of the sound.</summary>
    internal static float PeakLoudness(ReadOnlySpan<float> s)
    {
        int w = Math.Min(s.Length, SampleRate / 50);
        if (w == 0) return 0;
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * s[i];
            if (i >= w) sum -= s[i - w] * s[i - w];
            if (i >= w - 1 && sum > best) best = sum;
        }
        return (float)Math.Sqrt(Math.Max(0, best) / w);
    }

    /// <summary>Brought to <see cref="Loudness"/>; a soft limit keeps the peaks unclipped.</summary>
    static float[] Normalise(float[] s)
    {
        float level = PeakLoudness(s);
        if (level <= 1e-6f) return s;
        float gain = Loudness / level;
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * gain * 1.1f) / 1.1f;
        return s;
    }

    static short[] ToSamples(float[] s)
    {
        var o = new short[s.Length];
        for (int i = 0; i < s.Length; i++) o[i] = (short)Math.Clamp((int)MathF.Round(s[i] * 30000f), short.MinValue, short.MaxValue);
        return o;
    }

    sealed class Filter
    {
        float _low, _band, _lp;
        /// <summary>A state-variable band-pass at <paramref name="hz"/>.</summary>
        public float Band(float x, float hz, float q)
        {
            float f = 2 * MathF.Sin(MathF.PI * MathF.Min(hz, SampleRate / 6f) / SampleRate);
            float high = x - _low - q * _band;
            _band += f * high;
            _low += f * _band;
            return _band;
        }
        public float Low(float x, float hz)
        {
            float a = 1 - MathF.Exp(-2 * MathF.PI * hz / SampleRate);
            _lp += a * (x - _lp);
            return _lp;
        }
    }

    static float[] RenderNoise(float seconds, int seed, Func<float, float, Filter, float> f)
    {
        var rng = new RandomSource(seed);
        var filter = new Filter();
        return Render(seconds, (t, _) => f(t, rng.Range(-1f, 1f), filter));
    }

}
