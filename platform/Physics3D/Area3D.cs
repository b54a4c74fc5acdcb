using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Minigames.Platform;

/// <summary>
/// A 3D area on an object (a collider): it touches other areas, or, as a trigger, only reports overlaps.
/// It belongs to the nearest <see cref="Body3D"/> on its object or a parent; without one it is a static
/// touch area that follows its object. It follows its object's world position, rotation and scale. The
/// component's <see cref="Component.Enabled"/> switches it on and off, as does hiding or destroying its
/// object.
/// </summary>
public abstract class Area3D : PhysicsArea<Body3D, Vector3, JBody>
{
    private protected Area3D() : base(friction: 0.6f) { }

    [NotCopied] internal RigidBodyShape? Shape;
    /// <summary>While switched off: the shape it had, off any body, and (without a body) the static
    /// holder it sat on, kept in the solver's world without shapes, so switching it on again builds
    /// nothing.</summary>
    [NotCopied] internal RigidBodyShape? SpareShape;
    [NotCopied] internal JBody? SpareHolder;

    public override bool IsLive => Shape != null;

    /// <summary>The solver keeps friction and bounce per body (the largest of its areas' values): the
    /// shape is built again.</summary>
    private protected override void MaterialChanged() => ShapeChanged();

    /// <summary>The solver shape for the object's scale (absolute values), centred on the area's origin.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale, int seed);

    /// <summary>Fits a shape this area built (off its body) to the object's scale now; false when it is
    /// not of this area's kind.</summary>
    internal abstract bool Fit(RigidBodyShape shape, Vector3 scale);

    /// <summary>How the built shape is turned inside the area (a capsule lying along x or z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    private protected override void QueueInWorld() => Runtime.GetSystem<Physics3D>().Queue(this);

    /// <summary>The 3D world exists from the moment a 3D component is added or copied, so one hidden or
    /// switched off when its scene opens, or copied and put away in play, gets its spares.</summary>
    internal override void AddedToObject() => Runtime.GetSystem<Physics3D>().Added(this);
}
