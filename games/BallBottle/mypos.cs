#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>A prop that jumps to the target each time the level count reaches <see cref="i"/>, then
/// waits two levels: with <c>i</c> = 0 it takes the even counts (0, 2, 4, …).</summary>
public class mypos : Component
{
    /// <summary>The target object, and the main ball.</summary>
    public SceneObject? bottle, sp1;
    public int i;
    /// <summary>Kept from the scene; not used.</summary>
    public float speed, sped;
    public bool norm;

    ball1? _ball;

    protected override void OnStarted() => _ball = sp1?.GetComponent<ball1>();

    protected override void OnFrame()
    {
        if (_ball == null || bottle == null || _ball.levelCounter != i) return;
        var p = bottle.Position;
        Object.Position = new System.Numerics.Vector3(0, p.Y, p.Z);
        i += 2;
    }
}
