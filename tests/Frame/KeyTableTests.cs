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
        "find30" => string.Join(",", rt.AllObjects().Where(o => o.Name.StartsWith("mark ") || o.Name == "miss").Select(o => o.ActiveSelf)),
        "antsmash" => rt.FindObjectOfType<Minigames.Games.Ants.AntCursor>() is { } c ? c.Shown + " " + c.At : "",
        "ballbottle" => rt.FindObjectOfType<Minigames.Games.BallBottle.ball1>()!.LastLaunch.ToString(),
        _ => rt.Scenes.ActiveName,
    };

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
