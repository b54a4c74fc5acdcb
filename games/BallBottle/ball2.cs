using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>
/// The companion ball: it waits under the main ball, counts for hits and losses as the main ball
/// does, hums while the player holds the main ball, and rides along to each new level.
/// </summary>
public class ball2 : Component
{
    public const float HumBelowSpeed = 10;
    public static readonly Vector3 Below = new(0, -2, 0);

    /// <summary>It touched a bottle.</summary>
    public bool ihitbottle;
    /// <summary>The main ball.</summary>
    public SceneObject? sp1;
    /// <summary>It touched the ground zone.</summary>
    public bool amimove;

    ball1? _main;
    Body3D? _body;
    SphereArea3D? _sphere;
    AudioSource? _audio;
    double _humEnds;

    protected override void OnStarted()
    {
        _main = sp1?.GetComponent<ball1>();
        _body = GetComponent<Body3D>();
        _sphere = GetComponent<SphereArea3D>();
        _audio = GetComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        if (_main == null) return;
        Hum();
        if (!_main.camerafollow)
        {
            if (_body != null) _body.IsKinematic = true;
            Object.Rotation = Quaternion.Identity;
            Object.Position = new Vector3(0, Below.Y, _main.Object.Position.Z);
            amimove = false;
            ihitbottle = false;
        }
        else if (_body != null) _body.IsKinematic = false;
        if (_sphere != null && _main.Sphere != null) _sphere.Enabled = _main.Sphere.Enabled;
    }

    /// <summary>While the main ball is held the sound starts again each time it has played out (and
    /// only while this ball is slow); once the finger is off it stops.</summary>
    void Hum()
    {
        if (_audio?.Clip == null) return;
        if (_main!.mousetach)
        {
            float speed = _body?.Velocity.Length() ?? 0;
            if (speed < HumBelowSpeed && Time.NowPrecise >= _humEnds)
            {
                _audio.Play();
                _humEnds = Time.NowPrecise + _audio.Clip.Duration;
            }
        }
        else if (_humEnds > 0)
        {
            _audio.Stop();
            _humEnds = 0;
        }
    }

    protected override void OnTriggerEnter(Collision c)
    {
        if (c.OtherTag == ball1.BottleTag) ihitbottle = true;
        Ground(c);
    }

    protected override void OnTriggerStay(Collision c) => Ground(c);
    protected override void OnContactEnter(Collision c) => Ground(c);
    protected override void OnContactStay(Collision c) => Ground(c);

    void Ground(Collision c)
    {
        if (c.OtherTag == ball1.GroundTag) amimove = true;
    }
}
