using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>On a puzzle's win panel: the first time it shows, the puzzle is stored as solved.</summary>
public sealed class wordPuzzleWon : Component
{
    public int level;

    protected override void OnEnabled()
    {
        string key = Keys.WordPuzzleSolved(level);
        if (Settings.GetInt(key) != 1) Settings.SetInt(key, 1);
    }
}
