using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>A line from this object to <see cref="mycenter"/>, kept up every frame.</summary>
public class antLineDrawer : Component
{
    public SceneObject? mycenter;
    public Line? l;

    protected override void OnStarted() => l = GetComponent<Line>();

    protected override void OnFrame()
    {
        if (l == null || mycenter == null) return;
        l.Start = Position;
        l.End = mycenter.Position;
    }
}
