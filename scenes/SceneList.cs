using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Merge;
using Minigames.Scenes.PhysicsLab;

namespace Minigames.Scenes;

/// <summary>The one table of every scene with its build index (its position here).</summary>
public static class SceneList
{
    public static void Register(SceneLoader scenes)
    {
        Minigames.Frame.SceneFlow.Install(scenes);
        RegisterFrame(scenes);
        // The games, one line each. A menu button lights up once its game's scene is listed.
        Words.WordScenes.Register(scenes);
        MergeScenes.Register(scenes);
        Sliding.SlidingScenes.Register(scenes);
        BarrelHit.BarrelScenes.Register(scenes);
        Pipes.PipeScenes.Register(scenes);
        // Find-and-tap came after the word games' first scenes: listed here so the indexes before stay.
        Words.FindTapScene.Register(scenes);
        Ants.AntScenes.Register(scenes);
        BallBottle.BallBottleScenes.Register(scenes);
        scenes.Register(SettingsScene.Name, SettingsScene.Build);

        // Erases everything; its only door is the confirmed reset of the privacy page.
        scenes.Register(ResetGate.SceneName, Tricks.ResetScene.Build);

        // Development scenes stay last.
        Showcase.ShowcaseScene.Register(scenes);
        scenes.Register("physics-lab", PhysicsLabScene.Build);
    }

    /// <summary>
    /// Build indexes 0 to 33, whose positions the scripts rely on:
    ///  0       "start": the engine opens build index 0 first, and the find-30 exit button returns to it.
    ///          It places the ad manager, which lives from then on.
    ///  1       "mainmenu": win panels and the quit confirmation load build index 1 through their
    ///          loading bars, so the main menu must sit here.
    ///  2–11    trick levels, first series (level k at k + 1), and
    ///  12–26   second series (level k at k + 11): a finished level stores its build index + 1, and the
    ///          menus show level k at "lvlcomplete" ≥ k and "lvlcomplete2" ≥ k + 10, so each win opens the
    ///          next level and the one after it (one level of look-ahead). Level k of the first series
    ///          cannot sit at k: index 1 is the main menu. "Next level" from a series' last level leads
    ///          on to the next block, which is still a trick level.
    ///  27–30   trick extras, so that the random skip (1 to 30) and the random next level (1 to 15)
    ///          land only on trick levels, extras or the main menu.
    ///  31–33   "pmenu", "lmenu" and "tmenu": reached by name only.
    /// </summary>
    public static void RegisterFrame(SceneLoader s)
    {
        s.Register(StartScene.Name, StartScene.Build);
        s.Register(MainMenuScene.Name, MainMenuScene.Build);
        for (int k = 1; k <= TrickLevels.Series1Count; k++) s.Register(TrickLevels.Name(1, k), Tricks.TrickScenes.Series1(k));
        for (int k = 1; k <= TrickLevels.Series2Count; k++) s.Register(TrickLevels.Name(2, k), Tricks.TrickScenes.Series2(k));
        for (int k = 1; k <= TrickLevels.ExtraCount; k++) s.Register(TrickLevels.Name(0, k), Tricks.TrickScenes.Extra(k));
        s.Register("pmenu", GameMenuScene.BuildPuzzles);
        s.Register("lmenu", GameMenuScene.BuildLevels);
        s.Register(TrickMenuScene.Name, TrickMenuScene.Build);
    }
}
