using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Sliding;

/// <summary>The tap rule: a press on a tile less than 2 units from the empty cell swaps the two, the
/// tile sliding into the empty cell and the empty cell taking the tile's place. The arrow keys do the
/// same for the tile on the side the arrow points from (Left slides the gap's right-hand neighbour
/// left). Each slide clicks.</summary>
public abstract class SlidingGame : Component
{
    /// <summary>An invisible marker on the empty cell.</summary>
    public SceneObject emptySpace = null!;

    /// <summary>Neighbouring cells are nearer than this; diagonal ones are not.</summary>
    public const float Reach = 2f;

    SlidingTile[] _tiles = Array.Empty<SlidingTile>();
    SlidingBoard? _board;
    SoundBank _sounds = null!;

    protected override void OnStarted()
    {
        _tiles = emptySpace.Parent!.GetComponentsInChildren<SlidingTile>(includeInactive: true).ToArray();
        _board = _tiles.Length > 0 ? _tiles[0].Object.Parent!.GetComponent<SlidingBoard>() : null;
        _sounds = Runtime.GetSystem<SoundBank>();
    }

    protected override void OnFrame()
    {
        if (ArrowPressed(out var dir)) { SlideFrom(-dir); return; }
        if (!Input.PointerDown || !Runtime.Pointer.HitTestFor(Object, out var hit, out _)) return;
        var tile = hit.GetComponent<SlidingTile>();
        if (tile?._sprite is not { IsVisible: true }) return;
        var empty = emptySpace.Position;
        if (Vector2.Distance(empty.XY(), tile.Object.Position.XY()) >= Reach) return;
        Slide(tile);
    }

    bool ArrowPressed(out Vector2 dir)
    {
        dir = Input.KeyPressed(Key.Left) ? new Vector2(-1, 0) : Input.KeyPressed(Key.Right) ? new Vector2(1, 0)
            : Input.KeyPressed(Key.Up) ? new Vector2(0, 1) : Input.KeyPressed(Key.Down) ? new Vector2(0, -1) : Vector2.Zero;
        return dir != Vector2.Zero;
    }

    /// <summary>Slides the landed tile next to the gap on side <paramref name="side"/>, if there is one.</summary>
    void SlideFrom(Vector2 side)
    {
        if (_board is { Solved: true }) return;
        var empty = emptySpace.Position.XY();
        for (int i = 0; i < _tiles.Length; i++)
        {
            var t = _tiles[i];
            if (!t.Landed || t._sprite is not { IsVisible: true } || !t.Object.ActiveInHierarchy) continue;
            var d = t.targetPosition.XY() - empty;
            float len = d.Length();
            if (len < 0.01f || len >= Reach || Vector2.Dot(d / len, side) < 0.9f) continue;
            Slide(t);
            _board?.CheckAfterKey();
            return;
        }
    }

    void Slide(SlidingTile tile)
    {
        var empty = emptySpace.Position;
        emptySpace.Position = tile.targetPosition;
        tile.targetPosition = empty with { Z = 0 };
        _sounds.Play("click");
    }
}
