using Minigames.Platform;

namespace Minigames.Scenes.BallBottle;

/// <summary>Ball &amp; Bottle is one scene. It carries no ad handler: the game stores nothing but the
/// best level count and "showad", and its adverts are the ones the player asks for.</summary>
public static class BallBottleScenes
{
    public static void Register(SceneLoader scenes) => scenes.Register(BallBottleScene.Name, BallBottleScene.Build);
}
