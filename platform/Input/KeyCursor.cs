using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// The keyboard's finger over a world: a ring moved with the arrows (a press nudges it, a held arrow
/// glides it) and Space or Enter tapping under it as a press there would, through the pointer router.
/// The ring shows once a key is used (the first key only shows it) and hides on a mouse press. A game
/// says where the ring may go (<see cref="Step"/>) and where it stands in the world (<see cref="World"/>).
/// </summary>
public abstract class KeyCursor : Component
{
    /// <summary>The ring, a world sprite.</summary>
    public SceneObject? ring;
    /// <summary>Glide speed while an arrow is held, and the nudge of one press, in world units.</summary>
    public float speed = 1, nudge = 0.1f;

    public bool Shown { get; private set; }

    /// <summary>The ring's place in the world.</summary>
    public abstract Vector2 World { get; }

    /// <summary>Moves the ring by <paramref name="d"/> within what the game allows.</summary>
    protected abstract void Step(Vector2 d);

    protected internal override void OnStarted() => ring?.SetActive(false);

    protected internal override void OnFrame()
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

    void TapUnder()
    {
        if (Runtime.MainCamera is not { } cam) return;
        var s = cam.WorldToScreenPoint(new Vector3(World, 0));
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
