using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>Plays the shooter's sound when it is pressed (the shot follows on the next frame).</summary>
public sealed class TrickShotSound : Component
{
    AudioSource? _source;

    protected override void OnStarted() => _source = GetComponent<AudioSource>();

    protected override void OnPointerPressed(PointerEvent e) => _source?.Play();
}
