#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>A piece of a broken box: it takes the colour of the box it came from at its first
/// contact, glows in it, and is removed two seconds after that contact.</summary>
public class marde : Component
{
    public const float LifeAfterContact = 2;

    /// <summary>The object tagged "bottle" and the one tagged "Player".</summary>
    public SceneObject? bb, ss;
    public bool clrnorm;
    public Color cll = Color.Black;

    ball1? _ball;
    bottle? _bottle;
    Mesh3D? _mesh;
    bool _touched;

    protected override void OnCreated()
    {
        clrnorm = true;
        bb = Runtime.FindWithTag(ball1.BottleTag);
        ss = Runtime.FindWithTag(ball1.PlayerTag);
        _ball = ss?.GetComponent<ball1>();
        _bottle = bb?.GetComponent<bottle>();
        _mesh = GetComponent<Mesh3D>();
        // Each piece glows in a colour of its own, so it needs a material of its own.
        if (_mesh != null) _mesh.Material = _mesh.Material.Copy();
    }

    protected override void OnFrame()
    {
        if (_ball != null && _ball.mousepress) clrnorm = true;
        if (_mesh != null) _mesh.Material.EmissionColor = cll;
    }

    protected override void OnContactEnter(Collision c)
    {
        if (clrnorm && _bottle != null)
        {
            cll = _bottle.clr;
            clrnorm = false;
        }
        if (_touched) return;
        _touched = true;
        Destroy(Object, LifeAfterContact);
    }
}
