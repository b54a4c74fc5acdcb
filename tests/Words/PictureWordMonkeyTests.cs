using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Tests.Words;

/// <summary>
/// A monkey for the picture-to-word game that aims: mostly it taps letters, on the keyboard and in
/// the answer row, mostly the one the word needs next, so words really get spelt, mis-spelt,
/// taken apart and won; and it taps the buttons on show (the win panel's, now and then the back and
/// home buttons). Every other stretch of frames it hands over to the engine's blind monkey.
/// </summary>
sealed class LetterMonkey(RandomSource rng) : IInputSource
{
    const int Stretch = 600;
    readonly MonkeyInput _blind = new(rng.Derive(5), Runtime.CanvasSize) { KeyChance = 0.002f };
    int _frame, _held, _idle;

    public void Sample(InputFrame frame)
    {
        if (_frame++ / Stretch % 2 == 1) { _blind.Sample(frame); return; }
        frame.ReleaseAll();
        if (_idle > 0) { _idle--; frame.PointerHeld = false; return; }
        if (_held == 0)
        {
            frame.PointerPosition = Aim();
            _held = rng.Range(1, 6);
        }
        frame.PointerHeld = --_held > 0;
        if (_held == 0) _idle = rng.Range(0, 10);
    }

    Vector2 Aim()
    {
        var game = imgwordmanager1_emoji.imginstance;
        if (game?.Runtime is not { } rt) return new Vector2(rng.Range(0f, 540f), rng.Range(0f, 960f));
        var buttons = rt.FindObjectsOfType<Button>();
        if (game.winPanl is { ActiveInHierarchy: true } || game.noWordsPanl is { ActiveInHierarchy: true } || rng.Chance(0.01f))
            return Near(buttons[rng.Range(0, buttons.Count - 1)].Object);
        var keys = game.keyboard!.Children.Where(c => c.ActiveInHierarchy).ToList();
        var row = game.main!.Children;
        if (keys.Count > 0 && rng.Chance(0.7f) && row.Count < game.word.Length)
        {
            // The letter the word needs next, or the first wrong one in the row to take it out.
            int wrong = Enumerable.Range(0, row.Count).FirstOrDefault(k => imgwordmanager1_emoji.LetterOf(row[k]).Value != game.word[k].ToString(), -1);
            if (wrong >= 0) return Near(row[wrong]);
            var next = keys.FirstOrDefault(k => imgwordmanager1_emoji.LetterOf(k).Value == game.word[row.Count].ToString());
            if (next != null) return Near(next);
        }
        var letters = keys.Concat(row).ToList();
        return letters.Count > 0 ? Near(letters[rng.Range(0, letters.Count - 1)]) : new Vector2(rng.Range(0f, 540f), rng.Range(0f, 960f));
    }

    Vector2 Near(SceneObject o) => o.GetComponent<UIRect>()!.ScreenRect.Center + new Vector2(rng.Range(-14f, 14f), rng.Range(-14f, 14f));
}

[Collection("word games")]
public class PictureWordMonkeyTests
{
    /// <summary>3,000 frames of aimed and blind taps in each mode, brought back whenever they lead out of
    /// the game: no script may throw, and words get won on the way.</summary>
    [Theory]
    [InlineData("img1game")]
    [InlineData("img2game")]
    [InlineData("img4game")]
    public void A_monkey_finds_no_fault_in_any_mode(string mode)
    {
        int wins = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            using var p = PictureWordGame.Open(mode, seed, input: new LetterMonkey(new RandomSource(seed).Derive(9)));
            p.Rt.Device.AllowQuit = false;
            bool won = false;
            while (p.Rt.Time.FrameCount < 3000)
            {
                p.Rt.Step();
                var game = imgwordmanager1_emoji.imginstance;
                bool now = game is { isWin: true, keyboard.ActiveSelf: false };
                if (now && !won) wins++;
                won = now;
                if (p.Rt.Scenes.ActiveName != "imgword" && !p.Rt.Scenes.IsLoadPending) p.Reopen();
            }
            Assert.True(p.Rt.ErrorCount == 0, $"{mode}, seed {seed}: " + string.Join("\n", p.Rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Take(3)));
        }
        Assert.True(wins >= 3, $"{mode}: only {wins} words won");
    }
}
