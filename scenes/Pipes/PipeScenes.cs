using Minigames.Frame;
using Minigames.Games.Pipes;
using Minigames.Platform;

namespace Minigames.Scenes.Pipes;

/// <summary>The pipe puzzle's scenes: the size menu "pipemenu", then one board scene per kind and size,
/// all made by one builder from the size table ("4x4" … "8x15", the same followed by "2" and by "3").</summary>
public static class PipeScenes
{
    public static void Register(SceneLoader scenes)
    {
        scenes.Register(PipeMenuScene.Name, PipeMenuScene.Build);
        foreach (int kind in new[] { PipeSizes.Metal, PipeSizes.Neon, PipeSizes.Water })
            for (int i = 0; i < PipeSizes.Count; i++)
            {
                var (w, h) = PipeSizes.Dimensions(Keys.PipeSizes[i]);
                scenes.Register(PipeSizes.SceneName(kind, i), PipeBoardScene.For(kind, w, h));
            }
    }
}
