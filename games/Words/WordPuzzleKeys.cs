using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>A word puzzle by keyboard: the frame moves over the board's used cells (to the nearest one
/// that way, so gaps in the grid are stepped over) once the tiles have landed, starting on the top
/// row's leftmost; tiles are picked up and swapped as <see cref="PickAndSwapKeys{TPiece}"/> says, and a
/// locked (green) tile neither moves nor takes a swap.</summary>
public sealed class WordPuzzleKeys : PickAndSwapKeys<box8>
{
    public j8i1? game;

    Vector3 _cell;
    bool _placed;

    public override Vector3 Cell => _cell;

    /// <summary>The board has only its used cells once the set-up has dealt the tiles.</summary>
    protected override bool Ready => game?.friend is { } board && game.helpChkPos.Count > 0 && board.ChildCount == game.helpChkPos.Count;

    /// <summary>To the nearest used cell that way, within a quarter turn; a cell straight ahead counts
    /// as nearer than one as far off to the side.</summary>
    protected override void Step(int dx, int dy)
    {
        var dir = new Vector2(dx, dy);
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
    protected override void FirstShown()
    {
        if (_placed) return;
        var board = game!.friend!;
        for (int i = 0; i < board.ChildCount; i++)
        {
            var p = board.GetChild(i).Position;
            if (i == 0 || p.Y > _cell.Y + 0.01f || (MathF.Abs(p.Y - _cell.Y) <= 0.01f && p.X < _cell.X)) _cell = p;
        }
        _placed = true;
    }

    /// <summary>The tile standing on the focused cell, not counting the held one.</summary>
    protected override box8? PieceAt()
    {
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var t = Object.GetChild(i);
            if (Held != null && t == Held.Object) continue;
            if (Vector3.DistanceSquared(t.Position, _cell) < 0.01f) return t.GetComponent<box8>();
        }
        return null;
    }

    protected override bool Movable(box8 tile) => j8i1.ColliderOf(tile.Object).Enabled;
    protected override void Pick(box8 tile) => tile.pickUp();
    protected override void DropOn(box8 held, box8 target) => held.KeyDropOn(target.Object);
    protected override void PutBack(box8 held) => held.KeyPutDown();
}
