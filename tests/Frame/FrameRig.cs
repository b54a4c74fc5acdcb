using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Tests.Frame;

/// <summary>A stand-in scene list shaped like the game's: 0 "start", 1 "main", 2..30 "lvl2".."lvl30",
/// then "pmenu", "lmenu", "tmenu" and "words". The content is built into the first scene only, once,
/// so a reload shows as a new, empty build of the same scene.</summary>
sealed class FrameRig : IDisposable
{
    /// <summary>The last build index when "words" is left out.</summary>
    public const int Last = 33;
    public readonly TestGame Game;
    public readonly List<string> Built = new();
    public SceneObject Canvas = null!;

    public FrameRig(int startIndex, Action<Scene, SceneObject> content, int seed = 1, bool withWords = true, SettingsStore? settings = null)
    {
        Game = new TestGame(seed, settings);
        bool done = false;
        void Add(string name) => Game.Scene(name, s =>
        {
            Built.Add(name);
            if (done) return;
            done = true;
            Canvas = s.Create("canvas").With(new Canvas());
            content(s, Canvas);
        });
        Add("start");
        Add("main");
        for (int i = 2; i <= 30; i++) Add("lvl" + i);
        Add("pmenu"); Add("lmenu"); Add("tmenu");
        if (withWords) Add("words");
        Game.Start(Game.Rt.Scenes.Find(startIndex)!.Name);
    }

    public Runtime Rt => Game.Rt;
    public string Active => Rt.Scenes.ActiveName;

    /// <summary>A full-screen pressable UI object under the canvas.</summary>
    public static SceneObject Panel(Scene s, SceneObject parent, string name = "button")
    {
        var o = s.Create(name, parent);
        o.Add(UIRect.Stretch());
        o.Add(new Image());
        return o;
    }

    /// <summary>A loading panel in the shape the bar expects: child 1 the bar, the bar's child 0 the
    /// text and children 2 and 3 the indicators.</summary>
    public static SceneObject LoadingPanel(Scene s, SceneObject parent, bool percentBar = true)
    {
        var panel = s.Create("loading", parent);
        panel.Add(UIRect.Stretch());
        s.Create("title", panel).Add(new Text { Value = "Loading" });
        var bar = s.Create("bar", panel);
        bar.Add(new Image { FillMethod = FillMethod.Horizontal });
        s.Create("percent", bar).Add(new Text());
        s.Create("frame", bar).Add(new Image());
        s.Create("dotA", bar).Add(new Image());
        var b = s.Create("dotB", bar);
        b.Add(new Image());
        b.SetActive(false);
        if (percentBar) panel.Add(new loadingPanl());
        else panel.Add(new loadingPanla1());
        panel.SetActive(false);
        return panel;
    }

    public void Frames(int n) => Game.Frames(n);

    public void Tap(Vector2 at)
    {
        Game.Input.Press(at); Frames(1);
        Game.Input.Release(); Frames(1);
    }

    /// <summary>Every known key's value, to compare before and after.</summary>
    public Dictionary<string, object> Snapshot()
    {
        var d = new Dictionary<string, object>();
        foreach (var k in Keys.IntegerKeys) if (Rt.Settings.HasKey(k)) d[k] = Rt.Settings.GetInt(k);
        foreach (var k in Keys.TextKeys) if (Rt.Settings.HasKey(k)) d[k] = Rt.Settings.GetString(k);
        return d;
    }

    public bool Warned(string part) => Rt.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains(part, StringComparison.OrdinalIgnoreCase));

    public void Dispose() => Game.Dispose();
}
