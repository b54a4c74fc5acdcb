using Minigames.Platform;

namespace Minigames.Games.Pipes;

/// <summary>
/// The keyboard's hand on a pipe board: the arrows move a cursor from piece to piece, Space or Enter
/// turns the piece under it as a tap does, and with Shift held it turns it back (three quarter turns,
/// the other way). The cursor shows once a key is used and hides when the board is tapped or won.
/// </summary>
public class PipeCursor : Component
{
    /// <summary>The cursor's drawing, moved onto the piece it is over.</summary>
    public SceneObject? marker;
    public GameManager? gm;

    int _x, _y;
    bool _shown;

    protected override void OnStarted()
    {
        gm ??= GameManager.Of(Runtime);
        marker?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (gm == null || gm.isWin || gm.puzzle.pieces.Length == 0) { Show(false); return; }
        if (Input.PointerDown) Show(false);
        int w = gm.puzzle.pieces.GetLength(0), h = gm.puzzle.pieces.GetLength(1);
        int dx = Input.KeyPressed(Key.Left) ? -1 : Input.KeyPressed(Key.Right) ? 1 : 0;
        int dy = Input.KeyPressed(Key.Down) ? -1 : Input.KeyPressed(Key.Up) ? 1 : 0;
        if (dx != 0 || dy != 0)
        {
            // The first key shows where the cursor is; the next ones move it.
            if (_shown) { _x = Math.Clamp(_x + dx, 0, w - 1); _y = Math.Clamp(_y + dy, 0, h - 1); }
            Show(true);
        }
        if (Input.KeyPressed(Key.Space) || Input.KeyPressed(Key.Enter))
        {
            if (_shown) Turn(Input.ShiftHeld);
            Show(true);
        }
        Place();
    }

    /// <summary>The cell the cursor is on (column from the left, row from the bottom).</summary>
    public (int X, int Y) Cell => (_x, _y);

    void Turn(bool back)
    {
        if (gm!.puzzle.pieces[_x, _y] is not { } p) return;
        if (back) p.TapBack();
        else p.Tap();
    }

    void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        marker?.SetActive(on);
    }

    void Place()
    {
        if (!_shown || marker == null || gm!.puzzle.pieces[_x, _y] is not { } p) return;
        var at = p.Object.Position;
        marker.Position = at with { Z = at.Z - 0.1f };
    }
}
