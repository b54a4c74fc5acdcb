#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// The hint of a tap puzzle of five steps, each a choice of two: children 0 and 1, 2 and 3, … 8 and 9,
/// the first of each pair carrying the sprite that shows the step done. A tap on the hint points the
/// marker (child 15) at one of the two of the first step not yet done, the same one of the pair until the
/// marker is hidden again; child 16 shows and jiggles with the marker. With every step done a tap does
/// nothing.
/// </summary>
public class hint : Component
{
    public const int Marker = 15, Companion = 16;

    public byte bt = 1;

    protected override void OnPointerPressed(PointerEvent e) => Press();

    public void Press()
    {
        if (Object.ChildCount <= Companion) return;
        var marker = Object.GetChild(Marker);
        if (!marker.ActiveSelf) bt = (byte)Random.Range(1, 2);
        int step = -1;
        for (int first = 0; first <= 8; first += 2)
            if (!Done(first)) { step = first; break; }
        if (step < 0) return;
        marker.Position = Object.GetChild(bt == 1 ? step : step + 1).Position;
        marker.SetActive(true);
    }

    bool Done(int child) => Object.GetChild(child).GetComponent<Sprite>() is { Enabled: true };

    protected override void OnFrame()
    {
        if (Object.ChildCount <= Companion) return;
        var companion = Object.GetChild(Companion);
        var sprite = companion.GetComponent<Sprite>();
        if (Object.GetChild(Marker).ActiveSelf)
        {
            if (sprite != null) sprite.Enabled = true;
            companion.Rotate(new Vector3(0, 0, Random.Range(-22, 21)));
        }
        else if (sprite != null) sprite.Enabled = false;
    }
}
