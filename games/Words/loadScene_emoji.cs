/*
 * Each handler asks the flow whether its target scene can load and returns with nothing changed on
 * a refusal; only then does it alter shared state and load.
 */
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>Bound buttons: a random word-game mode, or leaving the word games for "pmenu".</summary>
public sealed class loadScene_emoji : Component
{
    /// <summary>The mode and scene of each draw from 0 to 15.</summary>
    public static readonly (string Mode, string Scene)[] Draws =
    {
        ("awords", "words"), ("swords", "words"), ("rwords", "words"), ("emoji", "words"),
        ("emojipzl", "words"), ("emojipzl2", "words"), ("img1game", "imgword"), ("img2game", "imgword"),
        ("img4game", "imgword"), ("img3", "img3"), ("emoji", "words"), ("emojipzl2", "words"),
        ("img1game", "imgword"), ("img4", "img4"), ("emojihalf", "words"), ("emojihalf", "words"),
    };

    public void loadScn()
    {
        // Both bounds can be drawn, and a repeated pair weighs more: "img1game", at 6 and 12, has
        // 2 chances in 16.
        var (mode, scene) = Draws[Random.Range(0, 15)];
        if (!this.Flow().CanLoad(scene, this)) return;
        var holder = GameManager_emoji.gm_emoji_instance;
        if (holder == null) { Log.Error("\"Surprise me\" has no word-game content to play: open the word games from their entry scene."); return; }
        // Must be set before the scene starts: the "imgword" manager picks its word list by myGame
        // in its own start.
        holder.myGame = mode;
        Scenes.Load(scene);
    }

    public void loadMenu()
    {
        if (!this.Flow().CanLoad("pmenu", this)) return;
        // Comes after the check, so a refused load keeps the tagged object; finding none just
        // skips this.
        if (Runtime.FindWithTag("deleteme") is { } holder) Destroy(holder);
        Scenes.Load("pmenu");
    }
}
