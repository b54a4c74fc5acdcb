using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>The trick rules' rates are per second of frame time divided by the time scale.</summary>
public static class TrickTime
{
    /// <summary>Seconds this frame counts for a rate; nothing while the game is stopped.</summary>
    public static float Seconds(FrameTime time) => time.TimeScale <= 0 ? 0 : time.DeltaTime / time.TimeScale;
}
