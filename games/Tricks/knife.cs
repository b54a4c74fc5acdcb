#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>The cutter of a cutting level: while the screen is held it follows the finger (in the
/// plane z = 0, as the main camera sees it), leaning the way it moves; otherwise it waits out of
/// sight. It carries a kinematic body, so what it meets is pushed and touched.</summary>
public class knife : Component
{
    public static readonly Vector3 Parked = new(0, -30, 0);

    Camera? _camera;
    bool _held;

    protected override void OnStarted()
    {
        _camera = Runtime.MainCamera;
        Object.Position = Parked;
    }

    protected override void OnFrame()
    {
        var input = Input;
        if (_camera == null) return;
        if (input.PointerHeld || input.PointerDown)
        {
            var p = input.PointerPosition;
            var at = _camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, -_camera.Object.Position.Z));
            at.Z = 0;
            if (_held)
            {
                var move = at - Object.Position;
                if (move.LengthSquared() > 1e-4f) Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(move.Y, move.X) - MathF.PI / 2);
            }
            Object.Position = at;
            _held = true;
        }
        else if (_held)
        {
            _held = false;
            Object.Position = Parked;
        }
    }
}
