#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// Drag to steer: while the pointer is held the object moves, every frame, by how far the pointer is from
/// where it went down, a thousandth of a world unit per pixel, kept inside its box (x in [−7, 7], y in
/// [0.15, 22]). The arrow keys steer too, as a pointer held <see cref="KeyOffset"/> pixels off the press
/// point. A press on a button is the button's.
/// </summary>
public class patti : Component
{
    public const float PixelsPerUnit = 1000, MinX = -7, MaxX = 7, MinY = 0.15f, MaxY = 22;
    public const float KeyOffset = 90;

    public Vector3 iniPos;
    public bool go;

    protected override void OnFrame()
    {
        var input = Input;
        if (!input.MayRead) { go = false; return; } // a panel in front ends the drag
        if (input.PointerDown && !OnButton())
        {
            iniPos = new Vector3(input.PointerPosition, 0);
            go = true;
        }
        var offset = Vector2.Zero;
        if (go) offset = input.PointerPosition - new Vector2(iniPos.X, iniPos.Y);
        offset += Keys(input);
        if (offset != Vector2.Zero) Steer(offset);
        if (input.PointerUp) go = false;
    }

    static Vector2 Keys(InputView input)
    {
        var k = Vector2.Zero;
        if (input.KeyHeld(Key.Left)) k.X -= KeyOffset;
        if (input.KeyHeld(Key.Right)) k.X += KeyOffset;
        if (input.KeyHeld(Key.Up)) k.Y += KeyOffset;
        if (input.KeyHeld(Key.Down)) k.Y -= KeyOffset;
        return k;
    }

    /// <summary>Moves by a pointer offset of this frame (pixels) and keeps to the box.</summary>
    public void Steer(Vector2 offset)
    {
        var p = Object.Position;
        p.X = Math.Clamp(p.X + offset.X / PixelsPerUnit, MinX, MaxX);
        p.Y = Math.Clamp(p.Y + offset.Y / PixelsPerUnit, MinY, MaxY);
        Object.Position = p;
    }

    bool OnButton()
        => Runtime.Pointer.HitTestFor(Object, out var target, out _) && target.GetComponentInParent<Button>() != null;
}
