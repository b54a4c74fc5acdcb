#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// The head of an ant, child 0 of the ant object; children 1 to 7 are the body parts and leg tips
/// that follow it. The head walks along its own downward axis, picks a new heading now and then and
/// turns to it, and is put back at <see cref="start"/> when it passes <see cref="end"/> (costing health)
/// or when a weapon tagged "Finish" touches it (counting a kill). The ant object's uniform scale is
/// the ant's size, so it sits at its start marker: a new size then leaves the start where it is.
/// </summary>
public class hed : Component
{
    public SceneObject? end, start;
    public bool redant, blackant, brownant, honeyant;
    public byte bt, maxBt;
    public float spd, spdPlus;
    public float f;
    public bool go;
    /// <summary>Half the width of the field: an ant walking out past it is turned back in, its heading
    /// mirrored (0: no sides).</summary>
    public float side;

    public const string WeaponTag = "Finish";
    public const int BodyParts = 7;

    /// <summary>The turn to the current heading, run here rather than by the tween service so that an
    /// ant's many turns allocate nothing.</summary>
    Quaternion _turnFrom, _turnTo;
    float _turnTime, _turnDuration;
    bool _turning;
    [NotCopied] AudioSource? _sound;

    SceneObject Ant => Object.Parent ?? Object;
    static antGameManager? Game => antGameManager.antinstance;

    public bool Turning => _turning;
    public float TurnTarget => MathUtil.ToEuler(_turnTo).Z;

    protected override void OnStarted()
    {
        _sound = GetComponent<AudioSource>();
        go = true;
        f = Random.Range(0.5f, 1f);
        Ant.LocalScale = new Vector3(f, f, f);
        bt = 0;
        maxBt = (byte)Random.Range(11, 32);
        spd = 0.01f;
        spdPlus = 0.001f;
        PutBack(start);
    }

    protected override void OnFrame()
    {
        if (go) bt += 1;
        if (bt > maxBt) NewHeading();
        Object.Position += -Object.Up * spd;
        KeepInside();
        if (end != null && Object.Position.Y < end.Position.Y) GotThrough();
    }

    protected override void OnLateFrame()
    {
        if (!_turning) return;
        _turnTime += Time.DeltaTime;
        float p = _turnDuration <= 0 ? 1 : MathF.Min(1, _turnTime / _turnDuration);
        Object.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, Easing.Apply(Ease.OutQuad, p));
        if (p >= 1) { _turning = false; go = true; }
    }

    /// <summary>A new wandering heading: the turn to it, and a speed that takes the freeze's multiplier
    /// of this moment.</summary>
    void NewHeading()
    {
        bt = 0;
        go = false;
        maxBt = (byte)Random.Range(11, 43);
        float duration = Random.Range(0.1f, 3f);
        int angle = Random.Range(-55, 54);
        _turnFrom = Object.Rotation;
        _turnTo = MathUtil.Euler(new Vector3(0, 0, angle));
        _turnTime = 0;
        _turnDuration = duration;
        _turning = true;
        spd = Random.Range(0.03f, spdPlus + 0.09f) * (Game?.speedcontroller ?? 1);
    }

    /// <summary>At a side of the field an ant heading out turns back in: its heading, and the one it is
    /// turning to, mirrored about the downward line.</summary>
    void KeepInside()
    {
        if (side <= 0) return;
        float x = Object.Position.X;
        if (MathF.Abs(x) < side) return;
        var walk = -Object.Up;
        if (MathF.Sign(walk.X) != MathF.Sign(x)) return;
        Object.Rotation = Mirror(Object.Rotation);
        _turnFrom = Mirror(_turnFrom);
        _turnTo = Mirror(_turnTo);
    }

    /// <summary>A turn about the view axis by −a for a turn by a.</summary>
    static Quaternion Mirror(Quaternion q) => new(q.X, q.Y, -q.Z, q.W);

    /// <summary>Through the end line: every body part costs health on its way back to the start, and
    /// the speed range grows (up to a point).</summary>
    void GotThrough()
    {
        var ant = Ant;
        int parts = Math.Min(BodyParts, ant.ChildCount - 1);
        for (int i = 1; i <= parts; i++)
        {
            Game?.Hurt(antGameManager.PartCost);
            var part = ant.GetChild(i);
            part.SetActive(false);
            if (start != null) part.Position = start.Position;
        }
        if (start != null) Object.Position = start.Position;
        for (int i = 1; i <= parts; i++) ant.GetChild(i).SetActive(true);
        Resize();
        if (spdPlus < 0.25f) spdPlus += 0.01f;
    }

    protected override void OnTriggerEnter(Collision c)
    {
        if (c.OtherTag != WeaponTag) return;
        Game?.Count(redant, blackant, brownant, honeyant);
        Splat();
        _sound?.Play();
        Resize();
        PutBack(start);
    }

    /// <summary>Leaves a splat of the ant's size where the head is, when one is free.</summary>
    public void Splat()
    {
        var splat = Game?.FreeSplat();
        if (splat == null) return;
        splat.LocalScale = Ant.LocalScale;
        splat.Position = Object.Position;
        splat.SetActive(true);
    }

    void Resize()
    {
        f = Random.Range(0.5f, 1.1f);
        Ant.LocalScale = new Vector3(f, f, f);
    }

    /// <summary>Every part hidden and moved to the marker, the head too, then the parts shown again.</summary>
    public void PutBack(SceneObject? marker)
    {
        if (marker == null) return;
        var ant = Ant;
        int parts = Math.Min(BodyParts, ant.ChildCount - 1);
        var at = marker.Position;
        for (int i = 1; i <= parts; i++)
        {
            var part = ant.GetChild(i);
            part.SetActive(false);
            part.Position = at;
        }
        Object.Position = at;
        for (int i = 1; i <= parts; i++) ant.GetChild(i).SetActive(true);
    }
}
