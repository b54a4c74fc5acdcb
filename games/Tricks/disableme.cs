#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A pulse that hides itself: while shown, its scale swings between <see cref="ini"/> and
/// <see cref="last"/> (there and back every 2/3 s), and after 56 frames it hides. Shown again, it pulses
/// for another 56.</summary>
public class disableme : Component
{
    public const int ShownFrames = 56;
    public const float Speed = 3;

    public byte bt;
    public Vector3 ini = Vector3.One, last = new(1.3f, 1.3f, 1.3f);

    protected override void OnStarted() => bt = 0;

    protected override void OnFrame()
    {
        float p = PingPong(Time.Now * Speed);
        Object.LocalScale = ini + (last - ini) * p;
        bt++;
        if (bt > ShownFrames - 1)
        {
            bt = 0;
            Object.SetActive(false);
        }
    }

    /// <summary>t folded back and forth into [0, 1].</summary>
    public static float PingPong(float t)
    {
        float m = t % 2;
        if (m < 0) m += 2;
        return m <= 1 ? m : 2 - m;
    }
}
