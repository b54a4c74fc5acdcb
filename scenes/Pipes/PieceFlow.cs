using System.Numerics;
using Minigames.Games.Pipes;
using Minigames.Platform;

namespace Minigames.Scenes.Pipes;

/// <summary>Shows <see cref="flow"/> (the water in a pipe, the light of a cable) while every opening
/// of its piece meets an opening of the neighbour and the piece has finished turning.</summary>
public sealed class PieceFlow : Component
{
    public SceneObject? flow;

    piece? _piece;

    // The drawing counts as arrived within about half a degree of its angle.
    const float Arrived = 0.99999f;

    protected override void OnStarted() => _piece = GetComponent<piece>();

    protected override void OnFrame()
    {
        if (flow == null || _piece?.gm is not { } gm) return;
        bool on = Arrived <= MathF.Abs(Quaternion.Dot(Object.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _piece.realRotation * MathUtil.Deg2Rad)));
        if (on)
        {
            var v = _piece.values;
            var (x, y) = _piece.Cell;
            on = gm.QuickSweep(x, y) == v[0] + v[1] + v[2] + v[3];
        }
        if (on != flow.ActiveSelf) flow.SetActive(on);
    }
}
