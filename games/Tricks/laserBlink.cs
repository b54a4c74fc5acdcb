#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A laser that is on for <see cref="onSeconds"/>, then off for <see cref="offSeconds"/>, over
/// and over, starting <see cref="phase"/> seconds into its cycle. While it is off its beam (child 0) is
/// hidden and its touch area (on child 1) is put far out of play, so the laser can be passed. Moving
/// the area, rather than switching it off, keeps the physics world from rebuilding it at every blink.</summary>
public class laserBlink : Component
{
    public static readonly Vector3 OutOfPlay = new(0, 1000, 0);

    public float onSeconds = 1.2f, offSeconds = 1.2f, phase;

    float _t;
    SceneObject? _beam, _hitbox;

    public bool IsOn { get; private set; } = true;

    protected override void OnStarted()
    {
        _beam = Object.ChildCount > 0 ? Object.GetChild(0) : null;
        _hitbox = Object.ChildCount > 1 ? Object.GetChild(1) : null;
        _t = phase;
        Apply(force: true);
    }

    protected override void OnFrame()
    {
        _t += TrickTime.Seconds(Time);
        Apply(force: false);
    }

    void Apply(bool force)
    {
        float cycle = onSeconds + offSeconds;
        bool on = cycle <= 0 || _t % cycle < onSeconds;
        if (on == IsOn && !force) return;
        IsOn = on;
        _beam?.SetActive(on);
        if (_hitbox != null) _hitbox.LocalPosition = on ? Vector3.Zero : OutOfPlay;
    }
}
