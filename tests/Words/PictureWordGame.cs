using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

/// <summary>
/// The picture-to-word scene "imgword" in a headless runtime, opened in one mode with a content holder
/// whose lists come from the built-in document or from the test, a scripted pointer, and what a player
/// does: taps on letters, reading the word and spelling it.
/// </summary>
public sealed class PictureWordGame : IDisposable
{
    public TestGame G { get; }
    public GameManager_emoji Holder { get; private set; }
    public imgwordmanager1_emoji Game => imgwordmanager1_emoji.imginstance!;
    public Runtime Rt => G.Rt;

    readonly Action<GameManager_emoji> _fill;
    readonly string _mode;

    PictureWordGame(TestGame g, GameManager_emoji holder, Action<GameManager_emoji> fill, string mode) { G = g; Holder = holder; _fill = fill; _mode = mode; }

    /// <summary>Opens "imgword" in <paramref name="mode"/>; with <paramref name="ready"/> it runs until the
    /// letters can be tapped.</summary>
    public static PictureWordGame Open(string mode, int seed = 1, Action<GameManager_emoji>? lists = null, bool ready = true, IInputSource? input = null)
    {
        var g = new TestGame(seed);
        if (input != null) g.Rt.Input.Source = input;
        WordScenes.Register(g.Rt.Scenes);
        g.Scene("pmenu", _ => { });
        var (holder, filled) = WordGames.HolderWithLists(g, lists: lists);
        lists = filled;
        holder.myGame = mode;
        g.Rt.Scenes.Load("imgword");
        g.Frames(2);
        var game = new PictureWordGame(g, holder, lists, mode);
        if (ready) game.UntilPlayable();
        return game;
    }

    /// <summary>Back into "imgword" in its mode from wherever the game went; a holder destroyed on the
    /// way out is made again as the entry scene makes it.</summary>
    public void Reopen()
    {
        if (Holder.Object.IsDestroyed)
        {
            Rt.Scenes.Load("entry");
            G.Frames(1);
            Holder = GameManager_emoji.gm_emoji_instance!;
            _fill(Holder);
        }
        Holder.myGame = _mode;
        Rt.Scenes.Load("imgword");
        G.Frames(1);
    }

    /// <summary>Runs until the set-up animation has ended, and a frame more so the letters are laid out.</summary>
    public int UntilPlayable()
    {
        int n = G.FramesUntil(() => !Game.isWin);
        G.Frames(1);
        return n;
    }

    public List<SceneObject> Keys => Game.keyboard!.Children.Where(c => c.ActiveSelf).ToList();
    public List<SceneObject> Row => Game.main!.Children.ToList();
    public static string TextOf(SceneObject letter) => imgwordmanager1_emoji.LetterOf(letter).Value;
    public static Color ColourOf(SceneObject letter) => imgwordmanager1_emoji.ImageOf(letter).Color;
    public string RowText => string.Concat(Row.Select(TextOf));
    public int Taps => Rt.GetSystem<AudioSystem>().PlayCount("tap");

    /// <summary>A press and a release on the letter with the pointer, a frame each; then the frames
    /// until the letters have glided to their places, as a player's eye follows them.</summary>
    public void Tap(SceneObject letter)
    {
        var r = letter.GetComponent<UIRect>()!.ScreenRect;
        Tap(r.Center);
        G.FramesUntil(() => Game.allbuttons.All(b => b.LocalPosition == System.Numerics.Vector3.Zero), 120);
    }

    public void Tap(Vector2 at)
    {
        G.Input.Press(at);
        G.Frames(1);
        G.Input.Release();
        G.Frames(1);
    }

    /// <summary>Taps a keyboard letter showing <paramref name="ch"/> (the last such, with <paramref name="last"/>).</summary>
    public void TapKey(char ch, bool last = false)
    {
        var keys = Keys.Where(k => TextOf(k) == ch.ToString()).ToList();
        Assert.NotEmpty(keys);
        Tap(last ? keys[^1] : keys[0]);
    }

    /// <summary>Reads the word and taps its letters in order.</summary>
    public void Spell()
    {
        foreach (char ch in Game.word) TapKey(ch);
    }

    /// <summary>Clicks the button whose label reads <paramref name="text"/>, at the middle of its rectangle.</summary>
    public void Click(string text)
    {
        var b = Rt.FindObjectsOfType<Button>().Single(b => b.IsActiveAndEnabled && b.Object.GetComponentsInChildren<Text>().Any(t => t.Value == text));
        Tap(b.Object.GetComponent<UIRect>()!.ScreenRect.Center);
    }

    public void Dispose() => G.Dispose();
}
