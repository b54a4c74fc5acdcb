#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>One spark of a bomb's blast: it flashes for the first half of each cycle of 1 to 22 frames,
/// each time at a new place and size and in a new colour.</summary>
public class antbombsplash : Component
{
    public Sprite? sp;
    public byte b, maxb;
    public Color c;

    protected override void OnStarted()
    {
        sp = GetComponent<Sprite>();
        b = 0;
        maxb = (byte)Random.Range(0, 21);
        Recolour();
        Object.LocalPosition = new Vector3(Random.Range(0.1f, 0.4f), Random.Range(0.1f, 0.5f), 0);
        Object.LocalScale = new Vector3(Random.Range(0.01f, 0.1f), Random.Range(0.01f, 0.1f), 1);
    }

    protected override void OnFrame()
    {
        b += 1;
        if (b > maxb)
        {
            if (sp != null) sp.Enabled = true;
            b = 0;
            maxb = (byte)Random.Range(0, 21);
            Object.LocalPosition = new Vector3(Random.Range(0.1f, 0.25f), Random.Range(0.3f, 0.4f), 0);
            Object.LocalScale = new Vector3(Random.Range(0.01f, 0.5f), Random.Range(0.01f, 0.5f), 1);
            Recolour();
        }
        if (b > maxb / 2 && sp != null) sp.Enabled = false;
    }

    void Recolour()
    {
        c = Random.ColorHsv(0, 1, 0, 1, 0.1f, 1);
        if (sp != null) sp.Color = c;
    }
}
