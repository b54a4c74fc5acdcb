#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>A twitching part: after a first random wait of 6 to 11 frames it takes a new length every
/// 6 frames.</summary>
public class leg : Component
{
    public byte bt, maxBt;

    protected override void OnStarted()
    {
        bt = 0;
        maxBt = (byte)Random.Range(5, 10);
    }

    protected override void OnFrame()
    {
        bt += 1;
        if (bt <= maxBt) return;
        bt = 0;
        maxBt = 5;
        Object.LocalScale = new Vector3(2, Random.Range(0.5f, 2f), 2);
    }
}
