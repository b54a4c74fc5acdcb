using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>While <see cref="lck"/> is shown: a yellow star grows to 5 turning slowly one way, then
/// shrinks to nothing spinning fast the other way, and hides.</summary>
public class starAnim : Component
{
    public static readonly Vector3 Big = new(5), Small = new(0.1f);
    public SceneObject? lck;
    /// <summary>The first phase is over.</summary>
    public bool support;

    Sprite? _sprite;

    protected override void OnStarted() => _sprite = GetComponent<Sprite>();

    protected override void OnFrame()
    {
        if (lck == null || !lck.ActiveInHierarchy) return;
        if (!support)
        {
            var p = Object.LocalPosition;
            p.Z = 4;
            Object.LocalPosition = p;
            if (_sprite != null) _sprite.Color = Color.Yellow;
            support = StarPhases.Grow(Object, Time);
        }
        else StarPhases.Shrink(Object, Time);
    }
}
