using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The three-picture game ("img3"): nine picture boxes in a 3 × 3 grid make up three sets of three
/// pictures that belong together (a content row each). The boxes are shuffled in; the player swaps
/// them by dragging and checks: rows that hold a set turn green, the others red, and a second later
/// the win or the lose panel shows. The grid order is the boxes' sibling order under
/// <see cref="boxHolder"/>: index i is row i / 3, column i % 3.
/// </summary>
public sealed class img3manager_emoji : Component
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);

    public const int Sets = 3, Boxes = 9;
    public const float SlideEvery = 0.1f, SlideSeconds = 0.25f, SettleSeconds = 0.26f, PanelDelay = 1f;

    /// <summary>The three row backgrounds, top to bottom, each with a coloured sprite.</summary>
    public readonly List<SceneObject> layer = new();
    public SceneObject? boxHolder;
    public SceneObject? winPanl;
    public SceneObject? losePanl;

    /// <summary>The manager of the three-picture scene now open.</summary>
    // One per frame thread: runtimes side by side (tests) keep their own.
    [ThreadStatic] public static img3manager_emoji? img3instance;

    /// <summary>The address of the last picture asked for.</summary>
    public string imgurl = "";
    /// <summary>The content rows of this deal, in the order drawn.</summary>
    public readonly List<int> spriteIndex = new();
    /// <summary>While dealing: the row just drawn. After a check: how many sets were found.</summary>
    public int k;
    /// <summary>Entry s: the three picture names of set s, joined with nothing between them.</summary>
    public readonly string[] matchit = { "", "", "" };

    /// <summary>What a picture shows until it has arrived.</summary>
    public Texture? picturePlaceholder;
    /// <summary>Shown instead of a game when the content has no rows for it.</summary>
    public SceneObject? noPictures;

    ResumableTask? _shuffle;

    /// <summary>The grid cell of each place in the grid order.</summary>
    public static Vector3 Cell(int index) => new((index % 3 - 1) * 1.5f, (1 - index / 3) * 2f, 0);

    protected override void OnCreated() => img3instance = this;

    protected override void OnDestroyed()
    {
        if (img3instance == this) img3instance = null;
    }

    protected override void OnStarted() => changeSprites();

    SceneObject Box(int index) => boxHolder!.GetChild(index);

    /// <summary>Deals nine new pictures: three content rows drawn independently (one row may make up
    /// two or three sets), then shuffled into the grid.</summary>
    public void changeSprites()
    {
        setColliders(false);
        colourRows(Grey);
        spriteIndex.Clear();
        for (int s = 0; s < Sets; s++) matchit[s] = "";

        var holder = GameManager_emoji.gm_emoji_instance;
        if (holder == null || holder.img3img1.Count == 0)
        {
            Log.Error(holder == null
                ? "The three-picture game has no word-game content: open it from the word-game menus."
                : "The three-picture game has no rows in its content (img3wordsheet): nothing to deal.");
            noPictures?.SetActive(true);
            return;
        }

        var lists = new[] { holder.img3img1, holder.img3img2, holder.img3img3 };
        for (int s = 0; s < Sets; s++)
        {
            k = Random.Range(0, holder.img3img1.Count - 1);
            spriteIndex.Add(k);
            for (int p = 0; p < 3; p++)
            {
                string name = lists[p][k];
                imgurl = Runtime.GetSystem<ContentAddresses>().PictureUrl(name);
                matchit[s] += name;
                var box = Box(3 * s + p);
                box.Name = name;
                requestPicture(img3box_emoji.Of(box).Picture);
            }
        }
        startShuffle();
    }

    void requestPicture(Sprite into)
        => Runtime.GetSystem<ImageFetcher>().Show(into, imgurl, picturePlaceholder, 0.25f);

    /// <summary>The same nine pictures shuffled again.</summary>
    public void reload()
    {
        setColliders(false);
        startShuffle();
    }

    /// <summary>Nine new pictures.</summary>
    public void nextLevel() => changeSprites();

    void startShuffle()
    {
        // A shuffle asked for while one still runs replaces it (its slides would fight the new ones).
        _shuffle?.Stop();
        _shuffle = StartTask(changePosition(), nameof(changePosition));
    }

    /// <summary>Shuffles the boxes twice: they stand at once in the cells of the first order, then slide
    /// one by one into those of the second; the boxes can be picked up once all have arrived.</summary>
    IEnumerator<Wait> changePosition()
    {
        colourRows(Grey);
        shuffleOrder();
        for (int i = 0; i < Boxes; i++) Box(i).Position = Cell(i);
        shuffleOrder();
        for (int i = 0; i < Boxes; i++)
        {
            yield return Wait.Seconds(SlideEvery);
            Tweens.Move(Box(i), Cell(i), SlideSeconds);
        }
        yield return Wait.Seconds(SettleSeconds);
        setColliders(true);
        yield return Wait.EndOfFrame;
    }

    void shuffleOrder()
    {
        for (int i = 0; i < Boxes; i++) Box(i).SiblingIndex = Random.Range(0, Boxes - 1);
    }

    /// <summary>Bound to the check control: colours each row that holds a set green, the others red,
    /// and shows the win panel (all three sets found) or the lose panel a second later.</summary>
    public void check()
    {
        setColliders(false);
        k = 0;
        colourRows(Red);
        for (int s = 0; s < Sets; s++)
        {
            for (int row = 0; row < 3; row++)
            {
                if (!rowHolds(row, matchit[s])) continue;
                layer[row].GetComponent<Sprite>()!.Color = Green;
                k++;
                break;
            }
        }
        if (k == Sets)
        {
            colourRows(Green);
            StartTask(showPanl(winPanl!), nameof(showPanl));
        }
        else StartTask(showPanl(losePanl!), nameof(showPanl));
    }

    /// <summary>A row holds a set when the set's key contains the name of each of the row's boxes.</summary>
    bool rowHolds(int row, string key)
    {
        for (int c = 0; c < 3; c++)
            if (!key.Contains(Box(3 * row + c).Name, StringComparison.Ordinal)) return false;
        return true;
    }

    IEnumerator<Wait> showPanl(SceneObject g)
    {
        yield return Wait.Seconds(PanelDelay);
        g.SetActive(true);
    }

    void setColliders(bool on)
    {
        for (int i = 0; i < boxHolder!.ChildCount; i++) img3box_emoji.Of(Box(i)).Area.Enabled = on;
    }

    void colourRows(Color c)
    {
        foreach (var row in layer) row.GetComponent<Sprite>()!.Color = c;
    }
}
