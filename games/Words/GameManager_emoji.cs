using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The word-game content holder: it keeps the content document (downloaded, or the stored copy),
/// files its rows into the 27 word lists, and carries the current mode <see cref="myGame"/> from the
/// menus into the game scenes. It lives from the entry scene until the player leaves the word games
/// (its object is tagged "deleteme" and destroyed on the way out).
/// </summary>
public sealed class GameManager_emoji : Component
{
    /// <summary>The holder that was created last.</summary>
    // One per frame thread: runtimes side by side (tests) keep their own.
    [ThreadStatic] public static GameManager_emoji? gm_emoji_instance;

    /// <summary>The built-in document; seeds the stored copy on the very first start.</summary>
    public string s = "";

    public string myGame = "";

    public readonly List<string> aleftwords = new(), arightwords = new();
    public readonly List<string> sleftwords = new(), srightwords = new();
    public readonly List<string> rleftwords = new(), rrightwords = new();
    public readonly List<string> eleftwords = new();
    public readonly List<string> epzlimg1 = new(), epzlimg2 = new();
    public readonly List<string> img1words = new(), img1imgs = new();
    public readonly List<string> img2words = new(), img2img1 = new(), img2img2 = new();
    public readonly List<string> img3img1 = new(), img3img2 = new(), img3img3 = new();
    public readonly List<string> img4words = new(), img4img1 = new(), img4img2 = new(), img4img3 = new(), img4img4 = new();
    public readonly List<string> img42difimg = new(), img42img1 = new(), img42img2 = new(), img42img3 = new(), img42q = new();

    /// <summary>True once the download task has filled the lists.</summary>
    public bool ListsFilled { get; private set; }

    /// <summary>The scene the holder started in; "words" opens only while the player is still there.</summary>
    string _entryScene = "";
    /// <summary>Made on the spot for a scene opened directly: the lists come from the stored copy at
    /// once, nothing is downloaded and no scene is opened.</summary>
    bool _onTheSpot;

    /// <summary>The four modes the download task draws from.</summary>
    public static readonly string[] PictureModes = { "emoji", "emojipzl", "emojipzl2", "emojihalf" };

    /// <summary>
    /// The holder a word-game scene needs, for a scene opened directly (not through the entry scene):
    /// the live holder of this runtime if there is one, else one made on the spot, as the entry scene
    /// would, with its lists filled at once from the stored copy (seeded with the built-in document on
    /// the very first start) and <paramref name="mode"/> as its mode (null: one of the four picture
    /// modes, drawn as the download task draws it). Call it while building the scene.
    /// </summary>
    public static GameManager_emoji ForScene(Scene scene, string? mode)
    {
        var rt = scene.Runtime;
        if (gm_emoji_instance is { Object: { IsDestroyed: false } o } live && o.Runtime == rt) return live;
        // Made earlier in this same build (it registers itself only once the scene is created).
        if (rt.FindObjectOfType<GameManager_emoji>(includeInactive: true) is { Object.IsDestroyed: false } built) return built;
        var obj = scene.Create("GameManager_emoji");
        obj.Tag = "deleteme";
        var holder = obj.Add(new GameManager_emoji { s = BuiltInDocument(rt), _onTheSpot = true });
        holder.seedStoredCopy();
        holder.fillLists(holder.storedDocument());
        holder.ListsFilled = true;
        holder.myGame = mode ?? PictureModes[rt.Random.Range(0, 3)];
        rt.Log.Info($"\"{scene.Name}\" was opened without the word-game content; it was read from the stored copy.");
        return holder;
    }

    /// <summary>The built-in document that ships in the content folder (content/words.json).</summary>
    public static string BuiltInDocument(Runtime rt)
    {
        var file = Path.Combine(rt.GetSystem<ContentAddresses>().Folder, "words.json");
        try { return File.ReadAllText(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            rt.Log.Error($"The built-in content document {file} cannot be read: {ex.Message}");
            return "";
        }
    }

    protected override void OnCreated()
    {
        // A holder still alive was left behind by a way out that does not destroy it (the quit
        // confirmation's "Main menu"): this one replaces it, so there is never more than one.
        var older = gm_emoji_instance;
        gm_emoji_instance = this;
        if (older != null && older != this && older.Object is { IsDestroyed: false } left && left.Runtime == Runtime)
        {
            left.SetActive(false); // ends its download task at once
            Destroy(left);
        }
        Scenes.KeepAcrossLoads(Object);
    }

    protected override void OnStarted()
    {
        if (_onTheSpot) return;
        _entryScene = Scenes.ActiveName;
        seedStoredCopy();
        myGame = "none";
        StartTask(downloadJson(), nameof(downloadJson));
    }

    void seedStoredCopy()
    {
        if (Settings.GetString(WordKeys.JsonDownloaded) == "yes") return;
        Settings.SetString(WordKeys.JsonDownloaded, "yes");
        Settings.SetString(WordKeys.MainJson, s);
    }

    protected override void OnDestroyed()
    {
        if (gm_emoji_instance == this) gm_emoji_instance = null;
    }

    IEnumerator<Wait> downloadJson()
    {
        string url = Runtime.GetSystem<ContentAddresses>().DocumentUrl;
        var request = Runtime.GetSystem<Http>().Get(url, Http.DocumentLimit);
        yield return Wait.For(request);

        ListItem? document = null;
        if (request.Result == HttpResult.ConnectionError)
        {
            Log.Info("error");
            Log.Warning($"The content document could not be fetched from {url} ({request.Error}); using the stored copy.");
        }
        else
        {
            yield return Wait.EndOfFrame;
            string why = request.Error;
            DocumentReading? read = null;
            if (request.Succeeded)
            {
                string? stored = Settings.GetString(WordKeys.MainJson);
                var reading = Task.Run(() => DocumentReading.Read(request.Text, stored));
                while (!reading.IsCompleted) yield return Wait.NextFrame;
                read = reading.Result;
                why = read.Why;
            }
            if (read is { Taken: true })
            {
                foreach (var w in read.Report.Warnings) Log.Warning(w);
                Settings.SetString(WordKeys.MainJson, read.ToStore);
                document = read.Document;
            }
            else
            {
                Log.Warning($"The content document from {url} was not taken ({why}); the stored copy stays.");
            }
        }

        if (document == null)
        {
            string? storedText = Settings.GetString(WordKeys.MainJson);
            var errors = new List<string>();
            var reading = Task.Run(() => DocumentReading.Stored(storedText, s, errors));
            while (!reading.IsCompleted) yield return Wait.NextFrame;
            foreach (var e in errors) Log.Error(e);
            document = reading.Result;
        }
        fillLists(document);
        ListsFilled = true;

        myGame = PictureModes[Random.Range(0, 3)];
        // The player may have left the entry scene while the document was on its way (the quit
        // confirmation's "Main menu"); the content stays ready, but nobody is taken back in.
        if (Scenes.ActiveName != _entryScene || this.Flow().IsBusy)
        {
            Log.Info($"The word-game content arrived after the player left \"{_entryScene}\"; \"words\" is not opened.");
            yield break;
        }
        Scenes.Load("words");
    }

    /// <summary>The stored copy, read leniently; the built-in document if the stored copy cannot be read at all.</summary>
    ListItem storedDocument()
    {
        var errors = new List<string>();
        var doc = DocumentReading.Stored(Settings.GetString(WordKeys.MainJson), s, errors);
        foreach (var e in errors) Log.Error(e);
        return doc;
    }

    /// <summary>Appends every sheet's good rows to its lists, sheet by sheet in the fixed order; bad rows
    /// are skipped (one warning per sheet), so the lists of one sheet stay parallel.</summary>
    public void fillLists(ListItem doc)
    {
        var good = ContentDocument.GoodRows(doc, out var report);
        foreach (var w in report.Warnings) Log.Warning(w);
        foreach (var sheet in ContentDocument.Sheets)
            foreach (var row in sheet.Rows(good) ?? Array.Empty<Values>())
                fileRow(sheet.Name, row);
    }

    void fileRow(string sheet, Values r)
    {
        switch (sheet)
        {
            case "awordsheet": aleftwords.Add(r.word1!); arightwords.Add(r.word2!); break;
            case "swordsheet": sleftwords.Add(r.word1!); srightwords.Add(r.word2!); break;
            case "rwordsheet": rleftwords.Add(r.word1!); rrightwords.Add(r.word2!); break;
            case "ewordsheet": eleftwords.Add(Lower(r.word1)); break;
            case "epuzzlesheet": epzlimg1.Add(Lower(r.word1)); epzlimg2.Add(Lower(r.word2)); break;
            case "img1wordsheet": img1words.Add(Lower(r.word1)); img1imgs.Add(Lower(r.word2)); break;
            case "img2wordsheet": img2words.Add(r.word!); img2img1.Add(Lower(r.word1)); img2img2.Add(Lower(r.word2)); break;
            case "img3wordsheet": img3img1.Add(Lower(r.word1)); img3img2.Add(Lower(r.word2)); img3img3.Add(Lower(r.word3)); break;
            case "img4wordsheet":
                img4words.Add(r.word!);
                img4img1.Add(Lower(r.word1)); img4img2.Add(Lower(r.word2)); img4img3.Add(Lower(r.word3)); img4img4.Add(Lower(r.word4));
                break;
            case "img4diffsheet":
                img42difimg.Add(Lower(r.word));
                img42img1.Add(Lower(r.word1)); img42img2.Add(Lower(r.word2)); img42img3.Add(Lower(r.word3)); img42q.Add(Lower(r.word4));
                break;
        }
    }

    static string Lower(string? v) => v!.ToLowerInvariant();

    /// <summary>Loads the scene named <paramref name="sinName"/>.</summary>
    public void loadScene(string sinName) => Scenes.Load(sinName);
}
