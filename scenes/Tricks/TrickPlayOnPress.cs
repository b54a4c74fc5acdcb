using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>Plays the object's sound when it is pressed (a right tile of a code board).</summary>
public sealed class TrickPlayOnPress : Component
{
    protected override void OnPointerPressed(PointerEvent e) => GetComponent<AudioSource>()?.Play();
}
