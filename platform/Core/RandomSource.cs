using System.Numerics;
namespace Minigames.Platform;

/// <summary>The one seedable random source (xoshiro128**, so a seed replays the same sequence on
/// every machine and runtime version). Ranges include both ends.</summary>
public sealed class RandomSource
{
    uint _s0, _s1, _s2, _s3;

    public int Seed { get; }

    public RandomSource(int seed)
    {
        Seed = seed;
        ulong x = (ulong)(uint)seed ^ 0x9E3779B97F4A7C15UL;
        _s0 = (uint)SplitMix(ref x); _s1 = (uint)SplitMix(ref x); _s2 = (uint)SplitMix(ref x); _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s0 = 1;
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        uint t = _s1 << 9;
        _s2 ^= _s0; _s3 ^= _s1; _s1 ^= _s2; _s0 ^= _s3; _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A source of its own whose sequence follows from this one's seed and the stream number,
    /// so that a helper (the monkey input, say) does not shift the game's draws.</summary>
    public RandomSource Derive(int stream) => new(unchecked(Seed * 31 + stream * 0x6F4F2A1 + 17));

    /// <summary>Uniform integer from min to max, both included.</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        ulong span = (ulong)((long)max - min) + 1;
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>Uniform real from min to max, both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform real in 0..1, both ends possible.</summary>
    public float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    public bool Chance(float p) => Value < p;

    public Color ColorHsv(float hueMin = 0, float hueMax = 1, float satMin = 0, float satMax = 1,
        float valMin = 0, float valMax = 1, float alphaMin = 1, float alphaMax = 1)
        => Color.FromHsv(Range(hueMin, hueMax), Range(satMin, satMax), Range(valMin, valMax), Range(alphaMin, alphaMax));

    internal (uint, uint, uint, uint) State => (_s0, _s1, _s2, _s3);
}
