#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// The hero of a pick-up level (it carries the steering): taking a pick-up chimes and shows
/// <see cref="pulse"/> (a <see cref="disableme"/> ring, which hides itself again); touching an "enemy"
/// reloads the level, with <see cref="ouch"/>.
/// </summary>
public class runner : Component
{
    public SceneObject? pulse;
    public AudioClip? ouch;

    AudioSource? _chime;

    protected override void OnStarted() => _chime = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collision c)
    {
        if (c.OtherTag == TrickTags.Enemy) Reload();
        else if (c.OtherTag == TrickTags.Pickup) Took();
    }

    void Took()
    {
        _chime?.Play();
        if (pulse == null) return;
        if (pulse.GetComponent<disableme>() is { } d) d.bt = 0;
        pulse.SetActive(true);
    }

    void Reload()
    {
        if (this.Flow().IsBusy) return; // already on its way out
        if (ouch != null) _chime?.PlayOneShot(ouch);
        Scenes.Load(Scenes.ActiveIndex);
    }
}
