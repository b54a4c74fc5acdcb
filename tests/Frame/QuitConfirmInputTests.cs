using System.Numerics;
using Minigames.Frame;
using Minigames.Games.BarrelHit;
using Minigames.Games.Merge;
using Minigames.Games.Pipes;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Tests.Pipes;
using Minigames.Tests.Sliding;
using Minigames.Tests.Words;

namespace Minigames.Tests.Frame;

/// <summary>
/// With "Leave the game?" open, the game behind it sees nothing: every tap off the panel's two
/// buttons, every swipe and drag, every key but Escape. Each game is played twice from one seed, once
/// under that storm and once left alone with the panel open; the two must end alike, in the game's
/// own state and in everything a player could see. Then "Keep playing" closes the panel and moves
/// nothing (its release once slid the tile under it). Run apart from other tests: the games keep
/// some counts in shared fields.
/// </summary>
[Collection("word games")]
public class QuitConfirmInputTests
{
    sealed record Play(TestGame G, Func<string> State, IDisposable Owner);

    static TestGame Real(string scene)
    {
        var g = new TestGame();
        SceneList.Register(g.Rt.Scenes);
        g.Start(scene);
        g.Frames(2);
        return g;
    }

    static string MergeState(Runtime rt)
    {
        var gm = rt.FindObjectOfType<GameManagerMerge>()!;
        var cells = new List<int>();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                cells.Add(gm.AllTiles[r, c].number);
        return $"{string.Join(",", cells)} score {ScoreTrackerMerge.Instance!.Score}";
    }

    static Play Open(string game)
    {
        switch (game)
        {
            case "merge":
                {
                    var g = Real("merge");
                    return new Play(g, () => MergeState(g.Rt), g);
                }
            case "slide15":
            case "slide8":
                {
                    var t = new SlidingTable(easy: game == "slide8").Landed();
                    return new Play(t.G, () => string.Join(",", t.Board()), t);
                }
            case "pipes":
                {
                    var rig = new PipeRig().Go(PipeSizes.SceneName(PipeSizes.Metal, 0));
                    return new Play(rig.Game, () => string.Join(" ", rig.Puzzle.pieces.Cast<piece?>().Select(p => p == null ? "-" : string.Concat(p.values))) + $" won {rig.Gm.isWin}", rig);
                }
            case "words":
                {
                    var p = PairGame.Open("emojipzl2");
                    // Each card: connected, drawing a line; and whether the puzzle was judged won.
                    return new Play(p.G, () => string.Join(",", p.Lefts.Concat(p.Rights).Select(PairGame.Item).Select(i => $"{i.myPair?.Name ?? "-"}{(i.canDrawLine ? "~" : "")}"))
                        + $" won {p.Game.winPanl?.ActiveSelf}", p);
                }
            case "barrel1":
                {
                    var g = Real("barrel1");
                    return new Play(g, () => $"taps {GameManagerBarrelHit.i} left {GameManagerBarrelHit.txtHelpr} off {GameManagerBarrelHit.maxBoxCount}", g);
                }
        }
        throw new ArgumentException(game);
    }

    static readonly Key[] GameKeys = { Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.W, Key.A, Key.S, Key.D, Key.Backspace };

    /// <summary>Taps over the whole screen (off the panel's own buttons), swipes and drags each way
    /// from many places, and every key a game might read; or, <paramref name="calm"/>, as many frames
    /// with none of it.</summary>
    static void Storm(TestGame g, IReadOnlyList<Rect> spared, bool calm)
    {
        var input = calm ? new ScriptedInput() : g.Input;
        var size = Runtime.CanvasSize;
        for (float y = 40; y < size.Y; y += 80)
            for (float x = 30; x < size.X; x += 60)
            {
                var at = new Vector2(x, y);
                if (spared.Any(r => r.Contains(at))) continue;
                input.Press(at); g.Frames(1);
                input.Release(); g.Frames(1);
            }
        var ways = new[] { new Vector2(1, 0), new Vector2(-1, 0), new Vector2(0, 1), new Vector2(0, -1) };
        for (float y = 120; y < size.Y; y += 120)
            foreach (var way in ways)
            {
                var from = new Vector2(way.X > 0 ? 60 : way.X < 0 ? size.X - 60 : size.X / 2, way.Y > 0 ? y - 100 : way.Y < 0 ? y + 100 : y);
                input.Press(from); g.Frames(1);
                for (int f = 1; f <= 6; f++) { input.MoveTo(from + way * (f * (way.X != 0 ? 70 : 30))); g.Frames(1); }
                input.Release(); g.Frames(1);
            }
        // The mouse stirs between keys, so the focus ring (which would press the panel's own buttons
        // with Enter or Space) never stays up: what is tested is that nothing reaches the game behind.
        int stir = 0;
        foreach (var k in GameKeys) { input.MoveTo(new Vector2(5, 5 + stir++ % 2)); g.Frames(1); input.TapKey(k); g.Frames(2); }
        foreach (var k in GameKeys) { input.MoveTo(new Vector2(5, 5 + stir++ % 2)); g.Frames(1); input.HoldKey(k); g.Frames(3); input.ReleaseKey(k); g.Frames(1); }
    }

    static SceneObject Confirmation(Runtime rt) => rt.FindObjectOfType<rusure>()!.Object.GetChild(0);

    static (Rect Menu, Rect Stay) Buttons(SceneObject confirm)
    {
        Rect At(string label) => confirm.GetComponentsInChildren<Button>()
            .Single(b => b.Object.GetComponentsInChildren<Text>().Any(t => t.Value == label)).Object.GetComponent<UIRect>()!.ScreenRect;
        return (At("Main menu"), At("Keep playing"));
    }

    /// <summary>The game opened, "Leave the game?" opened with Escape, then the storm (or as many
    /// frames of nothing), then "Keep playing" tapped with the pointer.</summary>
    static (string Before, string Under, ulong Hash, string After, int Errors) Run(string game, bool storm)
    {
        var play = Open(game);
        using var owner = play.Owner;
        var g = play.G;
        string before = play.State();
        g.Input.TapKey(Key.Escape);
        g.Frames(1);
        var confirm = Confirmation(g.Rt);
        Assert.True(confirm.ActiveInHierarchy, "Escape opens the quit confirmation");
        g.Frames(30); // the panel grows in
        var (menu, stay) = Buttons(confirm);

        string scene = g.Rt.Scenes.ActiveName;
        Storm(g, new[] { menu, stay }, calm: !storm);
        Assert.True(confirm.ActiveInHierarchy, $"the confirmation closed in {game}");
        Assert.Equal(scene, g.Rt.Scenes.ActiveName);
        string under = play.State();
        ulong hash = g.Rt.StateHash();

        g.Input.Press(stay.Center); g.Frames(1);
        g.Input.Release(); g.Frames(1);
        Assert.False(confirm.ActiveSelf, "Keep playing closes the confirmation");
        g.Frames(30);
        return (before, under, hash, play.State(), g.Rt.ErrorCount);
    }

    [Theory]
    [InlineData("merge")]
    [InlineData("slide15")]
    [InlineData("slide8")]
    [InlineData("pipes")]
    [InlineData("words")]
    [InlineData("barrel1")]
    public void Nothing_reaches_the_game_behind_the_quit_confirmation_and_keep_playing_moves_nothing(string game)
    {
        var stormed = Run(game, storm: true);
        var calm = Run(game, storm: false);
        Assert.Equal(stormed.Before, stormed.Under);
        Assert.Equal(calm.Under, stormed.Under);
        Assert.Equal(calm.Hash, stormed.Hash);
        Assert.Equal(stormed.Before, stormed.After);
        Assert.Equal(0, stormed.Errors);
    }
}
