using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A balloon: it rises, swaying, and comes back from below when it leaves the top; a press
/// pops it (counted by the level's <see cref="popGoal"/>) and it comes back from below.</summary>
public class popTarget : Component
{
    public float minSpeed = 0.7f, maxSpeed = 1.3f, sway = 0.25f;
    public float bottom = -5.6f, top = 5.6f, halfWidth = 2.3f;

    float _speed, _x, _t;
    AudioSource? _sound;

    protected override void OnStarted()
    {
        _sound = GetComponent<AudioSource>();
        _x = Object.Position.X;
        _speed = Random.Range(minSpeed, maxSpeed);
        _t = Random.Range(0f, 6.28f);
    }

    protected override void OnFrame()
    {
        float dt = TrickTime.Seconds(Time);
        _t += dt;
        var p = Object.Position;
        p.Y += _speed * dt;
        p.X = _x + sway * MathF.Sin(_t * 1.7f);
        Object.Position = p;
        if (p.Y > top) Respawn();
    }

    protected override void OnPointerPressed(PointerEvent e)
    {
        _sound?.Play();
        popGoal.instance?.Popped();
        Respawn();
    }

    void Respawn()
    {
        _x = Random.Range(-halfWidth, halfWidth);
        _speed = Random.Range(minSpeed, maxSpeed);
        Object.Position = new Vector3(_x, bottom, Object.Position.Z);
    }
}
