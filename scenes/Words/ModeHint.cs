using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>The line under the instruction: what joins a pair in the mode being played, in a child's words.</summary>
public sealed class ModeHint : Component
{
    public static string For(string mode) => mode switch
    {
        "awords" => "Join each word to its opposite",
        "swords" => "Join the words that mean the same",
        "rwords" => "Join the words that rhyme",
        "emoji" => "Join each word to its picture",
        "emojipzl" => "Join the pictures that go together",
        "emojipzl2" => "Join two pictures that make one word",
        "emojihalf" => "Join the two halves of each picture",
        _ => "Draw a line from each card to its partner",
    };

    protected override void OnStarted()
    {
        if (GetComponent<Text>() is { } text) text.Value = For(GameManager_emoji.gm_emoji_instance?.myGame ?? "");
    }
}
