using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>A press on the object (its touch area, or its picture on the screen) opens the trick menu.</summary>
public class skipra : Component
{
    protected override void OnPointerPressed(PointerEvent e) => Scenes.Load("tmenu");
}
