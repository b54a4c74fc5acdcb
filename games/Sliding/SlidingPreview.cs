using Minigames.Platform;

namespace Minigames.Games.Sliding;

/// <summary>The solved picture shown before the puzzle: after 2 seconds its pieces (this object's
/// children) shrink away one by one, and a second after the last one the puzzle <see cref="g"/> is
/// shown in its place.</summary>
public abstract class SlidingPreview : Component
{
    /// <summary>The puzzle, hidden until the preview ends.</summary>
    public SceneObject g = null!;

    protected override void OnStarted() => StartTask(ug(), nameof(ug));

    IEnumerator<Wait> ug()
    {
        yield return Wait.Seconds(2);
        for (int i = 0; i < Object.ChildCount; i++)
        {
            Tweens.Scale(Object.GetChild(i), 0, 0.1f);
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Seconds(1);
        g.SetActive(true);
        Object.SetActive(false);
    }
}
