using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>A title that grows to a vertical scale of 6 in steps of 0.01 while its marker (child 0 of
/// child 0) flickers, then stays shown.</summary>
public sealed class firstAnimation_emoji : Component
{
    protected override void OnStarted() => StartTask(grow(), nameof(grow));

    IEnumerator<Wait> grow()
    {
        var marker = Object.GetChild(0).GetChild(0);
        while (Object.LocalScale.Y < 6)
        {
            yield return Wait.Seconds(0.01f);
            marker.SetActive(Random.Range(0, 1) == 0);
            Object.LocalScale = new Vector3(3, Object.LocalScale.Y + 0.01f, 3);
        }
        marker.SetActive(true);
    }
}
