using Minigames.Platform;

namespace Minigames.Scenes.Find30;

/// <summary>The touch area over one difference on one copy: a press shows the difference's mark (on
/// both copies) and plays the find sound; a difference already found stays as it is.</summary>
public sealed class Find30Spot : Component
{
    public SceneObject? mark;
    public AudioSource? found;

    protected override void OnPointerPressed(PointerEvent e)
    {
        if (mark == null || mark.ActiveSelf) return;
        mark.SetActive(true);
        found?.Play();
    }
}
