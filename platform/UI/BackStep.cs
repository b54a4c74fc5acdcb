namespace Minigames.Platform;

/// <summary>Marks a screen's back button: Backspace presses it (the one in front when there are several).</summary>
public sealed class BackStep : Component
{
    protected internal override void OnEnabled() => Runtime.GetSystem<UIFocus>().Register(this);
    protected internal override void OnDisabled() => Runtime.GetSystem<UIFocus>().Unregister(this);
}
