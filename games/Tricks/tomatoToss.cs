#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// Throws things to cut up from below the screen, one every <see cref="minGap"/> to
/// <see cref="maxGap"/> seconds: a copy of one of the <see cref="templates"/> (chosen at random), whose
/// child 0 is the body thrown, at a random x within <see cref="halfWidth"/>, up at
/// <see cref="minSpeed"/> to <see cref="maxSpeed"/> and drifting toward the middle. Each copy is put
/// away <see cref="lifetime"/> seconds later, cut or not, and thrown again later as if new: copies are
/// kept per template, so a throw makes nothing once a few are in hand.
/// </summary>
public class tomatoToss : Component
{
    public SceneObject[] templates = Array.Empty<SceneObject>();
    public float minGap = 0.7f, maxGap = 1.3f;
    public float minSpeed = 9.5f, maxSpeed = 11.5f;
    public float halfWidth = 1.8f, fromY = -5.8f, lifetime = 5;
    public float firstAfter = 0.6f;

    float _wait;
    readonly List<Thrown> _thrown = new(8);
    List<SceneObject>[] _spare = Array.Empty<List<SceneObject>>();

    /// <summary>A copy in the air (or its pieces), and when it is put away.</summary>
    struct Thrown
    {
        public SceneObject Copy;
        public int Kind;
        public double Until;
    }

    /// <summary>Copies in the air, and copies put away for a later throw.</summary>
    public int InAir => _thrown.Count;
    public int Spare { get { int n = 0; foreach (var s in _spare) n += s.Count; return n; } }

    protected override void OnStarted()
    {
        _wait = firstAfter;
        _spare = new List<SceneObject>[templates.Length];
        for (int k = 0; k < _spare.Length; k++) _spare[k] = new List<SceneObject>(4);
    }

    protected override void OnFrame()
    {
        PutAwayLanded();
        _wait -= TrickTime.Seconds(Time);
        if (_wait > 0 || templates.Length == 0) return;
        _wait = Random.Range(minGap, maxGap);
        Toss();
    }

    void Toss()
    {
        int kind = Random.Range(0, templates.Length - 1);
        float x = Random.Range(-halfWidth, halfWidth);
        var copy = Take(kind, new Vector3(x, fromY, 0));
        if (copy.ChildCount > 0 && copy.GetChild(0).GetComponent<Body3D>() is { } body)
        {
            body.Velocity = new Vector3(-x * Random.Range(0.2f, 0.45f), Random.Range(minSpeed, maxSpeed), 0);
            body.AngularVelocity = new Vector3(0, 0, Random.Range(-3f, 3f));
        }
        _thrown.Add(new Thrown { Copy = copy, Kind = kind, Until = Time.NowPrecise + lifetime });
    }

    /// <summary>A put-away copy made whole again (its pieces hidden, every part back where the template
    /// has it), or a new copy while none is spare.</summary>
    SceneObject Take(int kind, Vector3 at)
    {
        var spare = _spare[kind];
        if (spare.Count == 0) return Instantiate(templates[kind], at, Quaternion.Identity);
        var copy = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        var template = templates[kind];
        int n = Math.Min(copy.ChildCount, template.ChildCount);
        for (int i = 0; i < n; i++)
        {
            var part = copy.GetChild(i);
            var like = template.GetChild(i);
            part.SetActive(like.ActiveSelf);
            part.LocalPosition = like.LocalPosition;
            part.LocalRotation = like.LocalRotation;
            part.LocalScale = like.LocalScale;
        }
        copy.Position = at;
        copy.Rotation = Quaternion.Identity;
        copy.SetActive(true);
        return copy;
    }

    void PutAwayLanded()
    {
        double now = Time.NowPrecise;
        for (int i = _thrown.Count - 1; i >= 0; i--)
        {
            var t = _thrown[i];
            if (t.Copy.IsDestroyed) { _thrown.RemoveAt(i); continue; }
            if (now + 1e-9 < t.Until) continue;
            t.Copy.SetActive(false);
            _spare[t.Kind].Add(t.Copy);
            _thrown.RemoveAt(i);
        }
    }
}
