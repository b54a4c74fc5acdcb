using System.Numerics;
using Minigames.Frame;
using Minigames.Games.BarrelHit;
using Minigames.Games.Pipes;
using Minigames.Games.Sliding;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Frame;

/// <summary>The keys of every keyboard-ready screen, in the real scene list: each row opens a scene,
/// taps its keys through the scripted input and names what must follow, a scene (a button pressed, a
/// step back), "changed" (the game's own state moved) or "unchanged" (a key that must do nothing there) or "asks" (the quit confirmation opens). It opens the pair game, whose content holder
/// is a static instance, so it runs with the other word-game tests.</summary>
[Collection("word games")]
public class KeyTableTests
{
    public static TheoryData<string, string, string> Rows => new()
    {
        { "mainmenu", "Tab,Enter", "settings" },              // the gear reads first
        { "mainmenu", "Down,Down,Left,Enter", "merge" },      // the gear, down to the games, left to the first
        { "settings", "Backspace", "mainmenu" },
        { "pmenu", "Backspace", "mainmenu" },
        { "slide15", "Backspace", "pmenu" },
        { "merge", "Backspace", "pmenu" },
        { "4x5", "Backspace", "pipemenu" },
        { "slide15", "Right", "changed" },                    // the gap's left neighbour slides right
        { "slide8", "Right", "changed" },
        { "merge", "Tab,Left,Up", "changed" },                // the ring does not take the game's arrows
        { "4x5", "Right,Up,Space", "changed" },               // a piece turned
        { "4x5", "Right,Up,Shift+Space", "changed" },         // and the other way
        { "barrel1", "Right,Space", "changed" },              // a box hit
        { "words", "Down,Enter,Right,Enter", "changed" },     // two cards joined
        { "img4", "Right,Right,Down,Space", "changed" },      // the second picture of the middle row marked
        { "img4", "Shift+Tab,Enter", "changed" },             // the ring reaches Check (last in reading order)
        { "img3", "Right,Enter,Right,Down,Enter", "changed" }, // the top-left box swapped with the middle one
        { "wordpuzzle1", "Right,Down,Left,Enter,Right,Right,Enter", "changed" }, // the middle row's ends swapped
        { "ballbottle", "Down~40,Left~20,Space", "changed" }, // pulled back and thrown
        { "ballbottle", "Enter", "unchanged" },               // nothing held, nothing thrown
        { "find30", "Space", "unchanged" },                   // the first key only shows the ring
        { "find30", "Up,Space", "changed" },                  // a tap under it: a mark or a miss
        { "antsmash", "Left", "changed" },                    // the ring shows
        { "antsmash", "Left,Up~30", "changed" },              // and glides
        { "find30", "Backspace", "pmenu" },
        { "ballbottle", "Backspace", "asks" },                // the back arrow of a game asks first
        { "antsmash", "Escape", "asks" },
    };

    static TestGame Open(string scene)
    {
        var g = new TestGame(seed: 3);
        g.Rt.Device.AllowQuit = false;
        g.Rt.Settings.SetInt(Keys.Terms, 1);
        SceneList.Register(g.Rt.Scenes);
        g.Start(scene);
        g.Frames(40);
        if (scene.StartsWith("slide"))
        {
            // Slide 8 waits for Play; both wait for the tiles to land.
            g.Rt.AllObjects().FirstOrDefault(o => o.Name == "Button Play")?.GetComponent<Button>()?.Click();
            g.FramesUntil(() => g.Rt.FindObjectsOfType<SlidingTile>().Count > 0 && g.Rt.FindObjectsOfType<SlidingTile>().All(t => t.Landed), 900);
        }
        if (scene.StartsWith("wordpuzzle")) g.FramesUntil(PuzzleReady, 900); // the tiles have landed
        if (scene == "img3") // the boxes can be picked up once the shuffle has ended
            g.FramesUntil(() => img3manager_emoji.img3instance!.boxHolder!.Children.All(b => img3box_emoji.Of(b).Area.Enabled), 300);
        if (scene == "find30") g.PumpUntil(() => g.Rt.FindObjectOfType<Minigames.Frame.remoteImagef30>() == null);
        return g;
    }

    static string State(Runtime rt, string scene) => scene switch
    {
        _ when scene.StartsWith("slide") => rt.AllObjects().First(o => o.Name == "EmptySpace").Position.ToString(),
        "merge" => string.Join(",", rt.FindObjectsOfType<Minigames.Games.Merge.TileMerge>().Select(t => t.number)),
        "4x5" => string.Join(",", rt.FindObjectsOfType<piece>().Select(p => p.realRotation)),
        "barrel1" => GameManagerBarrelHit.i.ToString(),
        "words" => string.Join(",", rt.FindObjectsOfType<PairItem>().Select(p => p.sp?.Color == PairItem.Green)),
        "img4" => string.Join(",", rt.FindObjectsOfType<img4box_emoji>().Select(b => b.sp?.Color == img4box_emoji.Green))
            + rt.FindObjectOfType<img4manager_emoji>()!.losePanl!.ActiveSelf,
        "img3" => string.Join(",", img3manager_emoji.img3instance!.boxHolder!.Children.Select(b => b.Name)),
        _ when scene.StartsWith("wordpuzzle") => Letters(rt),
        "find30" => string.Join(",", rt.AllObjects().Where(o => o.Name.StartsWith("mark ") || o.Name == "miss").Select(o => o.ActiveSelf)),
        "antsmash" => rt.FindObjectOfType<Minigames.Games.Ants.AntCursor>() is { } c ? c.Shown + " " + c.At : "",
        "ballbottle" => rt.FindObjectOfType<Minigames.Games.BallBottle.ball1>()!.LastLaunch.ToString(),
        _ => rt.Scenes.ActiveName,
    };

    /// <summary>The letter on each used cell of a word puzzle, a held tile counted on the cell it was
    /// picked up from (so carrying it about changes nothing).</summary>
    static string Letters(Runtime rt)
    {
        var game = j8i1.j8i1instance!;
        var tiles = game.Object.Children.ToList();
        return string.Join(",", game.friend!.Children.Select(cell => tiles.FirstOrDefault(t =>
            Vector3.Distance(j8i1.SpriteOf(t).SortingOrder == 1 ? t.GetComponent<box8>()!.myposition : t.Position, cell.Position) < 0.01f) is { } t
                ? j8i1.LetterOf(t).Text : "-"));
    }

    static bool PuzzleReady()
        => j8i1.j8i1instance is { } p && p.helpChkPos.Count > 0 && p.friend!.ChildCount == p.helpChkPos.Count
           && p.Object.Children.All(t => j8i1.ColliderOf(t).Enabled || j8i1.SpriteOf(t).Color == j8i1.Green);

    /// <summary>One key: "Space" taps it, "Shift+Space" taps it with Shift held, "Down~40" holds it
    /// for 40 frames.</summary>
    static void Tap(TestGame g, string key)
    {
        if (key.IndexOf('~') is var tilde and > 0)
        {
            var held = Enum.Parse<Key>(key[..tilde]);
            g.Input.HoldKey(held);
            g.Frames(int.Parse(key[(tilde + 1)..]));
            g.Input.ReleaseKey(held);
            g.Frames(1);
            return;
        }
        bool shift = key.StartsWith("Shift+");
        var k = Enum.Parse<Key>(shift ? key[6..] : key);
        if (shift) g.Input.HoldKey(Key.LeftShift);
        g.Input.TapKey(k);
        g.Frames(1);
        g.Input.ReleaseKey(Key.LeftShift);
        g.Frames(2);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_key_does_what_the_screen_promises(string scene, string keys, string expected)
    {
        using var g = Open(scene);
        string before = State(g.Rt, scene);
        foreach (var k in keys.Split(',')) Tap(g, k);
        if (expected is "changed" or "unchanged")
        {
            g.Frames(10);
            if (expected == "changed") g.FramesUntil(() => State(g.Rt, scene) != before, 60); // a swap settles as its moves end
            Assert.Equal(scene, g.Rt.Scenes.ActiveName);
            if (expected == "changed") Assert.NotEqual(before, State(g.Rt, scene));
            else Assert.Equal(before, State(g.Rt, scene));
        }
        else if (expected == "asks")
        {
            g.Frames(10);
            Assert.Equal(scene, g.Rt.Scenes.ActiveName);
            Assert.True(g.Rt.AllObjects().Any(o => o.Name == "Confirm" && o.ActiveInHierarchy), "the quit confirmation is open");
        }
        else g.FramesUntil(() => g.Rt.Scenes.ActiveName == expected, 600);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void Escape_puts_a_held_picture_down_without_asking_to_leave()
    {
        using var g = Open("img3");
        var keys = g.Rt.FindObjectOfType<ThreePicturesKeys>()!;
        string before = State(g.Rt, "img3");
        var home = img3manager_emoji.img3instance!.boxHolder!.GetChild(0).Position;
        Tap(g, "Down"); Tap(g, "Enter");
        var held = keys.Held!;
        Assert.Equal(img3box_emoji.DragOrder, held.Card.SortingOrder);
        Tap(g, "Right"); Tap(g, "Escape");
        g.Frames(30);
        Assert.Null(keys.Held);
        Assert.Equal(img3box_emoji.RestOrder, held.Card.SortingOrder);
        Assert.Equal(home, held.Object.Position);
        Assert.True(held.Area.Enabled);
        Assert.Equal(before, State(g.Rt, "img3"));
        var confirm = rusure.rusureinstance!.Object.GetChild(0);
        Assert.False(confirm.ActiveSelf);
        Tap(g, "Escape"); // with nothing held Escape keeps its role
        Assert.True(confirm.ActiveSelf);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void A_word_puzzle_swaps_two_tiles_by_keyboard_and_escape_puts_one_back()
    {
        using var g = Open("wordpuzzle1");
        var keys = g.Rt.FindObjectOfType<WordPuzzleKeys>()!;
        var cells = j8i1.j8i1instance!.friend!.Children.Select(c => c.Position).ToList();
        string Letter(Vector3 cell) => Letters(g.Rt).Split(',')[cells.FindIndex(c => Vector3.Distance(c, cell) < 0.01f)];

        Tap(g, "Right"); // shows the frame on the first cell in reading order
        Assert.Equal(cells.Max(c => c.Y), keys.Cell.Y);
        Tap(g, "Down"); Tap(g, "Left");
        var left = keys.Cell;
        Tap(g, "Right"); Tap(g, "Right"); // over the middle to the row's other end: the gap-free step
        var right = keys.Cell;
        Assert.Equal(left.Y, right.Y);
        Assert.True(right.X > left.X + 1);
        string a = Letter(left), b = Letter(right);

        Tap(g, "Left"); Tap(g, "Left"); Tap(g, "Enter");
        Assert.NotNull(keys.Held);
        Tap(g, "Right"); Tap(g, "Right"); Tap(g, "Enter");
        Assert.Null(keys.Held);
        g.Frames(40);
        Assert.Equal(b, Letter(left));
        Assert.Equal(a, Letter(right));

        string before = Letters(g.Rt);
        Tap(g, "Enter"); // picks up the tile now on the right end
        Assert.NotNull(keys.Held);
        Tap(g, "Up"); Tap(g, "Escape");
        g.Frames(40);
        Assert.Null(keys.Held);
        Assert.Equal(before, Letters(g.Rt));
        Assert.False(rusure.rusureinstance!.Object.GetChild(0).ActiveSelf);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void Shift_space_undoes_space_on_a_pipe_piece()
    {
        using var g = Open("4x5");
        var cursor = g.Rt.FindObjectOfType<PipeCursor>()!;
        Tap(g, "Right"); Tap(g, "Right");
        var (x, y) = cursor.Cell;
        var p = g.Rt.FindObjectsOfType<piece>().First(q => q.Cell == (x, y));
        float start = p.realRotation;
        Tap(g, "Space");
        Assert.Equal((start + 90) % 360, p.realRotation);
        Tap(g, "Shift+Space");
        Assert.Equal(start, p.realRotation);
        Assert.True(g.Rt.GetSystem<AudioSystem>().PlayCount("tick") + g.Rt.GetSystem<AudioSystem>().PlayCount("rise") >= 2);
    }
}
