using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>Turns its object about its depth axis at a steady rate (a saw blade, a gear).</summary>
public sealed class TrickSpin : Component
{
    public float degreesPerSecond = 240;

    protected override void OnFrame() => Object.Rotate(new Vector3(0, 0, degreesPerSecond * TrickTime.Seconds(Time)));
}
