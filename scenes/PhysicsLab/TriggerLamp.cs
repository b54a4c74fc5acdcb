using Minigames.Platform;

namespace Minigames.Scenes.PhysicsLab;

/// <summary>Lights its sprite while anything is inside its trigger area.</summary>
public sealed class TriggerLamp : Component
{
    public static readonly Color Dark = new(0.3f, 0.3f, 0.34f);
    public static readonly Color Lit = new(1f, 0.9f, 0.35f);

    /// <summary>How many objects are inside now.</summary>
    public int Inside;

    protected override void OnTriggerEnter(Collision c) { Inside++; Show(); }
    protected override void OnTriggerExit(Collision c) { Inside = Math.Max(0, Inside - 1); Show(); }

    void Show()
    {
        var sprite = GetComponent<Sprite>();
        if (sprite != null) sprite.Color = Inside > 0 ? Lit : Dark;
    }
}
