using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Sliding;

/// <summary>Frames the easy board: its button places the main camera over the board.</summary>
public sealed class moveCam123 : Component
{
    public static readonly Vector3 EasyCameraPosition = new(0.8f, 1.1f, -10);

    public void easyMoveCamera()
    {
        var cam = Runtime.MainCamera;
        if (cam != null) cam.Object.Position = EasyCameraPosition;
    }
}
