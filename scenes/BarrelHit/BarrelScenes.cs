using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Scenes.BarrelHit;

/// <summary>Barrel Hit's scenes: the level menu, then the levels at consecutive build indexes (the
/// next-level button opens the next index), each named by the level prefix and its number.</summary>
public static class BarrelScenes
{
    public const string Menu = "barrelmenu";
    public const string LevelPrefix = "barrel";

    public static string Level(int number) => Keys.BarrelLevel(LevelPrefix, number);

    public static void Register(SceneLoader scenes)
    {
        scenes.Register(Menu, BarrelMenuScene.Build);
        for (int n = 1; n <= BarrelLevels.All.Count; n++)
            scenes.Register(Level(n), AdPacing.Paced(BarrelLevelScene.For(n)));
    }
}
