/*
 * Registers the merge scene's builder with the loader under the name "merge".
 */
using Minigames.Platform;

namespace Minigames.Scenes.Merge;

public static class MergeScenes
{
    public static void Register(SceneLoader s) => s.Register("merge", MergeScene.Build);
}
