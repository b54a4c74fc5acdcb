using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>
/// The keyboard's sling: holding the arrows moves a virtual finger from the ball's middle (the first
/// arrow picks the ball up there), and the ball follows it by the same drag a finger makes; Space or
/// Enter lets go. A mouse press on the ball takes over from the keys. After a lost shot the keys are
/// the buttons' again.
/// </summary>
public class BallKeys : Component
{
    public ball1? ball;
    /// <summary>The scene's claim on the arrows, Enter and Space: given up while the lost shot's choices
    /// (the game-over panel, the one-more-chance button) show, so the keys walk those buttons.</summary>
    public KeyboardPlay? play;
    /// <summary>Speed of the virtual finger, in screen pixels per second.</summary>
    public float speed = 240;
    /// <summary>How far the virtual finger may stray from where it picked the ball up.</summary>
    public float reach = 420;

    Vector2 _from, _drag;
    bool _holding;

    /// <summary>The keys hold the ball.</summary>
    public bool Holding => _holding;

    /// <summary>How far the virtual finger has moved since it picked the ball up.</summary>
    public Vector2 Drag => _drag;

    protected override void OnFrame()
    {
        if (ball == null) return;
        bool choosing = ball.scorepanel?.ActiveInHierarchy == true || ball.onemorechancebtn?.ActiveInHierarchy == true;
        if (play != null && play.Enabled == choosing) play.Enabled = !choosing;
        if (Input.PointerDown || !ball.mousepress) _holding = false;
        var dir = Direction();
        if (dir != Vector2.Zero && ball.mousepress && (_holding || !ball.mousetach)) Pull(dir);
        if (_holding && (Input.KeyPressed(Key.Space) || Input.KeyPressed(Key.Enter)))
        {
            _holding = false;
            ball.LetGo();
        }
    }

    Vector2 Direction()
    {
        var d = Vector2.Zero;
        if (Input.KeyHeld(Key.Left)) d.X -= 1;
        if (Input.KeyHeld(Key.Right)) d.X += 1;
        if (Input.KeyHeld(Key.Up)) d.Y += 1;
        if (Input.KeyHeld(Key.Down)) d.Y -= 1;
        return d;
    }

    void Pull(Vector2 dir)
    {
        if (!_holding)
        {
            if (Runtime.MainCamera is not { } cam) return;
            var at = cam.WorldToScreenPoint(ball!.Object.Position);
            _from = new Vector2(at.X, at.Y);
            _drag = Vector2.Zero;
            _holding = true;
            ball.Grab(_from);
        }
        _drag += Vector2.Normalize(dir) * speed * Time.DeltaTime;
        float length = _drag.Length();
        if (length > reach) _drag *= reach / length;
        ball!.DragTo(_from + _drag);
    }
}
