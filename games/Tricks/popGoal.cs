using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>The tap level's goal: <see cref="toWin"/> balloons popped show <see cref="winPanl"/>;
/// the count so far shows in <see cref="countText"/>.</summary>
public class popGoal : Component
{
    public int toWin = 12;
    public SceneObject? winPanl;
    public Text? countText;
    public int count;

    [ThreadStatic] public static popGoal? instance;

    protected override void OnCreated()
    {
        count = 0;
        instance = this;
    }

    protected override void OnStarted() => countText?.SetNumber(toWin);

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void Popped()
    {
        count++;
        countText?.SetNumber(Math.Max(0, toWin - count));
        if (count == toWin) winPanl?.SetActive(true);
    }
}
