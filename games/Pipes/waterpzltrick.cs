#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Pipes;

/// <summary>Switches <see cref="g"/> while something tagged "Respawn" passes through its trigger area:
/// shown while it passes when <see cref="flip"/> is set, hidden while it passes otherwise.</summary>
public class waterpzltrick : Component
{
    public bool flip;
    public SceneObject? g;

    protected override void OnTriggerEnter(Collision other)
    {
        if (other.OtherTag == bulbblink.PasserTag) g?.SetActive(flip);
    }

    protected override void OnTriggerExit(Collision other)
    {
        if (other.OtherTag == bulbblink.PasserTag) g?.SetActive(!flip);
    }
}
