using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The picture-to-word game ("imgword"): one, two or four pictures (by the holder's mode "img1game",
/// "img2game", anything else four) and a keyboard of letter buttons holding exactly the letters of
/// their word, shuffled. Tapped letters go to the answer row; letters in their right place turn green;
/// a complete, right word bounces letter by letter and the win panel follows.
/// </summary>
public sealed class imgwordmanager1_emoji : Component
{
    /// <summary>The manager of the scene now open; the letter buttons reach it through this.</summary>
    // One per frame thread: runtimes side by side (tests) keep their own.
    [ThreadStatic] public static imgwordmanager1_emoji? imginstance;

    public static readonly Color Green = new(0, 1, 0, 1);

    public SceneObject? winPanl;
    /// <summary>The neutral letter colour (keyboard letters, wrong letters in the answer row).</summary>
    public Color c = new(1, 1, 1, 1);
    /// <summary>The letter buttons on offer; its object is named "keyboard".</summary>
    public SceneObject? keyboard;
    /// <summary>The answer row.</summary>
    public SceneObject? main;
    /// <summary>The current word, upper case.</summary>
    public string word = "";
    /// <summary>Index of the current entry in the mode's lists.</summary>
    public int number;
    /// <summary>The counter the set-up, the animation and the check share.</summary>
    public byte b;
    public SceneObject? img1holder;
    public SceneObject? img2holder;
    public SceneObject? img2plusholder;
    public Image? img1;
    public Image? img11, img22, img33, img44;
    /// <summary>The letters of <see cref="word"/> in order.</summary>
    public readonly List<char> charecters = new();
    public readonly List<SceneObject> allbuttons = new();
    /// <summary>Input lock: set while a word is set up and after a win.</summary>
    public bool isWin = true;
    /// <summary>The picture address asked for last.</summary>
    public string imageUrl = "";
    /// <summary>Shown instead of a board when the mode has no word that can be dealt.</summary>
    public SceneObject? noWordsPanl;
    /// <summary>What a picture shows while it downloads.</summary>
    public Texture? picturePlaceholder;

    ResumableTask? _first, _animator;

    /// <summary>The most letters a word may have: the buttons (wherever they are now), and what the
    /// counter can count.</summary>
    public int MaxLetters => Math.Min(allbuttons.Count > 0 ? allbuttons.Count : keyboard?.ChildCount ?? 0, byte.MaxValue);

    public static Image ImageOf(SceneObject button) => button.GetComponent<Image>()!;

    public static Text LetterOf(SceneObject button) => button.GetChild(0).GetComponent<Text>()!;

    protected override void OnCreated() => imginstance = this;

    protected override void OnDestroyed()
    {
        if (imginstance == this) imginstance = null;
    }

    protected override void OnStarted()
    {
        StartTask(checkHelp(), nameof(checkHelp));
        isWin = true;
        if (!takeWord(showHolders: true)) return;
        _first = StartTask(first(), nameof(first));
    }

    /// <summary>Draws the next word of the mode, shows its holders (at the first word) and asks for its
    /// pictures. False, with the no-words card shown, when the mode has no word that can be dealt.</summary>
    bool takeWord(bool showHolders)
    {
        var h = GameManager_emoji.gm_emoji_instance;
        if (h == null)
        {
            Log.Error("The picture-to-word game has no word-game content: open it from the word-game menus.");
            showNoWords();
            return false;
        }
        switch (h.myGame)
        {
            case "img1game":
                if (!draw(h.img1words, h.myGame)) return false;
                if (showHolders) img1holder?.SetActive(true);
                word = h.img1words[number].ToUpperInvariant();
                request(h.img1imgs[number], img1);
                break;
            case "img2game":
                if (!draw(h.img2words, h.myGame)) return false;
                if (showHolders) img2holder?.SetActive(true);
                word = h.img2words[number].ToUpperInvariant();
                request(h.img2img1[number], img11);
                request(h.img2img2[number], img22);
                break;
            default:
                if (!draw(h.img4words, h.myGame)) return false;
                if (showHolders)
                {
                    img2holder?.SetActive(true);
                    img2plusholder?.SetActive(true);
                }
                word = h.img4words[number].ToUpperInvariant();
                request(h.img4img1[number], img11);
                request(h.img4img2[number], img22);
                request(h.img4img3[number], img33);
                request(h.img4img4[number], img44);
                break;
        }
        return true;
    }

    /// <summary>Picks <see cref="number"/> at random; a word the keyboard cannot hold is passed over
    /// for the next one that fits, never dealt part-way.</summary>
    bool draw(List<string> words, string mode)
    {
        if (words.Count == 0)
        {
            Log.Error($"The picture-to-word game has no words for the mode \"{mode}\".");
            showNoWords();
            return false;
        }
        number = Random.Range(0, words.Count - 1);
        for (int k = 0; k < words.Count; k++)
        {
            int i = (number + k) % words.Count;
            if (fits(words[i]))
            {
                number = i;
                return true;
            }
            Log.Warning($"The word \"{words[i]}\" has {words[i].Length} letters, more than the {MaxLetters} buttons of the keyboard (or none); another word is taken.");
        }
        Log.Error($"No word of the mode \"{mode}\" fits the keyboard of {MaxLetters} letters.");
        showNoWords();
        return false;
    }

    bool fits(string w) => w.Length >= 1 && w.Length <= MaxLetters;

    void showNoWords()
    {
        keyboard?.SetActive(false);
        noWordsPanl?.SetActive(true);
    }

    void request(string name, Image? into)
    {
        if (into == null) return;
        imageUrl = Runtime.GetSystem<ContentAddresses>().PictureUrl(name);
        Runtime.GetSystem<ImageFetcher>().Show(into, imageUrl, picturePlaceholder, 0.25f);
    }

    /// <summary>Deals the word's letters onto the keyboard's first buttons, then shuffles them.</summary>
    IEnumerator<Wait> first()
    {
        keyboard!.SetActive(true);
        charecters.Clear();
        b = 0;
        yield return Wait.EndOfFrame;
        for (int k = 0; k < word.Length; k++)
        {
            char ch = word[k];
            var button = keyboard.GetChild(b);
            LetterOf(button).Value = ch.ToString();
            button.SetActive(true);
            b++;
            charecters.Add(ch);
        }
        for (b = 0; b < keyboard.ChildCount; b++) keyboard.GetChild(0).SiblingIndex = Random.Range(0, keyboard.ChildCount - 1);
        _animator = StartTask(animator(), nameof(animator));
    }

    /// <summary>Six colourful shuffle passes, then every letter back to the neutral colour; input opens
    /// at the end.</summary>
    IEnumerator<Wait> animator()
    {
        var keyboard = this.keyboard!;
        for (int pass = 0; pass < 6; pass++)
        {
            for (b = 0; b < keyboard.ChildCount; b++)
            {
                keyboard.GetChild(0).SiblingIndex = Random.Range(0, keyboard.ChildCount - 1);
                ImageOf(keyboard.GetChild(0)).Color = Random.ColorHsv();
                yield return Wait.Seconds(0.01f);
            }
        }
        for (b = 0; b < keyboard.ChildCount; b++)
        {
            ImageOf(keyboard.GetChild(b)).Color = c;
            yield return Wait.Seconds(0.01f);
        }
        isWin = false;
    }

    /// <summary>Asks for the win test and the green help at the end of this frame. Each call is one
    /// check, run in call order, so two taps in one frame make two checks and the second sees the
    /// colours the first has set.</summary>
    public void Check() => _checks++;

    int _checks;

    /// <summary>Runs the checks asked for in a frame at its end. One task for the whole game rather
    /// than one per tap, so a tap allocates nothing.</summary>
    IEnumerator<Wait> checkHelp()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            while (_checks > 0)
            {
                _checks--;
                checkOnce();
            }
        }
    }

    /// <summary>
    /// The word is won when it is complete and every letter but the last placed already stood green
    /// (the colours are the previous check's; the keyboard holds only the word's letters, so the last
    /// one is then right too). Then every letter of the row is coloured green in its right place.
    /// </summary>
    void checkOnce()
    {
        var row = main!;
        if (row.ChildCount == charecters.Count)
        {
            b = 0;
            for (int k = 0; k < row.ChildCount; k++)
                if (ImageOf(row.GetChild(k)).Color == Green) b++;
            if (row.ChildCount - 1 == b)
            {
                isWin = true;
                keyboard!.SetActive(false);
                StartTask(showWinPanl(), nameof(showWinPanl));
            }
        }
        for (b = 0; b < row.ChildCount && b < charecters.Count; b++)
        {
            var letter = row.GetChild(b);
            ImageOf(letter).Color = IsLetter(LetterOf(letter).Value, charecters[b]) ? Green : c;
        }
    }

    static bool IsLetter(string text, char ch) => text.Length == 1 && text[0] == ch;

    /// <summary>The letters bounce one by one; the panel comes 2 s later.</summary>
    IEnumerator<Wait> showWinPanl()
    {
        for (int k = 0; k < main!.ChildCount; k++)
        {
            yield return Wait.Seconds(0.1f);
            Tweens.PunchScale(main.GetChild(k), new Vector3(0.9f, 0.9f, 0.9f), 0.3f, 1, 1);
        }
        yield return Wait.Seconds(2);
        winPanl!.SetActive(true);
        Tweens.PunchScale(winPanl, new Vector3(0.1f, 0.1f, 0.1f), 0.9f, 1, 1);
    }

    /// <summary>A new word in the same mode: every button back, hidden, onto the keyboard, and the
    /// set-up again. Input stays locked until the shuffle animation ends.</summary>
    public void newGame()
    {
        if (!takeWord(showHolders: false)) return;
        // A second call during a set-up would have two animations shuffle one keyboard.
        _first?.Stop();
        _animator?.Stop();
        foreach (var o in allbuttons)
        {
            o.SetActive(false);
            o.SetParent(keyboard, worldStays: false);
            ImageOf(o).Color = c;
        }
        _first = StartTask(first(), nameof(first));
    }
}
