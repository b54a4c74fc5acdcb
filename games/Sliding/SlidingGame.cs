using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Sliding;

/// <summary>The tap rule: a press on a tile less than 2 units from the empty cell swaps the two, the
/// tile sliding into the empty cell and the empty cell taking the tile's place.</summary>
public abstract class SlidingGame : Component
{
    /// <summary>An invisible marker on the empty cell.</summary>
    public SceneObject emptySpace = null!;
    public Camera? _camera;

    /// <summary>Neighbouring cells are nearer than this; diagonal ones are not.</summary>
    public const float Reach = 2f;

    protected override void OnStarted() => _camera = Runtime.MainCamera;

    protected override void OnFrame()
    {
        if (!Input.PointerDown || _camera == null) return;
        var ray = _camera.ScreenPointToRay(Input.PointerPosition);
        if (!Runtime.GetSystem<Physics2D>().Raycast(ray.Origin.XY(), ray.Direction.XY(), out var hit)) return;
        var tile = hit.Object.GetComponent<SlidingTile>();
        if (tile?._sprite is not { IsVisible: true }) return;
        var empty = emptySpace.Position;
        if (Vector2.Distance(empty.XY(), tile.Object.Position.XY()) >= Reach) return;
        emptySpace.Position = tile.targetPosition;
        tile.targetPosition = empty with { Z = 0 };
    }
}
