#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Pipes;

/// <summary>
/// One square piece of a pipe board. <see cref="values"/> are its openings in the order top, right,
/// bottom, left (1 open, 0 closed). A tap on its touch area turns it a quarter turn counter-clockwise
/// and tells the controller how the connections changed; the drawing then eases toward
/// <see cref="realRotation"/>, covering <see cref="speed"/> of the remaining turn each frame.
/// </summary>
public class piece : Component
{
    public int[] values = new int[4];
    /// <summary>Fraction of the remaining turn the drawing covers per frame.</summary>
    public float speed = 0.3f;
    /// <summary>The angle the piece is turned to, in degrees counter-clockwise: 0, 90, 180 or 270.</summary>
    public float realRotation;
    public GameManager? gm;

    // Within this of the target (cosine of half the angle, about 0.03 degrees) the drawing settles on it.
    const float Settled = 0.99999996f;

    protected override void OnCloned(Component original)
    {
        // Every copy turns on its own: the template's array must not be shared.
        values = (int[])values.Clone();
    }

    protected override void OnStarted()
    {
        gm = GameManager.Of(Runtime);
        if (gm == null) Log.Warning($"The piece {Object.Path} finds no pipe board controller (an object tagged \"GameController\"); taps on it do nothing.");
    }

    /// <summary>A quarter turn: the target angle and the openings.</summary>
    public void RotatePiece()
    {
        realRotation += 90;
        if (realRotation == 360) realRotation = 0;
        RotateValues();
    }

    /// <summary>Turns the openings only: what was on the right is now on top, and so on round.</summary>
    public void RotateValues()
    {
        int top = values[0];
        values[0] = values[1];
        values[1] = values[2];
        values[2] = values[3];
        values[3] = top;
    }

    /// <summary>The cell the piece stands on.</summary>
    public (int X, int Y) Cell
    {
        get
        {
            var p = Object.Position;
            return ((int)p.X, (int)p.Y);
        }
    }

    protected override void OnPointerPressed(PointerEvent e) => Tap();

    /// <summary>What a press on the piece does: a quarter turn, and the board's count changes by what
    /// the piece gains or loses; the board is won when the count reaches its win value.</summary>
    public void Tap() => Turn(1);

    /// <summary>The keyboard's turn the other way: three quarter turns at once, counted as one change.</summary>
    public void TapBack() => Turn(3);

    void Turn(int quarters)
    {
        if (gm == null || gm.isWin) return;
        var (x, y) = Cell;
        int before = gm.QuickSweep(x, y);
        for (int i = 0; i < quarters; i++) RotatePiece();
        int after = gm.QuickSweep(x, y);
        gm.puzzle.curValue += after - before;
        // A tick for every turn, and a rising tone over it when the turn joins pipes up.
        var sounds = Runtime.GetSystem<SoundBank>();
        sounds.Play(after > before ? "rise" : "tick", after > before ? 0.8f : 1f);
        if (gm.puzzle.curValue == gm.puzzle.winValue) gm.Win();
    }

    protected override void OnFrame()
    {
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, realRotation * MathUtil.Deg2Rad);
        var now = Object.Rotation;
        if (now == target) return;
        var next = Quaternion.Lerp(now, target, speed);
        if (MathF.Abs(Quaternion.Dot(next, target)) >= Settled) next = target;
        Object.Rotation = next;
    }
}
