#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>Plays its sound when the main ball bumps into it.</summary>
public class mysound : Component
{
    AudioSource? _audio;

    protected override void OnStarted() => _audio = GetComponent<AudioSource>();

    protected override void OnContactEnter(Collision c)
    {
        if (c.OtherTag == ball1.PlayerTag) _audio?.Play();
    }
}
