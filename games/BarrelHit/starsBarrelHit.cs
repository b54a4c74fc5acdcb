using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>A background star far behind the level: it swells and shrinks on a triangle wave and now
/// and then jumps to a new place with a new size, turn and pace.</summary>
public class starsBarrelHit : Component
{
    public byte bt, maxbt;
    public Vector3 wantscale;
    public float secondsForOneLength;

    public const float Depth = 350;

    protected override void OnStarted()
    {
        MoveSomewhere();
        wantscale = new Vector3(2, 2, 2);
        bt = 0;
        maxbt = (byte)Random.Range(10, 49);
        secondsForOneLength = Random.Range(0.1f, 6f);
    }

    protected override void OnFrame()
    {
        Object.LocalScale = wantscale * Bounce(Time.Now / secondsForOneLength);
        bt++;
        if (bt <= maxbt) return;
        Object.Rotate(new Vector3(secondsForOneLength, secondsForOneLength, secondsForOneLength));
        float r = Random.Range(1f, 2.1f);
        wantscale = new Vector3(r, r, r);
        bt = 0;
        maxbt = (byte)Random.Range(10, 49);
        secondsForOneLength = Random.Range(0.1f, 6f);
        MoveSomewhere();
    }

    void MoveSomewhere() => Object.Position = new Vector3(Random.Range(-100f, 100f), Random.Range(-250f, 125f), Depth);

    /// <summary>0 → 1 → 0 over each 2 units of <paramref name="t"/>.</summary>
    public static float Bounce(float t)
    {
        float m = t % 2;
        if (m < 0) m += 2;
        return m <= 1 ? m : 2 - m;
    }
}
