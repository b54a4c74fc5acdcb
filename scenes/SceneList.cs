using Minigames.Platform;
using Minigames.Scenes.Demo;
using Minigames.Scenes.PhysicsLab;

namespace Minigames.Scenes;

/// <summary>The one table of every scene with its build index (its position here).</summary>
public static class SceneList
{
    public static void Register(SceneLoader scenes)
    {
        // 0: the start screen. Until the app frame lands, a small demo stands here.
        scenes.Register("demo", DemoScene.Build);
        Words.WordScenes.Register(scenes);
        scenes.Register("physics-lab", PhysicsLabScene.Build);
    }
}
