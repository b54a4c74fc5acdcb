using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// A word puzzle by keyboard: the arrows move a frame over the board's used cells (to the nearest one
/// that way, so gaps in the grid are stepped over); Enter or Space picks up the tile under it, which
/// then glides after the frame a little above it; Enter over another tile swaps the two as a drop onto
/// it would, and Enter over the held tile's own cell, over a locked tile, or Escape puts it back down.
/// The frame shows once a key is used (once the tiles have landed) and hides when the mouse presses.
/// </summary>
public sealed class WordPuzzleKeys : Component
{
    public j8i1? game;
    /// <summary>The frame's drawing, moved over the focused cell.</summary>
    public SceneObject? marker;
    /// <summary>Where a held tile rides, from the frame's cell.</summary>
    public Vector3 carryOffset = new(0.3f, 0.3f, 0);
    public float carrySpeed = 16;

    Vector3 _cell;
    bool _shown, _placed;
    box8? _held;

    /// <summary>The focused cell's place in the world.</summary>
    public Vector3 Cell => _cell;
    public box8? Held => _held;

    protected override void OnStarted() => marker?.SetActive(false);

    /// <summary>The board has only its used cells once the set-up has dealt the tiles.</summary>
    bool Ready => game?.friend is { } board && game.helpChkPos.Count > 0 && board.ChildCount == game.helpChkPos.Count;

    protected override void OnFrame()
    {
        if (!Ready) return;
        if (Input.PointerDown || !Input.MayRead) { Show(false); PutDown(); }
        if (_held != null && Input.KeyPressed(Key.Escape))
        {
            Runtime.Input.Take(Key.Escape); // it puts the tile down rather than asking to leave
            PutDown();
        }
        var dir = Input.KeyPressed(Key.Left) ? new Vector2(-1, 0) : Input.KeyPressed(Key.Right) ? new Vector2(1, 0)
            : Input.KeyPressed(Key.Up) ? new Vector2(0, 1) : Input.KeyPressed(Key.Down) ? new Vector2(0, -1) : Vector2.Zero;
        if (dir != Vector2.Zero)
        {
            if (_shown) Step(dir);
            Show(true);
        }
        if (Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Space))
        {
            if (_shown) Choose();
            Show(true);
        }
        Carry();
        Place();
    }

    /// <summary>To the nearest used cell that way, within a quarter turn; a cell straight ahead counts
    /// as nearer than one as far off to the side.</summary>
    void Step(Vector2 dir)
    {
        var board = game!.friend!;
        float best = float.MaxValue;
        for (int i = 0; i < board.ChildCount; i++)
        {
            var p = board.GetChild(i).Position;
            var d = new Vector2(p.X - _cell.X, p.Y - _cell.Y);
            float along = Vector2.Dot(d, dir);
            float aside = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (along < 0.01f || aside > along) continue;
            float score = along + 2 * aside;
            if (score < best) { best = score; _cell = p; }
        }
    }

    /// <summary>The first cell in reading order: the top row's leftmost.</summary>
    void FirstCell()
    {
        var board = game!.friend!;
        for (int i = 0; i < board.ChildCount; i++)
        {
            var p = board.GetChild(i).Position;
            if (i == 0 || p.Y > _cell.Y + 0.01f || (MathF.Abs(p.Y - _cell.Y) <= 0.01f && p.X < _cell.X)) _cell = p;
        }
        _placed = true;
    }

    /// <summary>The tile standing on the focused cell, not counting the held one.</summary>
    SceneObject? TileAt()
    {
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var t = Object.GetChild(i);
            if (_held != null && t == _held.Object) continue;
            if (Vector3.DistanceSquared(t.Position, _cell) < 0.01f) return t;
        }
        return null;
    }

    void Choose()
    {
        var tile = TileAt();
        if (_held == null)
        {
            if (tile == null || !j8i1.ColliderOf(tile).Enabled) return;
            _held = tile.GetComponent<box8>();
            _held?.pickUp();
        }
        else if (tile == null || !j8i1.ColliderOf(tile).Enabled) PutDown();
        else
        {
            _held.KeyDropOn(tile);
            _held = null;
        }
    }

    void PutDown()
    {
        if (_held == null) return;
        _held.KeyPutDown();
        _held = null;
    }

    void Carry()
    {
        if (_held == null) return;
        var at = _held.Object.Position;
        _held.Object.Position = Vector3.Lerp(at, _cell + carryOffset, MathF.Min(1, carrySpeed * Time.DeltaTime));
    }

    void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        if (on && !_placed) FirstCell();
        marker?.SetActive(on);
    }

    void Place()
    {
        if (!_shown || marker == null) return;
        marker.Position = new Vector3(_cell.X, _cell.Y, _cell.Z - 0.2f);
    }
}
