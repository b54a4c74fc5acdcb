#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>Keeps its x and y and takes the z of <see cref="bottleg"/> every frame (the course
/// follows the target).</summary>
public class myzpos : Component
{
    public SceneObject? bottleg;

    protected override void OnFrame()
    {
        if (bottleg == null) return;
        var p = Object.Position;
        p.Z = bottleg.Position.Z;
        Object.Position = p;
    }
}
