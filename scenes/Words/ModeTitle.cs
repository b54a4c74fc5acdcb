using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>Titles a game screen with the name its menu gives the mode being played.</summary>
public sealed class ModeTitle : Component
{
    /// <summary>The title when the mode has no menu name (or there is no holder).</summary>
    public string fallback = "";

    public static string? NameOf(string? mode)
        => WordScenes.PairModes.Concat(WordScenes.PictureModes).FirstOrDefault(m => m.Setting == mode)?.Label;

    protected override void OnStarted()
    {
        if (GetComponent<Text>() is { } text) text.Value = NameOf(GameManager_emoji.gm_emoji_instance?.myGame) ?? fallback;
    }
}
