using Minigames.Platform;

namespace Minigames.Scenes.BallBottle;

/// <summary>The one sound of the game the shared bank has no match for: the sling's hum while the
/// ball is held, a soft rising tone that repeats.</summary>
public static class BallSounds
{
    static AudioClip? _hum;

    public static AudioClip Hum => _hum ??= Make();

    static AudioClip Make()
    {
        const int rate = SoundBank.SampleRate;
        const float seconds = 0.42f;
        int n = (int)(rate * seconds);
        var s = new short[n];
        double phase = 0;
        for (int k = 0; k < n; k++)
        {
            float t = k / (float)rate;
            float hz = 180 + 140 * t / seconds;
            phase += 2 * Math.PI * hz / rate;
            float env = MathF.Min(1, t / 0.05f) * MathF.Min(1, (seconds - t) / 0.08f);
            float v = (float)(Math.Sin(phase) * 0.6 + Math.Sin(phase * 2) * 0.2) * env * 0.35f;
            s[k] = (short)(v * 30000);
        }
        return new AudioClip("hum", s, rate);
    }
}
