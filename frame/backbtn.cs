using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Hides itself when it first becomes active; once the scene shows it again, a press on it
/// opens the quit confirmation.</summary>
public class backbtn : Component
{
    public SceneObject? rusurePanl;

    protected override void OnStarted() => Object.SetActive(false);

    protected override void OnPointerPressed(PointerEvent e) => rusurePanl?.SetActive(true);
}
