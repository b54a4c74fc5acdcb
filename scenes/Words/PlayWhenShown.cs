using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>Plays the audio source on its object each time the object is shown (a panel's sound).</summary>
public sealed class PlayWhenShown : Component
{
    protected override void OnEnabled() => GetComponent<AudioSource>()?.Play();
}
