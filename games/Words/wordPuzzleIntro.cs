using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// What starts a word puzzle: the chips of the words to make pop in one after another, then the
/// manager's set-up (<see cref="j8i1.awakeHelp"/>) begins and the tiles fly in.
/// </summary>
public sealed class wordPuzzleIntro : Component
{
    public j8i1? puzzle;
    /// <summary>The parent of the word chips.</summary>
    public SceneObject? words;
    public float perWord = 0.12f;

    protected override void OnStarted() => StartTask(intro(), nameof(intro));

    IEnumerator<Wait> intro()
    {
        int n = words?.ChildCount ?? 0;
        for (int i = 0; i < n; i++) words!.GetChild(i).LocalScale = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            Tweens.Scale(words!.GetChild(i), Vector3.One, 0.25f).SetEase(Ease.OutBack);
            yield return Wait.Seconds(perWord);
        }
        puzzle?.awakeHelp();
    }
}
