using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

/// <summary>
/// The pair-matching scene "words" in a headless runtime, opened in one mode with a content holder
/// whose lists the test fills (no document download), a scripted pointer, and the moves a player
/// makes: drags between cards through the gap between the columns.
/// </summary>
public sealed class PairGame : IDisposable
{
    public static readonly string BuiltInDocument = File.ReadAllText(Path.Combine(Minigames.Frame.ContentAddresses.BuiltInFolder, "words.json"));

    public TestGame G { get; }
    public GameManager_emoji Holder { get; private set; }
    readonly Action<GameManager_emoji> _fill;
    public tiny1GameManager_emoji Game => tiny1GameManager_emoji.tiny1instance!;
    public ScriptedInput Input => G.Input;
    public Runtime Rt => G.Rt;

    PairGame(TestGame g, GameManager_emoji holder, Action<GameManager_emoji> fill) { G = g; Holder = holder; _fill = fill; }

    /// <summary>Opens "words" in <paramref name="mode"/>; the holder's lists come from
    /// <paramref name="document"/> (the built-in one by default) unless <paramref name="lists"/> fills them;
    /// <paramref name="before"/> sets the runtime up first (addresses, folders).</summary>
    public static PairGame Open(string mode, int seed = 1, string? document = null, Action<GameManager_emoji>? lists = null, IInputSource? input = null, Action<TestGame>? before = null, string? dataDir = null)
    {
        var g = new TestGame(seed, dataDir: dataDir);
        if (input != null) g.Rt.Input.Source = input;
        before?.Invoke(g);
        WordScenes.Register(g.Rt.Scenes);
        g.Scene("pmenu", _ => { });
        var (holder, filled) = WordGames.HolderWithLists(g, document, lists);
        lists = filled;
        holder.myGame = mode;
        g.Rt.Scenes.Load("words");
        var game = new PairGame(g, holder, lists);
        g.FramesUntil(() => tiny1GameManager_emoji.tiny1instance is { number.Count: 4 } t && t.rightleft.All(o => o.GetComponent<BoxArea2D>()!.Enabled));
        g.Frames(1);
        return game;
    }

    /// <summary>Back into "words" in <paramref name="mode"/> from wherever the game went; a holder
    /// destroyed on the way out is made again as the entry scene makes it.</summary>
    public void Reopen(string mode)
    {
        if (Holder.Object.IsDestroyed)
        {
            Rt.Scenes.Load("entry");
            G.Frames(1);
            Holder = GameManager_emoji.gm_emoji_instance!;
            _fill(Holder);
        }
        Holder.myGame = mode;
        Rt.Scenes.Load("words");
        G.Frames(1);
    }

    public List<SceneObject> Lefts => Game.leftwala!.Children.ToList();
    public List<SceneObject> Rights => Game.rightwala!.Children.ToList();
    public static PairItem Item(SceneObject o) => PairItem.Of(o);

    public Vector2 Screen(SceneObject o)
    {
        var p = Rt.MainCamera!.WorldToScreenPoint(o.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The right item that belongs with a left item, not one of <paramref name="taken"/>.</summary>
    public SceneObject PartnerOf(SceneObject left, ICollection<SceneObject>? taken = null)
        => Rights.First(r => (taken == null || !taken.Contains(r)) && Game.leftwords[Item(r).myNumber] == Item(left).Word.Text);

    /// <summary>Presses on <paramref name="from"/>, moves across to the middle of the screen, along the
    /// gap and onto <paramref name="to"/>, a frame per step, and lets go there (unless told not to).</summary>
    public void Drag(SceneObject from, Vector2 to, bool release = true)
    {
        var a = Screen(from);
        Input.Press(a);
        G.Frames(1);
        var gapA = new Vector2(Runtime.CanvasSize.X / 2, a.Y);
        var gapB = new Vector2(Runtime.CanvasSize.X / 2, to.Y);
        foreach (var (p, q) in new[] { (a, gapA), (gapA, gapB), (gapB, to) })
            for (int f = 1; f <= 4; f++)
            {
                Input.MoveTo(Vector2.Lerp(p, q, f / 4f));
                G.Frames(1);
            }
        if (release) Release();
    }

    public void Drag(SceneObject from, SceneObject to, bool release = true) => Drag(from, Screen(to), release);

    public void Release()
    {
        Input.Release();
        G.Frames(1);
    }

    /// <summary>Connects every left item to its partner; with <paramref name="swap"/> the first two
    /// left items with different words get each other's partners.</summary>
    public void Solve(bool swap = false)
    {
        var lefts = Lefts;
        var taken = new List<SceneObject>();
        var partners = lefts.Select(l => { var r = PartnerOf(l, taken); taken.Add(r); return r; }).ToList();
        if (swap)
        {
            int j = lefts.FindIndex(l => Item(l).Word.Text != Item(lefts[0]).Word.Text);
            Assert.True(j > 0, "the puzzle has one word four times");
            (partners[0], partners[j]) = (partners[j], partners[0]);
        }
        for (int i = 0; i < 4; i++) Drag(lefts[i], partners[i]);
    }

    /// <summary>The button on a panel or the screen whose label reads <paramref name="text"/>.</summary>
    public Button ButtonLabelled(string text)
        => Rt.FindObjectsOfType<Button>().Single(b => b.Object.GetComponentsInChildren<Text>().Any(t => t.Value == text));

    /// <summary>Clicks a button with the pointer, at the middle of its rectangle.</summary>
    public void Click(Button b)
    {
        var r = b.Object.GetComponent<UIRect>()!.ScreenRect;
        Input.Press(r.Center);
        G.Frames(1);
        Release();
    }

    public void Dispose() => G.Dispose();
}
