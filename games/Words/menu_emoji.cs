using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>The word-game menu: a bound button opens a chosen mode.</summary>
public sealed class menu_emoji : Component
{
    /// <summary>The scene that plays a mode.</summary>
    public static string SceneOf(string mode) => mode switch
    {
        "img1game" or "img2game" or "img4game" => "imgword",
        "img3" => "img3",
        "img4" => "img4",
        _ => "words",
    };

    /// <summary>Bound in the scene: sets the holder's mode to <paramref name="settings"/> and opens its scene.</summary>
    public void loadNormalWordGame(string settings)
    {
        var holder = GameManager_emoji.gm_emoji_instance;
        if (holder == null) { Log.Error($"The mode \"{settings}\" has no word-game content to play: open the word games from their entry scene."); return; }
        holder.myGame = settings;
        holder.loadScene(SceneOf(settings));
    }
}
