#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// Sparkles: four children blink on and off at random places within 2 × 4 units of the object, each at its own uneven
/// pace, and play their sound as they come on. The counters of children 0, 1, 2 and 3 are
/// <see cref="bt"/>, <see cref="yt"/>, <see cref="rt"/> and <see cref="gt"/>.
/// </summary>
public class firwa : Component
{
    public int bt, gt, yt, rt;

    protected override void OnStarted()
    {
        bt = Random.Range(0, 59);
        rt = Random.Range(0, 59);
        gt = Random.Range(0, 59);
        yt = Random.Range(0, 59);
    }

    protected override void OnFrame()
    {
        if (Object.ChildCount < 4) return;
        bt++; gt++; yt++; rt++;
        if (bt > Random.Range(40, 89)) { Toggle(0); bt = 1; }
        if (yt > Random.Range(40, 79)) { Toggle(1); yt = 1; }
        if (rt > Random.Range(40, 69)) { Toggle(2); rt = 1; }
        if (gt > Random.Range(40, 59)) { Toggle(3); gt = 1; }
    }

    void Toggle(int child)
    {
        var c = Object.GetChild(child);
        c.LocalPosition = new Vector3(Random.Range(-2f, 2f), Random.Range(-4f, 4f), 0);
        if (c.ActiveSelf) { c.SetActive(false); return; }
        c.SetActive(true);
        c.GetComponent<AudioSource>()?.Play();
    }
}
