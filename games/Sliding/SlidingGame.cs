using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Sliding;

/// <summary>The tap rule: a press on a tile less than 2 units from the empty cell swaps the two, the
/// tile sliding into the empty cell and the empty cell taking the tile's place.</summary>
public abstract class SlidingGame : Component
{
    /// <summary>An invisible marker on the empty cell.</summary>
    public SceneObject emptySpace = null!;

    /// <summary>Neighbouring cells are nearer than this; diagonal ones are not.</summary>
    public const float Reach = 2f;

    protected override void OnFrame()
    {
        if (!Input.PointerDown || !Runtime.Pointer.HitTestFor(Object, out var hit, out _)) return;
        var tile = hit.GetComponent<SlidingTile>();
        if (tile?._sprite is not { IsVisible: true }) return;
        var empty = emptySpace.Position;
        if (Vector2.Distance(empty.XY(), tile.Object.Position.XY()) >= Reach) return;
        emptySpace.Position = tile.targetPosition;
        tile.targetPosition = empty with { Z = 0 };
    }
}
