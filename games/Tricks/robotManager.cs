using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>The shooting level's goal: once <see cref="robots"/> robots have been knocked off,
/// <see cref="winPanl"/> shows. <see cref="leftText"/> shows how many still stand.</summary>
public class robotManager : Component
{
    public int robots = 5;
    public SceneObject? winPanl;
    public Text? leftText;
    public int down;

    [ThreadStatic] public static robotManager? instance;

    protected override void OnCreated()
    {
        down = 0;
        instance = this;
    }

    protected override void OnStarted() => leftText?.SetNumber(robots);

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void Down()
    {
        down++;
        leftText?.SetNumber(Math.Max(0, robots - down));
        if (down == robots) winPanl?.SetActive(true);
    }
}
