using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The pair-matching game ("words"): four items in each column, words or pictures chosen by the
/// holder's mode. It sets a puzzle up, shuffles and lays the items out, and once all eight are
/// connected judges the pairs: all right, the items bounce and the win panel grows in; otherwise the
/// wrong pairs turn red and shake, the wrong sound plays and the lose panel grows in.
/// </summary>
public sealed class tiny1GameManager_emoji : Component
{
    /// <summary>The controller of the pair-matching scene now open.</summary>
    // One per frame thread: runtimes side by side (tests) keep their own.
    [ThreadStatic] public static tiny1GameManager_emoji? tiny1instance;

    /// <summary>The instruction line.</summary>
    public Text? note;
    /// <summary>Carries the sound of a connection.</summary>
    public SceneObject? rightaudio;
    /// <summary>Carries the sound of a judged puzzle with a wrong pair.</summary>
    public SceneObject? wrongaudio;
    /// <summary>After a try-again the items glide to their places instead of jumping.</summary>
    public bool isReload;
    /// <summary>Shown in mode "emojipzl2" only; child 0 of child 0 of its child 0 holds the word of a pressed item.</summary>
    public SceneObject? onewordNotice;
    public SceneObject? winPanl;
    public SceneObject? losePanl;
    /// <summary>The four right items in child order, then the four left ones.</summary>
    public readonly List<SceneObject> rightleft = new();
    public readonly List<string> leftwords = new();
    public readonly List<string> rightwords = new();
    /// <summary>The four rows of the puzzle; entry i belongs to the items that were child i of each column at set-up.</summary>
    public readonly List<int> number = new();
    public SceneObject? rightwala;
    public SceneObject? leftwala;
    /// <summary>What a picture shows until it has arrived.</summary>
    public Texture? picturePlaceholder;
    /// <summary>Optional: where the player reads that some pictures stand in or are missing.</summary>
    public Text? pictureNotice;

    public const string FallbackNotice = "Could not download pictures: showing built-in ones";
    public const string WordNotice = "Some pictures are missing: showing their words";

    public const int Rows = 4;
    static readonly float[] RowHeights = { 2.4f, 0.8f, -0.8f, -2.4f };
    public const float ColumnX = 1.75f;

    public Text NoticeText => onewordNotice!.GetChild(0).GetChild(0).GetChild(0).GetComponent<Text>()!;

    static PairItem Item(SceneObject o) => PairItem.Of(o);

    protected override void OnCreated() => tiny1instance = this;

    protected override void OnDestroyed()
    {
        if (tiny1instance == this) tiny1instance = null;
    }

    protected override void OnStarted()
    {
        isReload = false;
        foreach (var c in rightwala!.Children) rightleft.Add(c);
        foreach (var c in leftwala!.Children) rightleft.Add(c);

        var holder = GameManager_emoji.gm_emoji_instance;
        if (holder == null)
        {
            Log.Error("The pair-matching game has no word-game content: open it from the word-game menus.");
            if (note != null) note.Value = "Open this game from the word-game menu";
            return;
        }
        applyMode(holder);
        StartTask(showwords(), nameof(showwords));
    }

    void applyMode(GameManager_emoji h)
    {
        switch (h.myGame)
        {
            case "awords": setNote("Match Antonyms"); fill(h.aleftwords, h.arightwords, h.aleftwords.Count); break;
            case "swords": setNote("Match Synonyms"); fill(h.sleftwords, h.srightwords, h.sleftwords.Count); break;
            case "rwords": setNote("Match Rhyming"); fill(h.rleftwords, h.rrightwords, h.rleftwords.Count); break;
            case "emoji":
                setNote("Match Spelling");
                fill(h.eleftwords, h.eleftwords, h.eleftwords.Count);
                foreach (var c in rightwala!.Children) Item(c).Word.Object.SetActive(false);
                break;
            case "emojipzl":
                setNote("Match Emoji");
                fill(h.epzlimg1, h.epzlimg2, h.epzlimg1.Count);
                hideAllWords();
                break;
            case "emojipzl2":
                setNote("Match 2 image and make one word");
                onewordNotice?.SetActive(true);
                fill(h.img2img1, h.img2img2, h.img2img2.Count);
                hideAllWords();
                break;
            case "emojihalf":
                setNote("Match Emoji");
                foreach (var o in rightleft)
                {
                    Item(o).Overlay.SetActive(true);
                    Item(o).Word.Object.SetActive(false);
                }
                fill(h.eleftwords, h.eleftwords, h.eleftwords.Count);
                break;
            default:
                Log.Warning($"The pair-matching game does not know the mode \"{h.myGame}\".");
                break;
        }
    }

    void setNote(string text)
    {
        if (note != null) note.Value = text;
    }

    void fill(List<string> left, List<string> right, int count)
    {
        for (int k = 0; k < count; k++)
        {
            leftwords.Add(left[k]);
            rightwords.Add(right[k]);
        }
    }

    void hideAllWords()
    {
        foreach (var c in rightwala!.Children) Item(c).Word.Object.SetActive(false);
        foreach (var c in leftwala!.Children) Item(c).Word.Object.SetActive(false);
    }

    IEnumerator<Wait> showwords()
    {
        yield return Wait.EndOfFrame;
        if (rightwords.Count == 0)
        {
            Log.Error($"The pair-matching game has no rows for the mode \"{GameManager_emoji.gm_emoji_instance?.myGame}\": no puzzle can be set up.");
            setNote("No words for this game yet");
            yield break;
        }
        for (int i = 0; i < Rows; i++)
        {
            int row = Random.Range(0, rightwords.Count - 1);
            number.Add(row);
            var right = Item(rightwala!.GetChild(i));
            var left = Item(leftwala!.GetChild(i));
            right.myNumber = row;
            left.myNumber = row;
            right.Word.Text = rightwords[row];
            left.Word.Text = leftwords[row];
        }
        if (pictureNotice != null) pictureNotice.Value = ""; // said again by this puzzle's pictures if it still holds
        switch (GameManager_emoji.gm_emoji_instance?.myGame)
        {
            case "emoji": StartTask(loadimages(), nameof(loadimages)); break;
            case "emojipzl" or "emojipzl2" or "emojihalf": StartTask(load2images(), nameof(load2images)); break;
            default: shuffle(); break;
        }
    }

    IEnumerator<Wait> loadimages()
    {
        for (int i = 0; i < Rows; i++) fetchPicture(Item(rightwala!.GetChild(i)));
        yield return Wait.EndOfFrame;
        shuffle();
    }

    IEnumerator<Wait> load2images()
    {
        for (int i = 0; i < Rows; i++)
        {
            fetchPicture(Item(rightwala!.GetChild(i)));
            fetchPicture(Item(leftwala!.GetChild(i)));
        }
        yield return Wait.EndOfFrame;
        shuffle();
    }

    void fetchPicture(PairItem item)
    {
        // A card that showed its word for a missing picture in the last puzzle is a picture card again.
        item.Word.Object.SetActive(false);
        if (GameManager_emoji.gm_emoji_instance?.myGame == "emojihalf") item.Overlay.SetActive(true);
        var url = Runtime.GetSystem<ContentAddresses>().PictureUrl(item.Word.Text);
        var sprite = item.Picture.GetComponent<Sprite>()!;
        // Made once per card, so a new puzzle's requests allocate nothing.
        item.pictureFailed ??= _ => showWordInstead(item);
        _fallbackShown ??= (_, _) => notice(FallbackNotice);
        Runtime.GetSystem<ImageFetcher>().Show(sprite, url, picturePlaceholder, 0.25f, item.pictureFailed, _fallbackShown);
    }

    Action<Texture, string>? _fallbackShown;

    /// <summary>No picture at all (neither downloaded nor built in): the card shows its word, large.</summary>
    void showWordInstead(PairItem item)
    {
        if (item.Object == null || item.Object.IsDestroyed) return;
        item.Picture.GetComponent<Sprite>()!.Texture = null;
        item.Overlay.SetActive(false);
        item.Word.Object.SetActive(true);
        notice(WordNotice);
    }

    void notice(string text)
    {
        // The word notice says more than the fallback one; it is not replaced by it.
        if (pictureNotice == null || pictureNotice.Value == WordNotice) return;
        pictureNotice.Value = text;
    }

    /// <summary>Reorders both columns at random and lays the rows out from the top.</summary>
    public void shuffle()
    {
        for (int n = 0; n < Rows; n++)
        {
            rightwala!.GetChild(0).SiblingIndex = Random.Range(0, Rows - 1);
            leftwala!.GetChild(0).SiblingIndex = Random.Range(0, Rows - 1);
        }
        for (int i = 0; i < Rows; i++)
        {
            gotoCorrectPosition(rightwala!.GetChild(i), ColumnX, RowHeights[i], 0);
            gotoCorrectPosition(leftwala!.GetChild(i), -ColumnX, RowHeights[i], 0);
        }
    }

    /// <summary>Places an item and lets it be pressed again: at once, or gliding after a try-again.</summary>
    public void gotoCorrectPosition(SceneObject g, float x, float y, float z)
    {
        var area = g.GetComponent<BoxArea2D>()!;
        if (!isReload)
        {
            g.Position = new Vector3(x, y, z);
            area.Enabled = true;
            return;
        }
        Tweens.Move(g, new Vector3(x, y, z), Random.Range(0.1f, 0.5f)).OnComplete(static a => a.Enabled = true, area);
    }

    /// <summary>Called on every release of an item: judges the puzzle once all eight items are connected.</summary>
    public void check()
    {
        foreach (var o in rightleft) Item(o).Area.Enabled = false;

        int connected = 0;
        // By index: a foreach over Children would make an enumerator on every release.
        for (int i = 0; i < rightwala!.ChildCount; i++) if (Item(rightwala.GetChild(i)).sp?.Color == PairItem.Green) connected++;
        for (int i = 0; i < leftwala!.ChildCount; i++) if (Item(leftwala.GetChild(i)).sp?.Color == PairItem.Green) connected++;
        if (connected != 2 * Rows)
        {
            foreach (var o in rightleft) Item(o).Area.Enabled = true;
            return;
        }

        bool allRight = true;
        for (int i = 0; i < rightwala.ChildCount; i++)
        {
            var right = Item(rightwala.GetChild(i));
            var pair = Item(right.myPair!);
            if (isPair(pair.Word.Text, right.Word.Text, right.myNumber)) continue;
            allRight = false;
            markWrong(right);
            markWrong(pair);
        }

        if (allRight) StartTask(showWinAnimation(), nameof(showWinAnimation));
        else
        {
            wrongaudio?.GetComponent<AudioSource>()?.Play();
            StartTask(showWinLosePanlHallese(losePanl!), nameof(showWinLosePanlHallese));
        }
    }

    /// <summary>Whether a left card showing <paramref name="left"/> belongs with a right card of row
    /// <paramref name="row"/> showing <paramref name="right"/>: the left text of that row, or of any row
    /// with the same two texts (two cards that look the same are the same to the player).</summary>
    bool isPair(string left, string right, int row)
    {
        if (left == leftwords[row]) return true;
        for (int k = 0; k < leftwords.Count; k++)
            if (leftwords[k] == left && rightwords[k] == right) return true;
        return false;
    }

    void markWrong(PairItem item)
    {
        item.sp!.Color = PairItem.Red;
        item.AnchorSprite.Color = PairItem.Red;
        item.l!.StartColor = PairItem.Red;
        item.l.EndColor = PairItem.Red;
        float angle = Random.Range(-155, 154);
        float seconds = Random.Range(0.25f, 0.95f);
        Tweens.PunchRotation(item.Object, new Vector3(0, 0, angle), seconds, 1, 1);
    }

    IEnumerator<Wait> showWinAnimation()
    {
        foreach (var o in rightleft)
        {
            yield return Wait.Seconds(0.025f);
            PairItem.Punch(Tweens, o, 0.9f, 0.3f);
        }
        StartTask(showWinLosePanlHallese(winPanl!), nameof(showWinLosePanlHallese));
    }

    /// <summary>Shows a panel two seconds later, growing it from nothing over half a second.</summary>
    IEnumerator<Wait> showWinLosePanlHallese(SceneObject g)
    {
        yield return Wait.Seconds(2);
        g.SetActive(true);
        g.LocalScale = Vector3.Zero;
        Tweens.Scale(g, Vector3.One, 0.5f);
    }

    void resetItems()
    {
        for (int i = 0; i < rightwala!.ChildCount; i++) Item(rightwala.GetChild(i)).myPair = null;
        for (int i = 0; i < leftwala!.ChildCount; i++) Item(leftwala.GetChild(i)).myPair = null;
        foreach (var o in rightleft)
        {
            var item = Item(o);
            item.sp!.Color = PairItem.White;
            item.l!.Enabled = false;
            item.Anchor.SetActive(false);
        }
    }

    /// <summary>The same puzzle again: cleared, reshuffled, the items gliding to their new places.</summary>
    public void tryAgain()
    {
        isReload = true;
        resetItems();
        shuffle();
    }

    /// <summary>A new puzzle with four new rows.</summary>
    public void newGame()
    {
        isReload = false;
        resetItems();
        number.Clear();
        StartTask(showwords(), nameof(showwords));
    }
}
