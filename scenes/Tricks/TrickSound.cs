using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>Feedback sounds through the object's audio source: <see cref="onShow"/> each time the
/// object is shown (a panel's fanfare), <see cref="onHazard"/> when it touches a hazard.</summary>
public sealed class TrickSound : Component
{
    public AudioClip? onShow, onHazard;

    AudioSource? _source;

    protected override void OnEnabled()
    {
        _source ??= GetComponent<AudioSource>();
        if (onShow != null) _source?.PlayOneShot(onShow);
    }

    protected override void OnContactEnter(Collision c)
    {
        if (onHazard != null && c.OtherTag == TrickTags.Enemy) _source?.PlayOneShot(onHazard);
    }
}
