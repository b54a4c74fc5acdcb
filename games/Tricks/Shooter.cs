using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// A shooter: a press on it asks for a shot, fired on the next frame. A shot is a copy of
/// <see cref="Bullet"/> at the emitter, turned −90° about its own x axis (the template lies along its
/// y axis, the shot flies along the shooter's forward axis), pushed by <see cref="Bullet_Forward_Force"/>
/// along the shooter's own forward axis (not the emitter's), and removed <see cref="Lifetime"/> seconds
/// later.
/// </summary>
public abstract class Shooter : Component
{
    public SceneObject? Bullet_Emitter;
    public SceneObject? Bullet;
    public float Bullet_Forward_Force;
    public bool press;

    int _pressedOnFrame = -1;

    /// <summary>Seconds a shot stays in play.</summary>
    public abstract float Lifetime { get; }

    protected override void OnPointerPressed(PointerEvent e)
    {
        press = true;
        _pressedOnFrame = Time.FrameCount;
    }

    protected override void OnFrame()
    {
        if (!press || Time.FrameCount == _pressedOnFrame) return;
        Fire();
        press = false;
    }

    void Fire()
    {
        if (Bullet == null || Bullet_Emitter == null) return;
        var shot = Instantiate(Bullet, Bullet_Emitter.Position, Bullet_Emitter.Rotation);
        shot.Rotate(new Vector3(-90, 0, 0));
        shot.GetComponent<Body3D>()?.AddForce(Object.Forward * Bullet_Forward_Force);
        Destroy(shot, Lifetime);
    }
}
