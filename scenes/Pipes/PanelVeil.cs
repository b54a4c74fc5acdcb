using Minigames.Platform;

namespace Minigames.Scenes.Pipes;

/// <summary>Keeps <see cref="Veil"/> (the dim layer and shadow drawn behind a panel) shown exactly
/// while the panel it sits on is shown.</summary>
public sealed class PanelVeil : Component
{
    public SceneObject? Veil;

    protected override void OnEnabled() => Veil?.SetActive(true);

    protected override void OnDisabled() => Veil?.SetActive(false);
}
