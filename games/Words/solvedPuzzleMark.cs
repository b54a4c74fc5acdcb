using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>On a puzzle's button in the puzzle menu: shows its mark once the puzzle has been solved.</summary>
public sealed class solvedPuzzleMark : Component
{
    public int level;
    public SceneObject? mark;

    protected override void OnStarted() => mark?.SetActive(Settings.GetInt(Keys.WordPuzzleSolved(level)) == 1);
}
