using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>For a word-game scene opened directly (a test, a monkey, <c>--scene</c>): the live content
/// holder, or one made on the spot as the entry scene would (<see cref="GameManager_emoji.ForScene"/>:
/// lists from the stored copy at once, no download, the mode set as a menu would).</summary>
public static class ContentOnTheSpot
{
    public static GameManager_emoji Holder(Scene s, string mode) => GameManager_emoji.ForScene(s, mode);
}
