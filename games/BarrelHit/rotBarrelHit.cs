using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>Turns its object by one degree a frame about the object's own vertical axis.</summary>
public class rotBarrelHit : Component
{
    protected override void OnFrame() => Object.Rotate(new Vector3(0, 1, 0));
}
