using System.Numerics;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// The keyboard's finger in find-30: a ring moved with the arrows over either picture (held, it glides;
/// past the inner edge of one picture it goes on over the other at the same height), and Space or
/// Enter taps under it as a press there would: a difference found, or a miss. The ring shows once a
/// key is used and hides on a mouse press.
/// </summary>
public sealed class Find30Cursor : Component
{
    /// <summary>The ring, a world sprite moved over the pictures.</summary>
    public SceneObject? ring;
    /// <summary>The middles of the two pictures (left, right) and their size, in world units.</summary>
    public Vector2 left, right, size;
    /// <summary>Glide speed while an arrow is held, and the nudge of one press, in world units.</summary>
    public float speed = 1.4f, nudge = 0.06f;

    /// <summary>Which picture the ring is over (0 left, 1 right) and where on it, from its middle.</summary>
    public int Copy { get; private set; }
    public Vector2 At { get; private set; }
    public bool Shown { get; private set; }

    /// <summary>The ring's place in the world.</summary>
    public Vector2 World => (Copy == 0 ? left : right) + At;

    protected override void OnStarted() => ring?.SetActive(false);

    protected override void OnFrame()
    {
        if (Input.PointerDown) Show(false);
        var move = Move();
        if (move != Vector2.Zero)
        {
            if (Shown) Step(move);
            Show(true);
        }
        if (Input.KeyPressed(Key.Space) || Input.KeyPressed(Key.Enter))
        {
            if (Shown) TapUnder();
            Show(true);
        }
        Place();
    }

    Vector2 Move()
    {
        var d = Vector2.Zero;
        float dt = Time.DeltaTime * speed;
        if (Input.KeyPressed(Key.Left)) d.X -= nudge; else if (Input.KeyHeld(Key.Left)) d.X -= dt;
        if (Input.KeyPressed(Key.Right)) d.X += nudge; else if (Input.KeyHeld(Key.Right)) d.X += dt;
        if (Input.KeyPressed(Key.Up)) d.Y += nudge; else if (Input.KeyHeld(Key.Up)) d.Y += dt;
        if (Input.KeyPressed(Key.Down)) d.Y -= nudge; else if (Input.KeyHeld(Key.Down)) d.Y -= dt;
        return d;
    }

    /// <summary>Moves the ring, across to the other picture past the inner edges, stopping at the outer ones.</summary>
    void Step(Vector2 d)
    {
        var half = size / 2;
        var p = At + d;
        if (Copy == 0 && p.X > half.X) { Copy = 1; p.X -= size.X; }
        else if (Copy == 1 && p.X < -half.X) { Copy = 0; p.X += size.X; }
        At = Vector2.Clamp(p, -half, half);
    }

    void TapUnder()
    {
        if (Runtime.MainCamera is not { } cam) return;
        var w = World;
        var s = cam.WorldToScreenPoint(new Vector3(w, 0));
        Runtime.Pointer.TapAt(new Vector2(s.X, s.Y));
    }

    void Show(bool on)
    {
        if (Shown == on) return;
        Shown = on;
        ring?.SetActive(on);
    }

    void Place()
    {
        if (!Shown || ring == null) return;
        var p = ring.Position;
        var w = World;
        ring.Position = new Vector3(w.X, w.Y, p.Z);
    }
}
