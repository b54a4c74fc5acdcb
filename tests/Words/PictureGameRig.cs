using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

/// <summary>
/// One of the picture games ("img3", "img4") in a headless runtime, opened from an entry scene whose
/// content holder is made but never started (no download); its lists come from the built-in document
/// unless the test fills them. A scripted pointer, and the moves a player makes.
/// </summary>
public class PictureGameRig : IDisposable
{
    public TestGame G { get; }
    public GameManager_emoji Holder { get; }
    public ScriptedInput Input => G.Input;
    public Runtime Rt => G.Rt;

    protected PictureGameRig(string scene, int seed, Action<GameManager_emoji>? lists, IInputSource? input)
    {
        G = new TestGame(seed);
        if (input != null) G.Rt.Input.Source = input;
        WordScenes.Register(G.Rt.Scenes);
        G.Scene("pmenu", _ => { });
        G.Scene("entry", s =>
        {
            var o = s.Create("GameManager_emoji");
            o.Tag = "deleteme";
            o.Add(new GameManager_emoji { Enabled = false });
        });
        G.Start("entry");
        Holder = GameManager_emoji.gm_emoji_instance!;
        lists ??= h =>
        {
            Assert.True(ContentDocument.TryParse(PairGame.BuiltInDocument, out var doc, out var problem), problem);
            h.fillLists(doc);
        };
        lists(Holder);
        Holder.myGame = scene;
        Rt.Scenes.Load(scene);
        G.Frames(1);
    }

    public Vector2 Screen(SceneObject o) => Screen(o.Position);

    public Vector2 Screen(Vector3 world)
    {
        var p = Rt.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Tap(Vector2 at)
    {
        Input.Press(at);
        G.Frames(1);
        Input.Release();
        G.Frames(1);
    }

    /// <summary>The button whose label reads <paramref name="text"/>, among those on show.</summary>
    public Button ButtonLabelled(string text)
        => Rt.FindObjectsOfType<Button>().Single(b => b.Object.ActiveInHierarchy && b.Object.GetComponentsInChildren<Text>().Any(t => t.Value == text));

    /// <summary>Clicks a button with the pointer, at the middle of its rectangle.</summary>
    public void Click(Button b) => Tap(b.Object.GetComponent<UIRect>()!.ScreenRect.Center);

    public void Click(string label) => Click(ButtonLabelled(label));

    /// <summary>Fills the picture lists with these rows (entries of each as given).</summary>
    public static Action<GameManager_emoji> Img3Rows(params string[][] rows) => h =>
    {
        foreach (var r in rows) { h.img3img1.Add(r[0]); h.img3img2.Add(r[1]); h.img3img3.Add(r[2]); }
    };

    public void Dispose() => G.Dispose();
}

/// <summary>The three-picture game: the grid in order, drags from box to box or to a point.</summary>
public sealed class ThreePictureGame : PictureGameRig
{
    ThreePictureGame(int seed, Action<GameManager_emoji>? lists, IInputSource? input) : base("img3", seed, lists, input) { }

    public img3manager_emoji Game => img3manager_emoji.img3instance!;

    /// <summary>Opens "img3" and runs until the first shuffle has ended (every box can be picked up).</summary>
    public static ThreePictureGame Open(int seed = 1, Action<GameManager_emoji>? lists = null, IInputSource? input = null)
    {
        var game = new ThreePictureGame(seed, lists, input);
        if (game.Holder.img3img1.Count > 0) game.WaitPlayable();
        return game;
    }

    public List<SceneObject> Grid => Game.boxHolder!.Children.ToList();
    public List<string> Names => Grid.Select(b => b.Name).ToList();
    public static img3box_emoji Box(SceneObject o) => img3box_emoji.Of(o);
    public bool Playable => Grid.All(b => Box(b).Area.Enabled);
    public Color RowColour(int row) => Game.layer[row].GetComponent<Sprite>()!.Color;

    public void WaitPlayable() => G.FramesUntil(() => Game.spriteIndex.Count == 3 && Playable && !Rt.Tweens.IsTweening(Grid[8]), 300);

    /// <summary>Picks <paramref name="from"/> up, drags it over a few frames and lets go at
    /// <paramref name="to"/>; then waits until the boxes have settled.</summary>
    public void Drag(SceneObject from, Vector2 to, bool settle = true)
    {
        var a = Screen(from);
        Input.Press(a);
        G.Frames(1);
        for (int f = 1; f <= 6; f++)
        {
            Input.MoveTo(Vector2.Lerp(a, to, f / 6f));
            G.Frames(1);
        }
        Input.Release();
        G.Frames(1);
        if (settle) G.Seconds(img3box_emoji.MoveBackSeconds + 0.05f);
    }

    public void Drag(SceneObject from, SceneObject onto, bool settle = true) => Drag(from, Screen(onto), settle);

    /// <summary>The three picture names of each set of the deal, as the content rows give them.</summary>
    public List<string[]> Sets => Game.spriteIndex.Select(k => new[] { Holder.img3img1[k], Holder.img3img2[k], Holder.img3img3[k] }).ToList();

    /// <summary>A player who knows the sets drags the boxes until row r holds set r.</summary>
    public void Solve()
    {
        var wanted = Sets.SelectMany(s => s).ToList();
        for (int t = 0; t < wanted.Count; t++)
        {
            if (Grid[t].Name == wanted[t]) continue;
            var from = Grid.Skip(t + 1).First(b => b.Name == wanted[t]);
            Drag(from, Grid[t]);
            Assert.Equal(wanted[t], Grid[t].Name);
        }
    }

    /// <summary>Puts the boxes into the grid order given by their names, straight through the scene
    /// graph (for checks that are about the judging, not the dragging).</summary>
    public void Arrange(params string[] names)
    {
        var left = Grid.ToList();
        for (int i = 0; i < names.Length; i++)
        {
            var box = left.First(b => b.Name == names[i]);
            left.Remove(box);
            box.SiblingIndex = i;
            box.Position = img3manager_emoji.Cell(i);
        }
    }
}

/// <summary>The four-picture game: its rows, their boxes, marking by tapping.</summary>
public sealed class OddOneOutGame : PictureGameRig
{
    OddOneOutGame(int seed, Action<GameManager_emoji>? lists, IInputSource? input) : base("img4", seed, lists, input) { }

    public img4manager_emoji Game => Rt.FindObjectOfType<img4manager_emoji>()!;

    /// <summary>Opens "img4" and runs until the rows are arranged and the check control is on.</summary>
    public static OddOneOutGame Open(int seed = 1, Action<GameManager_emoji>? lists = null, IInputSource? input = null)
    {
        var game = new OddOneOutGame(seed, lists, input);
        if (game.Holder.img42difimg.Count > 0) game.WaitArranged();
        return game;
    }

    public List<SceneObject> Row(int r) => Game.helpra[r].Children.ToList();
    public static img4box_emoji Box(SceneObject o) => img4box_emoji.Of(o);
    public SceneObject Answer(int r) => Row(r).Single(b => Box(b).answer);
    public Color RowColour(int r) => Game.layer!.GetChild(r).GetComponent<Sprite>()!.Color;
    public Button CheckButton => Game.checkbutton!;

    public void WaitArranged()
    {
        G.FramesUntil(() => Game.helpra.Count == 3 && Game.helpra.All(g => g.Children.All(b => Box(b).Area.Enabled)), 120);
        G.Seconds(img4manager_emoji.CheckAfter + 0.02f);
        Assert.True(CheckButton.Interactable);
    }

    public void Mark(SceneObject box) => Tap(Screen(box));

    public void MarkAnswers()
    {
        for (int r = 0; r < 3; r++) Mark(Answer(r));
    }
}
