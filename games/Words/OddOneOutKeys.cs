using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The four-picture game by keyboard: the arrows move a frame over the twelve pictures (a row of four
/// per question), Enter or Space marks the one under it as a tap would. Tab still reaches the check
/// button (the focus ring takes Enter while it shows). The frame shows once a key is used and hides
/// when the mouse presses.
/// </summary>
public sealed class OddOneOutKeys : Component
{
    public img4manager_emoji? game;
    /// <summary>The frame's drawing, moved over the focused picture.</summary>
    public SceneObject? marker;

    int _row, _column;
    bool _shown;

    /// <summary>The focused place: row (0 the top one) and place in it (0 the left one).</summary>
    public (int Row, int Column) Cell => (_row, _column);

    protected override void OnStarted() => marker?.SetActive(false);

    /// <summary>The box in the focused place (the rows' child order is their left-to-right order).</summary>
    public img4box_emoji? Focused
        => game != null && _row < game.helpra.Count && _column < game.helpra[_row].ChildCount
            ? img4box_emoji.Of(game.helpra[_row].GetChild(_column)) : null;

    protected override void OnFrame()
    {
        if (game == null || game.helpra.Count == 0) return;
        if (Input.PointerDown) Show(false);
        int dx = Input.KeyPressed(Key.Left) ? -1 : Input.KeyPressed(Key.Right) ? 1 : 0;
        int dy = Input.KeyPressed(Key.Up) ? -1 : Input.KeyPressed(Key.Down) ? 1 : 0;
        if (dx != 0 || dy != 0)
        {
            if (_shown)
            {
                _column = Math.Clamp(_column + dx, 0, img4manager_emoji.PerRow - 1);
                _row = Math.Clamp(_row + dy, 0, game.helpra.Count - 1);
            }
            Show(true);
        }
        if (Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Space))
        {
            if (_shown && Focused is { } box && box.Area.Enabled) box.mark();
            Show(true);
        }
        Place();
    }

    void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        marker?.SetActive(on);
    }

    void Place()
    {
        if (!_shown || marker == null || Focused is not { } box) return;
        var at = box.Object.Position;
        marker.Position = new Vector3(at.X, at.Y, at.Z - 0.2f);
    }
}
