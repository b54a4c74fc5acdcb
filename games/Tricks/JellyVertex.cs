using System.Numerics;

namespace Minigames.Games.Tricks;

/// <summary>One simulated vertex of a <see cref="jelly"/>: a point on a damped spring to where the rest
/// shape puts it, in world space.</summary>
public sealed class JellyVertex
{
    /// <summary>Below this the vertex counts as still and snaps onto its target.</summary>
    public const float Rest = 0.001f;

    public int ID;
    public Vector3 Position, velocity, Force;

    public JellyVertex(int id, Vector3 position)
    {
        ID = id;
        Position = position;
    }

    public void Shake(Vector3 target, float mass, float stiffness, float damping)
    {
        Force = (target - Position) * stiffness;
        velocity = (velocity + Force / mass) * damping;
        Position += velocity;
        if ((velocity + Force + Force / mass).Length() < Rest) Position = target;
    }
}
