using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>For a word-game scene opened directly (a test, a monkey, <c>--scene</c>): when no content
/// holder is alive, one is made in the scene as the entry scene would, its lists filled from the
/// built-in document at once (no download) and the mode set as a menu would; it is kept across loads
/// and tagged "deleteme", so the menus and the way out treat it like any other.</summary>
public static class ContentOnTheSpot
{
    public static GameManager_emoji Holder(Scene s, string mode)
    {
        if (GameManager_emoji.gm_emoji_instance is { Object.IsDestroyed: false } live && live.Runtime == s.Runtime) return live;
        var o = s.Create("GameManager_emoji");
        o.Tag = "deleteme";
        // Never started, so it does not download and does not open "words".
        var holder = o.Add(new GameManager_emoji { s = WordScenes.BuiltInDocument(s.Runtime), Enabled = false });
        if (ContentDocument.TryParse(holder.s, out var doc, out var problem)) holder.fillLists(doc);
        else s.Runtime.Log.Error($"The built-in content document cannot be read ({problem}); the word lists stay empty.");
        holder.myGame = mode;
        s.Runtime.Log.Info($"\"{s.Name}\" was opened without the word-game content; it was made from the built-in document, mode \"{mode}\".");
        return holder;
    }
}
