using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>The cutting level's counter: the 16th cut shows <see cref="winPanl"/>.</summary>
public class tomatoManager : Component
{
    public const int ToWin = 16;

    public SceneObject? winPanl;
    public int count;

    /// <summary>The level's counter; thread-static so runtimes side by side (tests) keep their own.</summary>
    [ThreadStatic] public static tomatoManager? tomatoinstance;

    protected override void OnCreated()
    {
        count = 0;
        tomatoinstance = this;
    }

    protected override void OnDestroyed()
    {
        if (tomatoinstance == this) tomatoinstance = null;
    }

    /// <summary>One more cut; the 16th wins.</summary>
    public void Cut()
    {
        count++;
        if (count == ToWin) winPanl?.SetActive(true);
    }
}
