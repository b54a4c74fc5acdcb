#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// A gate kept shut by a five-step tap puzzle (the children of <see cref="board"/>, laid out as
/// <see cref="hint"/> reads them): once the first tile of every pair shows its sprite, the gate's
/// children shrink away and it stops being a hazard, with a sound.
/// </summary>
public class codeLock : Component
{
    public const float OpenSeconds = 0.45f;

    public SceneObject? board;
    public bool open;

    protected override void OnFrame()
    {
        if (open || board == null || board.ChildCount < 10) return;
        for (int first = 0; first <= 8; first += 2)
            if (board.GetChild(first).GetComponent<Sprite>() is not { Enabled: true }) return;
        Open();
    }

    void Open()
    {
        open = true;
        GetComponent<AudioSource>()?.Play();
        for (int k = 0; k < Object.ChildCount; k++)
        {
            var bar = Object.GetChild(k);
            if (bar.GetComponent<BoxArea3D>() is { } area) area.Enabled = false;
            Tweens.Scale(bar, new Vector3(0.01f, 0.01f, 0.01f), OpenSeconds);
        }
    }
}
