namespace Minigames.Platform;

/// <summary>A UI element that draws something: a colour and whether it catches presses.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;
    /// <summary>Catches presses (so nothing behind it gets them).</summary>
    public bool RaycastTarget = true;

    public bool IsVisible => IsActiveAndEnabled;

    protected internal override void OnEnabled() => Runtime.GetSystem<UISystem>();
}
