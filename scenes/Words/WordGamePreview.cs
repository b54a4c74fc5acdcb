/*
 * Shows which lists the current mode reads and loads a few of its pictures, once, when the
 * component starts. OnStarted takes the holder from its static instance, asks ListsOf for the
 * mode's lists, has Describe turn them into text, and then fills the picture widgets with names
 * taken from the picture lists. Text widgets may be left unset.
 */
using System.Text;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>
/// PLACEHOLDER for the word-game scenes ("words", "imgword", "img3", "img4") until the games
/// themselves are built: shows the holder's mode, the first entries of the lists that mode reads and
/// the first pictures fetched at their picture addresses, proving the content arrived.
/// </summary>
public sealed class WordGamePreview : Component
{
    /// <summary>
    /// Limits both the entries listed per list and how deep into each list the pictures are taken
    /// from.
    /// </summary>
    public const int Rows = 3;

    public Text? modeText;
    public Text? listText;
    /// <summary>The image widgets the first pictures go into.</summary>
    public Image[] pictures = Array.Empty<Image>();
    /// <summary>
    /// Matched to pictures by index, and may be shorter; pictures past its end simply get no
    /// caption. The same goes for slots.
    /// </summary>
    public Text[] pictureNames = Array.Empty<Text>();
    /// <summary>The frames around the pictures, shown only where a picture goes (optional).</summary>
    public SceneObject[] slots = Array.Empty<SceneObject>();

    protected override void OnStarted()
    {
        var holder = GameManager_emoji.gm_emoji_instance;
        // Without a holder there is no mode to read, so a message is shown and the picture widgets
        // stay as they were.
        if (holder == null)
        {
            if (modeText != null) modeText.Value = "No word-game content: open the word games from their entry scene.";
            return;
        }
        var (lists, pictureLists) = ListsOf(holder);
        if (modeText != null) modeText.Value = $"mode \"{holder.myGame}\"";
        if (listText != null) listText.Value = Describe(lists);

        var names = new List<string>();
        // Takes names row by row across the lists, so each list is represented early. With two
        // lists and three widgets the order is first[0], second[0], first[1]. Lists that are too
        // short are skipped, and the row limit ends the loop even when all are empty.
        for (int row = 0; names.Count < pictures.Length && row < Rows; row++)
            foreach (var (_, list) in pictureLists)
                if (row < list.Count && names.Count < pictures.Length) names.Add(list[row]);

        var addresses = Runtime.GetSystem<ContentAddresses>();
        var fetcher = Runtime.GetSystem<ImageFetcher>();
        for (int i = 0; i < pictures.Length; i++)
        {
            // Widgets without a name are hidden along with their frames, so a mode without
            // pictures leaves no empty squares.
            bool used = i < names.Count;
            pictures[i].Object.SetActive(used);
            if (i < slots.Length) slots[i].SetActive(used);
            if (!used) continue;
            if (i < pictureNames.Length) pictureNames[i].Value = names[i];
            fetcher.Load(addresses.PictureUrl(names[i])).Into(pictures[i]).FadeIn(0.3f).Cached(true).Start();
        }
    }

    /// <summary>
    /// Gives one line per list, such as "img1words (40): a, b, c": the count is of the whole list,
    /// while at most Rows entries are written. An empty list shows a dash, and the last line break
    /// is trimmed.
    /// </summary>
    static string Describe(List<(string Name, List<string> List)> lists)
    {
        var sb = new StringBuilder();
        foreach (var (name, list) in lists)
        {
            sb.Append(name).Append(" (").Append(list.Count).Append("): ");
            sb.Append(list.Count == 0 ? "—" : string.Join(", ", list.Take(Rows)));
            sb.Append('\n');
        }
        return sb.ToString().TrimEnd();
    }

    /// <summary>The lists a mode reads: all of them, and those holding picture names.</summary>
    public static (List<(string, List<string>)> All, List<(string, List<string>)> Pictures) ListsOf(GameManager_emoji h)
    {
        List<(string, List<string>)> words, pics;
        switch (h.myGame)
        {
            case "awords": words = new() { ("aleftwords", h.aleftwords), ("arightwords", h.arightwords) }; pics = new(); break;
            case "swords": words = new() { ("sleftwords", h.sleftwords), ("srightwords", h.srightwords) }; pics = new(); break;
            case "rwords": words = new() { ("rleftwords", h.rleftwords), ("rrightwords", h.rrightwords) }; pics = new(); break;
            case "emojipzl": words = new(); pics = new() { ("epzlimg1", h.epzlimg1), ("epzlimg2", h.epzlimg2) }; break;
            // Shares the lists of img2game.
            case "emojipzl2":
            case "img2game": words = new() { ("img2words", h.img2words) }; pics = new() { ("img2img1", h.img2img1), ("img2img2", h.img2img2) }; break;
            case "img1game": words = new() { ("img1words", h.img1words) }; pics = new() { ("img1imgs", h.img1imgs) }; break;
            case "img4game":
                words = new() { ("img4words", h.img4words) };
                pics = new() { ("img4img1", h.img4img1), ("img4img2", h.img4img2), ("img4img3", h.img4img3), ("img4img4", h.img4img4) };
                break;
            case "img3": words = new(); pics = new() { ("img3img1", h.img3img1), ("img3img2", h.img3img2), ("img3img3", h.img3img3) }; break;
            case "img4":
                words = new() { ("img42q", h.img42q) };
                pics = new() { ("img42difimg", h.img42difimg), ("img42img1", h.img42img1), ("img42img2", h.img42img2), ("img42img3", h.img42img3) };
                break;
            // Any mode not named above lands here and is treated as having pictures in eleftwords.
            default: words = new(); pics = new() { ("eleftwords", h.eleftwords) }; break;
        }
        // Picture lists are in both results, after the word lists in the first. The entries are
        // the holder's lists as received, not copied here, so callers should just read them.
        return (words.Concat(pics).ToList(), pics);
    }
}
