using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>Marks the game's start for ad pacing ("showad"), then drifts toward the height halfway
/// between the two balls, on the course's start line.</summary>
public class myPos : Component
{
    public SceneObject? sp1, sp2;
    /// <summary>Kept from the scene; not used.</summary>
    public float speed = 0.2f;

    protected override void OnStarted() => Settings.SetInt(Keys.ShowAd, 1);

    protected override void OnFrame()
    {
        if (sp1 == null || sp2 == null || Time.TimeScale <= 0) return;
        var target = new Vector3(0, (sp1.Position.Y + sp2.Position.Y) / 2, 0);
        Object.Position = Smoothing.Slerp(Object.Position, target, Time.DeltaTime / Time.TimeScale);
    }
}
