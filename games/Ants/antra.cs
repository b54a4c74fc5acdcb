#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>A flip-book: one child shown at a time, the next every 11 frames, round and round.</summary>
public class antra : Component
{
    public byte b, bb;

    protected override void OnStarted()
    {
        b = 0;
        bb = 0;
    }

    protected override void OnFrame()
    {
        b += 1;
        if (b <= 10) return;
        b = 0;
        int n = Object.ChildCount;
        for (int i = 0; i < n; i++) Object.GetChild(i).SetActive(false);
        if (bb < n) Object.GetChild(bb).SetActive(true);
        bb += 1;
        if (bb >= n) bb = 0;
    }
}
