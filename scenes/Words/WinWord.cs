using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>Shows the word just spelt on the win panel each time the panel is shown.</summary>
public sealed class WinWord : Component
{
    protected override void OnEnabled()
    {
        if (GetComponent<Text>() is { } text && imgwordmanager1_emoji.imginstance is { } game) text.Value = game.word;
    }
}
