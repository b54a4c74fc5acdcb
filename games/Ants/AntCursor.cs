using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// The keyboard's finger on the ant field: a ring moved with the arrows (a press nudges it, a held
/// arrow glides it), kept inside the field, and Space or Enter smashes under it as a tap there would
/// (an ant squashed, a power-up thrown). The ring shows once a key is used and hides on a mouse press.
/// </summary>
public class AntCursor : Component
{
    /// <summary>The ring, a world sprite drawn over the field.</summary>
    public SceneObject? ring;
    /// <summary>Half the field's width and height: the ring stays within them.</summary>
    public Vector2 half = new(5, 9.5f);
    /// <summary>Glide speed while an arrow is held, and the nudge of one press, in world units.</summary>
    public float speed = 9f, nudge = 0.25f;

    /// <summary>Where the ring is, in the world.</summary>
    public Vector2 At { get; private set; }
    public bool Shown { get; private set; }

    protected override void OnStarted() => ring?.SetActive(false);

    protected override void OnFrame()
    {
        if (Input.PointerDown) Show(false);
        var move = Move();
        if (move != Vector2.Zero)
        {
            if (Shown) At = Vector2.Clamp(At + move, -half, half);
            Show(true);
        }
        if (Input.KeyPressed(Key.Space) || Input.KeyPressed(Key.Enter))
        {
            if (Shown) Smash();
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

    void Smash()
    {
        if (Runtime.MainCamera is not { } cam) return;
        var s = cam.WorldToScreenPoint(new Vector3(At, 0));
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
        ring.Position = new Vector3(At.X, At.Y, p.Z);
    }
}
