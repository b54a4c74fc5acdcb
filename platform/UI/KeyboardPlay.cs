namespace Minigames.Platform;

/// <summary>Marks a game that reads the arrows, Enter and Space itself: while it is shown and nothing
/// modal covers it, those keys are the game's and the focus ring comes only with Tab.</summary>
public sealed class KeyboardPlay : Component
{
    protected internal override void OnEnabled() => Runtime.GetSystem<UIFocus>().Register(this);
    protected internal override void OnDisabled() => Runtime.GetSystem<UIFocus>().Unregister(this);
}
