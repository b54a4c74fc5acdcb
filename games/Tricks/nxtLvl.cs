using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// A pick-up of the second series. Every pick-up of a level shares one counter; each counts once, when
/// something first overlaps it, and goes. The 49th wins: the second series' progress is recorded and
/// <see cref="winPanl"/> shown, and so again at every pick-up after it.
/// </summary>
public class nxtLvl : Component
{
    public const int ToWin = 49;

    public SceneObject? winPanl;

    /// <summary>Pick-ups taken in the level; thread-static so runtimes side by side (tests) keep their own.</summary>
    [ThreadStatic] public static byte bt;

    protected override void OnStarted() => bt = 0;

    protected override void OnTriggerEnter(Collision c)
    {
        bt++;
        if (bt >= ToWin)
        {
            TrickProgress.Record(this, Keys.LevelComplete2);
            winPanl?.SetActive(true);
        }
        Destroy(Object);
    }
}
