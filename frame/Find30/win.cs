#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Shows the find-30 win panel once all five marks (children 10 to 14) have been shown for
/// more than two seconds. The time is never reset, so the panel stays open.</summary>
public sealed class win : Component
{
    public const int FirstMark = 10, Marks = 5;

    /// <summary>Seconds for which all five marks have been shown.</summary>
    public float rukja;

    protected override void OnFrame()
    {
        for (int i = FirstMark; i < FirstMark + Marks; i++)
            if (!Object.GetChild(i).ActiveSelf) return;
        rukja += Time.DeltaTime;
        if (rukja > 2f) find30Manager.find30instance!.winpanl!.SetActive(true);
    }
}
