using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>
/// For a word game opened directly (<c>--scene img3</c>) rather than through the menus: when no
/// content holder of this run is alive, the scene makes one as the entry scene would
/// (<see cref="GameManager_emoji.ForScene"/>: lists from the stored copy at once, the mode set; it
/// neither downloads nor opens "words").
/// </summary>
public static class HolderOnTheSpot
{
    public static void Ensure(Scene s, string mode) => GameManager_emoji.ForScene(s, mode);
}
