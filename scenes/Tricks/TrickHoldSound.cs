using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>A soft sound each time a hold of the piece's control begins (a swing or a spin).</summary>
public sealed class TrickHoldSound : Component
{
    public AudioClip? clip;

    HalfHoldControl? _control;
    AudioSource? _source;
    bool _was;

    protected override void OnStarted()
    {
        _control = GetComponent<HalfHoldControl>();
        _source = GetComponent<AudioSource>();
    }

    protected override void OnLateFrame()
    {
        bool holding = _control != null && (_control.gogo || _control.gogo1);
        if (holding && !_was && clip != null) _source?.PlayOneShot(clip);
        _was = holding;
    }
}
