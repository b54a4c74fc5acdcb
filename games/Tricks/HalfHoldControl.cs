using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// The two-half hold control of the trick levels. A press on the swing half of the screen starts a
/// swing about the pivot and reverses its direction from the last one; a press on the spin half starts
/// a spin about the object's own depth axis and reverses the spin's direction. Either lasts while the
/// hold lasts, at 100 degrees a second. A press exactly at half width starts neither.
///
/// Children 0 to 2 show the direction: after a release, child 0's sprite when the last swing ran
/// anticlockwise (the next press swings clockwise), child 1's otherwise; child 2's while a swing is
/// under way, the pointer on the swing half. The keyboard holds the two halves too: <see cref="LeftKey"/> for the left,
/// <see cref="RightKey"/> for the right. A press that lands on a button is the button's, not a hold.
/// Touching an "enemy" reloads the level; touching "Finish" wins it (<see cref="Won"/>).
/// </summary>
public abstract class HalfHoldControl : Component
{
    public const float DegreesPerSecond = 100;
    public const Key LeftKey = Key.Left, RightKey = Key.Right;

    public bool gogo, onoff, onoff1, gogo1;

    Sprite?[] _sprites = new Sprite?[3];
    Key _key;

    /// <summary>True when the swing runs on the left half (the spin then runs on the right).</summary>
    protected abstract bool SwingsOnLeft { get; }
    protected abstract SceneObject? Pivot { get; }
    protected abstract void Won();

    protected override void OnStarted()
    {
        gogo = onoff = onoff1 = gogo1 = false;
        _sprites = new Sprite?[3];
        for (int k = 0; k < 3 && k < Object.ChildCount; k++) _sprites[k] = Object.GetChild(k).GetComponent<Sprite>();
    }

    protected override void OnFrame()
    {
        ReadHold(out bool down, out bool up, out float x);
        int half = (int)Runtime.CanvasSize.X / 2;
        bool onSwing = SwingsOnLeft ? x < half : x > half;
        bool onSpin = SwingsOnLeft ? x > half : x < half;

        if (down && onSwing) { gogo = true; onoff = !onoff; }
        if (down && onSpin) { gogo1 = true; onoff1 = !onoff1; }
        if (gogo)
        {
            Show(0, false);
            Show(1, false);
            if (onSwing) Show(2, true);
        }
        if (up)
        {
            gogo1 = false;
            gogo = false;
            Show(0, onoff);
            Show(1, !onoff);
            Show(2, false);
        }
        float degrees = DegreesPerSecond * TrickTime.Seconds(Time);
        if (gogo && onSwing) Swing(onoff ? degrees : -degrees);
        if (gogo1 && onSpin) Spin(onoff1 ? degrees : -degrees);
    }

    /// <summary>This frame's press and release, and where the hold is: the pointer, or the middle of the
    /// half whose key is down.</summary>
    void ReadHold(out bool down, out bool up, out float x)
    {
        var input = Input;
        if (!input.MayRead)
        {
            // A panel came up in front (the quit confirmation): a hold under way ends there.
            down = false;
            up = gogo || gogo1;
            _key = Key.None;
            x = input.PointerPosition.X;
            return;
        }
        down = input.PointerDown && !OnButton();
        up = input.PointerUp;
        if (_key == Key.None)
        {
            if (input.KeyPressed(LeftKey)) { _key = LeftKey; down = true; }
            else if (input.KeyPressed(RightKey)) { _key = RightKey; down = true; }
        }
        else if (input.KeyReleased(_key))
        {
            up = true;
            x = KeyX(_key);
            _key = Key.None;
            return;
        }
        x = _key != Key.None ? KeyX(_key) : input.PointerPosition.X;
    }

    static float KeyX(Key k) => k == LeftKey ? Runtime.CanvasSize.X / 4 : Runtime.CanvasSize.X * 3 / 4;

    bool OnButton()
        => Runtime.Pointer.HitTestFor(Object, out var target, out _) && target.GetComponentInParent<Button>() != null;

    void Show(int child, bool on)
    {
        var s = _sprites[child];
        if (s != null) s.Enabled = on;
    }

    /// <summary>Turns the object about the pivot's position, about the world depth axis; it turns with it.</summary>
    void Swing(float degrees)
    {
        var pivot = Pivot;
        if (pivot == null || degrees == 0) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
        var centre = pivot.Position;
        Object.Position = centre + Vector3.Transform(Object.Position - centre, turn);
        Object.Rotation = Quaternion.Normalize(Quaternion.Concatenate(Object.Rotation, turn));
    }

    void Spin(float degrees)
    {
        if (degrees != 0) Object.Rotate(new Vector3(0, 0, degrees));
    }

    protected override void OnContactEnter(Collision c)
    {
        if (c.OtherTag == TrickTags.Enemy) Reload();
        if (c.OtherTag == TrickTags.Finish) Won();
    }

    void Reload()
    {
        if (this.Flow().IsBusy) return; // already on its way out
        Scenes.Load(Scenes.ActiveIndex);
    }
}
