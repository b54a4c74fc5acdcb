using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// Pair matching by keyboard: the arrows move a frame over the cards (Up and Down in a column, Left and
/// Right across), Enter or Space picks the card under it, and Enter on a card of the other column joins
/// the two as a drawn line would; Enter on the picked card again lets it go. The frame shows once a key
/// is used and hides when the mouse presses.
/// </summary>
public class PairKeys : Component
{
    public tiny1GameManager_emoji? game;
    /// <summary>The frame's drawing, moved over the focused card.</summary>
    public SceneObject? marker;

    int _column, _row;
    bool _shown;
    PairItem? _picked;

    protected override void OnStarted() => marker?.SetActive(false);

    /// <summary>The card with the focus (column 0 the left one).</summary>
    public PairItem? Focused => Card(_column, _row);

    protected override void OnFrame()
    {
        if (game?.leftwala == null || game.rightwala == null) return;
        if (Input.PointerDown) { Show(false); _picked = null; }
        int rows = game.leftwala.ChildCount;
        if (rows == 0) return;
        int dx = Input.KeyPressed(Key.Left) ? -1 : Input.KeyPressed(Key.Right) ? 1 : 0;
        int dy = Input.KeyPressed(Key.Up) ? -1 : Input.KeyPressed(Key.Down) ? 1 : 0; // child 0 is the top row
        if (dx != 0 || dy != 0)
        {
            if (_shown) { _column = Math.Clamp(_column + dx, 0, 1); _row = Math.Clamp(_row + dy, 0, rows - 1); }
            Show(true);
        }
        if (Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Space))
        {
            if (_shown) Choose();
            Show(true);
        }
        Place();
    }

    void Choose()
    {
        var card = Focused;
        if (card == null || !card.Area.Enabled) return;
        if (_picked == card) { card.KeyLetGo(); _picked = null; return; }
        if (_picked != null && _picked.Object.Parent != card.Object.Parent)
        {
            _picked.KeyJoin(card);
            _picked = null;
            return;
        }
        _picked?.KeyLetGo();
        card.KeyPick();
        _picked = card;
    }

    PairItem? Card(int column, int row)
    {
        var col = column == 0 ? game?.leftwala : game?.rightwala;
        return col != null && row < col.ChildCount ? col.GetChild(row).GetComponent<PairItem>() : null;
    }

    void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        marker?.SetActive(on);
    }

    void Place()
    {
        if (!_shown || marker == null || Focused is not { } card) return;
        var at = card.Object.Position;
        marker.Position = new Vector3(at.X, at.Y, at.Z - 0.2f);
        marker.LocalScale = card.Object.LocalScale;
    }
}
