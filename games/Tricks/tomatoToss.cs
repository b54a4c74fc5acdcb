#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// Throws things to cut up from below the screen, one every <see cref="minGap"/> to
/// <see cref="maxGap"/> seconds: a copy of one of the <see cref="templates"/> (chosen at random), whose
/// child 0 is the body thrown, at a random x within <see cref="halfWidth"/>, up at
/// <see cref="minSpeed"/> to <see cref="maxSpeed"/> and drifting toward the middle. Each copy is removed
/// <see cref="lifetime"/> seconds later, cut or not.
/// </summary>
public class tomatoToss : Component
{
    public SceneObject[] templates = Array.Empty<SceneObject>();
    public float minGap = 0.7f, maxGap = 1.3f;
    public float minSpeed = 9.5f, maxSpeed = 11.5f;
    public float halfWidth = 1.8f, fromY = -5.8f, lifetime = 5;
    public float firstAfter = 0.6f;

    float _wait;

    protected override void OnStarted() => _wait = firstAfter;

    protected override void OnFrame()
    {
        _wait -= TrickTime.Seconds(Time);
        if (_wait > 0 || templates.Length == 0) return;
        _wait = Random.Range(minGap, maxGap);
        Toss();
    }

    void Toss()
    {
        var template = templates[Random.Range(0, templates.Length - 1)];
        float x = Random.Range(-halfWidth, halfWidth);
        var copy = Instantiate(template, new Vector3(x, fromY, 0), Quaternion.Identity);
        if (copy.ChildCount > 0 && copy.GetChild(0).GetComponent<Body3D>() is { } body)
        {
            body.Velocity = new Vector3(-x * Random.Range(0.2f, 0.45f), Random.Range(minSpeed, maxSpeed), 0);
            body.AngularVelocity = new Vector3(0, 0, Random.Range(-3f, 3f));
        }
        Destroy(copy, lifetime);
    }
}
