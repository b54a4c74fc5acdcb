using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Scenes.Ants;

/// <summary>Ant smash's one scene, after the frame's fixed indexes.</summary>
public static class AntScenes
{
    public const string Name = "antsmash";

    public static void Register(SceneLoader scenes) => scenes.Register(Name, AdPacing.Paced(AntSmashScene.Build));
}
