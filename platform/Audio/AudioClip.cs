namespace Minigames.Platform;

/// <summary>A sound in memory: mono 16-bit samples at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name; Samples = samples; SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float Duration => Samples.Length / (float)SampleRate;

    /// <summary>The audio device's handle (the window's business).</summary>
    public object? DeviceHandle { get; set; }

    public override string ToString() => Name;
}
