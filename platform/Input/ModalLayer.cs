namespace Minigames.Platform;

/// <summary>
/// Marks a panel as modal: while its object is shown, nothing behind it sees a press, a drag, a swipe
/// or a key. Scripts inside <see cref="Scope"/> (the panel itself unless told otherwise) go on seeing
/// input, so the panel's own buttons work and the script that opened it can close it again with
/// Escape. The most recently shown layer is the one in front.
/// </summary>
public sealed class ModalLayer : Component
{
    /// <summary>The subtree that stays in front; null means the layer's own object.</summary>
    public SceneObject? Scope;

    public SceneObject Front => Scope ?? Object;

    protected internal override void OnEnabled() => Runtime.Input.Open(this);
    protected internal override void OnDisabled() => Runtime.Input.Close(this);
}
