using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>
/// For a word game opened directly (<c>--scene img3</c>) rather than through the menus: when no
/// content holder of this run is alive, the scene makes one as the entry scene would (tagged
/// "deleteme", kept across loads) with its lists filled at once from the built-in document and the
/// mode set, but switched off, so it neither downloads nor opens "words".
/// </summary>
public static class HolderOnTheSpot
{
    public static void Ensure(Scene s, string mode)
    {
        var live = GameManager_emoji.gm_emoji_instance;
        if (live != null && live.Object is { IsDestroyed: false } o && o.Runtime == s.Runtime) return;

        var holderObject = s.Create("GameManager_emoji");
        holderObject.Tag = "deleteme";
        var document = WordScenes.BuiltInDocument(s.Runtime);
        var holder = holderObject.Add(new GameManager_emoji { s = document, Enabled = false });
        if (ContentDocument.TryParse(document, out var doc, out var problem)) holder.fillLists(doc);
        else s.Runtime.Log.Error($"The built-in content document cannot be read ({problem}); the word lists stay empty.");
        holder.myGame = mode;
        s.Runtime.Log.Info($"\"{s.Name}\" opened without the word-game menus: a content holder made from the built-in document.");
    }
}
