using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A laser that is on for <see cref="onSeconds"/>, then off for <see cref="offSeconds"/>, over
/// and over, starting <see cref="phase"/> seconds into its cycle. While it is off its beam (the
/// object's first child) is hidden and its touch area switched off, so it can be passed.</summary>
public class laserBlink : Component
{
    public float onSeconds = 1.2f, offSeconds = 1.2f, phase;

    float _t;
    Area2D? _area;
    SceneObject? _beam;

    public bool IsOn { get; private set; } = true;

    protected override void OnStarted()
    {
        _area = GetComponent<Area2D>();
        _beam = Object.ChildCount > 0 ? Object.GetChild(0) : null;
        _t = phase;
        Apply();
    }

    protected override void OnFrame()
    {
        _t += TrickTime.Seconds(Time);
        Apply();
    }

    void Apply()
    {
        float cycle = onSeconds + offSeconds;
        bool on = cycle <= 0 || _t % cycle < onSeconds;
        if (on == IsOn && _area != null && _area.Enabled == on) return;
        IsOn = on;
        if (_area != null) _area.Enabled = on;
        _beam?.SetActive(on);
    }
}
