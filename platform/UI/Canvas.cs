namespace Minigames.Platform;

/// <summary>The root of a user interface drawn in screen space over the whole canvas (540 × 960).
/// Canvases draw after the world, in ascending <see cref="SortingOrder"/>; overlays (adverts) use a high
/// order and so also take presses first.</summary>
public sealed class Canvas : Component
{
    public int SortingOrder;

    protected internal override void OnEnabled() => Runtime.GetSystem<UISystem>();
}
