using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// A board of pieces swapped by keyboard: the arrows move a frame over the cells; Enter or Space picks
/// up the piece under it, which then glides after the frame a little above it; Enter over another
/// piece swaps the two as a drop onto it would, and Enter over the held piece's own cell, over a piece
/// that cannot move, or Escape puts it back down. The frame shows once a key is used and hides when
/// the mouse presses (which also puts a held piece down), and a panel coming in front puts it down too.
/// A game says how the frame steps and what its pieces do.
/// </summary>
public abstract class PickAndSwapKeys<TPiece> : Component where TPiece : Component
{
    /// <summary>The frame's drawing, moved over the focused cell.</summary>
    public SceneObject? marker;
    /// <summary>Where a held piece rides, from the frame's cell: up and to the right, so the piece
    /// under the frame still shows.</summary>
    public Vector3 carryOffset = new(0.3f, 0.3f, 0);
    public float carrySpeed = 16;

    bool _shown;
    TPiece? _held;

    public TPiece? Held => _held;

    /// <summary>The focused cell's place in the world.</summary>
    public abstract Vector3 Cell { get; }

    /// <summary>Whether the board is there to be played.</summary>
    protected abstract bool Ready { get; }
    /// <summary>Moves the frame one cell: <paramref name="dx"/> to the right, <paramref name="dy"/> up.</summary>
    protected abstract void Step(int dx, int dy);
    /// <summary>The piece on the focused cell, if any.</summary>
    protected abstract TPiece? PieceAt();
    protected abstract bool Movable(TPiece piece);
    protected abstract void Pick(TPiece piece);
    protected abstract void DropOn(TPiece held, TPiece target);
    protected abstract void PutBack(TPiece held);
    /// <summary>Called as the frame first shows.</summary>
    protected virtual void FirstShown() { }

    protected override void OnStarted() => marker?.SetActive(false);

    protected override void OnFrame()
    {
        if (!Ready) return;
        if (Input.PointerDown || !Input.MayRead) { Show(false); PutDown(); }
        if (_held != null && Input.KeyPressed(Key.Escape))
        {
            Runtime.Input.Take(Key.Escape); // it puts the piece down rather than asking to leave
            PutDown();
        }
        int dx = Input.KeyPressed(Key.Left) ? -1 : Input.KeyPressed(Key.Right) ? 1 : 0;
        int dy = dx != 0 ? 0 : Input.KeyPressed(Key.Up) ? 1 : Input.KeyPressed(Key.Down) ? -1 : 0;
        if (dx != 0 || dy != 0)
        {
            if (_shown) Step(dx, dy);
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

    void Choose()
    {
        var piece = PieceAt();
        if (_held == null)
        {
            if (piece == null || !Movable(piece)) return;
            Pick(piece);
            _held = piece;
        }
        else if (piece == null || piece == _held || !Movable(piece)) PutDown();
        else
        {
            DropOn(_held, piece);
            _held = null;
        }
    }

    void PutDown()
    {
        if (_held == null) return;
        PutBack(_held);
        _held = null;
    }

    /// <summary>The held piece glides after the frame's cell.</summary>
    void Carry()
    {
        if (_held == null) return;
        var at = _held.Object.Position;
        _held.Object.Position = Vector3.Lerp(at, Cell + carryOffset, MathF.Min(1, carrySpeed * Time.DeltaTime));
    }

    void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        if (on) FirstShown();
        marker?.SetActive(on);
    }

    void Place()
    {
        if (!_shown || marker == null) return;
        var c = Cell;
        marker.Position = new Vector3(c.X, c.Y, c.Z - 0.2f);
    }
}
