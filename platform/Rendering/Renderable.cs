namespace Minigames.Platform;

/// <summary>Anything drawn in the world. It is drawn while it is active and enabled.</summary>
public abstract class Renderable : Component
{
    public Color Color = Color.White;

    /// <summary>2D drawing order: higher draws on top; equal orders draw in hierarchy order.</summary>
    public int SortingOrder;

    /// <summary>Whether it is drawn now (its object is shown and the component is enabled).</summary>
    public bool IsVisible => IsActiveAndEnabled;
}
