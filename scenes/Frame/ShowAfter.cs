using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Frame;

/// <summary>Shows <see cref="Target"/> with a little pop some time after the scene starts (the back
/// button, which hides itself at first).</summary>
public sealed class ShowAfter : Component
{
    public SceneObject? Target;
    public float Seconds = 0.6f;

    protected override void OnStarted() => StartTask(Reveal());

    IEnumerator<Wait> Reveal()
    {
        yield return Wait.Seconds(Seconds);
        if (Target == null || Target.IsDestroyed) yield break;
        Target.SetActive(true);
        Target.LocalScale = new Vector3(0.6f);
        Tweens.Scale(Target, 1f, 0.25f).SetEase(Ease.OutBack);
    }
}
