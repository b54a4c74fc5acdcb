using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class PictureGamesMonkeyTests
{
    static Vector2 ScreenOf(Runtime rt, SceneObject o)
    {
        var p = rt.MainCamera!.WorldToScreenPoint(o.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The picture boxes of the game on show, and its buttons that can be pressed.</summary>
    static MonkeyTargets Targets(Runtime rt)
    {
        if (rt.MainCamera == null) return MonkeyTargets.None;
        var boxes = new List<SceneObject>();
        if (rt.FindObjectOfType<img3manager_emoji>() is { boxHolder: { } holder }) boxes.AddRange(holder.Children);
        if (rt.FindObjectOfType<img4manager_emoji>() is { } four) boxes.AddRange(four.helpra.SelectMany(g => g.Children));
        var all = boxes.Select(b => ScreenOf(rt, b)).ToList();
        var free = boxes.Where(b => b.GetComponent<BoxArea2D>()!.Enabled).Select(b => ScreenOf(rt, b)).ToList();
        var buttons = rt.FindObjectsOfType<Button>().Where(b => b.Interactable && b.Object.ActiveInHierarchy)
            .Select(b => b.Object.GetComponent<UIRect>()!.ScreenRect.Center).ToList();
        return new MonkeyTargets(all, all, free, free, buttons);
    }

    /// <summary>A monkey that drags boxes onto boxes (three pictures) or taps them (four pictures) and
    /// presses the buttons on show, mixed with stretches of blind input, for 3,000 frames in each game
    /// opened directly; brought back whenever it leaves. No script may throw, and the games really get
    /// judged on the way.</summary>
    [Theory]
    [InlineData("img3")]
    [InlineData("img4")]
    public void A_monkey_finds_no_fault_in_a_picture_game(string scene)
    {
        foreach (int seed in new[] { 1, 2, 3 })
        {
            using var data = new TempDir();
            Runtime? live = null;
            var monkey = new CardMonkey(new RandomSource(seed).Derive(5), () => live == null ? MonkeyTargets.None : Targets(live));
            using var rt = new Runtime(new RuntimeOptions { Seed = seed, Input = monkey, Log = new Log { Echo = false }, DataDir = data.Path });
            live = rt;
            rt.Device.AllowQuit = false;
            SceneList.Register(rt.Scenes);
            rt.Start(scene);
            int judged = 0;
            bool panelWasUp = false;
            img3manager_emoji? three = null;
            img4manager_emoji? four = null;
            for (int f = 0; f < 3000; f++)
            {
                rt.Step();
                if (rt.Scenes.ActiveName != scene && !rt.Scenes.IsLoadPending) rt.Scenes.Load(scene);
                if (three is null or { Object.IsDestroyed: true } && four is null or { Object.IsDestroyed: true })
                {
                    three = rt.FindObjectOfType<img3manager_emoji>();
                    four = rt.FindObjectOfType<img4manager_emoji>();
                }
                var (win, lose) = three != null ? (three.winPanl, three.losePanl) : four != null ? (four.winPanl, four.losePanl) : (null, null);
                bool panelUp = win is { ActiveInHierarchy: true } || lose is { ActiveInHierarchy: true };
                if (panelUp && !panelWasUp) judged++;
                panelWasUp = panelUp;
                if (three != null) NothingLeftLifted(three, rt, $"{scene}, seed {seed}, frame {f}");
                if (four != null) AtMostOneMarkPerRow(four, $"{scene}, seed {seed}, frame {f}");
            }
            Assert.True(rt.ErrorCount == 0, $"{scene}, seed {seed}: " + string.Join("\n", rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Take(3)));
            Assert.True(judged >= 1, $"{scene}, seed {seed}: the monkey never had a round judged");
        }
    }

    /// <summary>Once the finger is up, no box is still drawn lifted and every touch area is back to its
    /// rest size.</summary>
    static void NothingLeftLifted(img3manager_emoji game, Runtime rt, string where)
    {
        if (rt.Input.RawPointerHeld || rt.Input.RawPointerUp) return;
        foreach (var box in game.boxHolder!.Children)
        {
            var b = img3box_emoji.Of(box);
            Assert.True(b.Card.SortingOrder == img3box_emoji.RestOrder, where + ": a box left lifted");
            Assert.True(b.Area.Size == new Vector2(img3box_emoji.RestSize), where + ": a touch area left small");
        }
    }

    static void AtMostOneMarkPerRow(img4manager_emoji game, string where)
    {
        foreach (var row in game.helpra)
            Assert.True(row.Children.Count(b => img4box_emoji.Of(b).sp?.Color == img4box_emoji.Green) <= 1, where + ": two marks in a row");
    }
}
