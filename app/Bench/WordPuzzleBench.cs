using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>A word puzzle ("wordpuzzle1"), headless, once its tiles have landed: the cost and the
/// allocations of a frame at rest and while a tile is carried about by keyboard, and the bytes of one
/// swap dragged by the pointer (from press to the two tiles taken again).</summary>
public static class WordPuzzleBench
{
    public static void Run()
    {
        var input = new ScriptedInput();
        using var rt = new Runtime(new RuntimeOptions { Seed = 3, Input = input, Log = new Log { Echo = false } });
        rt.Settings.SetInt(Keys.Terms, 1);
        SceneList.Register(rt.Scenes);
        rt.Start("wordpuzzle1");
        for (int i = 0; i < 900 && !Landed(); i++) rt.Step();
        for (int i = 0; i < 120; i++) rt.Step();

        BenchUtil.Report("word puzzle: frame at rest, median", BenchUtil.MedianMicros(2000, rt.Step, 200), "µs");
        BenchUtil.Report("word puzzle: frame at rest, bytes allocated per frame", BenchUtil.BytesPerCall(2000, rt.Step), "B");

        // The frame to the middle row's left end, and that tile picked up and carried round the row.
        var keys = rt.FindObjectOfType<WordPuzzleKeys>()!;
        foreach (var k in new[] { Key.Right, Key.Down, Key.Left, Key.Enter })
        {
            input.TapKey(k);
            for (int i = 0; i < 3; i++) rt.Step();
        }
        if (keys.Held == null) Console.WriteLine("  (no tile was picked up: the carry figures are of the frame alone)");
        Key[] walk = { Key.Right, Key.Right, Key.Left, Key.Left };
        int w = 0;
        void CarryStep()
        {
            if (w % 10 == 0) input.TapKey(walk[w / 10 % walk.Length]);
            w++;
            rt.Step();
        }
        BenchUtil.Report("word puzzle: frame while carrying a tile by keyboard, median", BenchUtil.MedianMicros(2000, CarryStep, 200), "µs");
        BenchUtil.Report("word puzzle: frame while carrying by keyboard, bytes allocated per frame", BenchUtil.BytesPerCall(2000, CarryStep), "B");
        input.TapKey(Key.Escape);
        for (int i = 0; i < 30; i++) rt.Step();
        PointerSwaps(rt, input);
    }

    /// <summary>Two movable tiles dragged onto each other again and again; the first swaps fill the
    /// tween pool, the last one is measured.</summary>
    static void PointerSwaps(Runtime rt, ScriptedInput input)
    {
        var puzzle = j8i1.j8i1instance!;
        long bytes = 0;
        for (int round = 0; round < 4; round++)
        {
            SceneObject? a = null, b = null;
            foreach (var t in puzzle.Object.Children)
                if (j8i1.ColliderOf(t).Enabled) { if (a == null) a = t; else { b = t; break; } }
            if (a == null || b == null) { Console.WriteLine("  (fewer than two movable tiles: no pointer swap measured)"); return; }
            var cam = rt.MainCamera!;
            var from = cam.WorldToScreenPoint(a.Position).XY();
            var to = cam.WorldToScreenPoint(b.Position).XY();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            input.Press(from);
            rt.Step();
            for (int i = 1; i <= 10; i++) { input.MoveTo(System.Numerics.Vector2.Lerp(from, to, i / 10f)); rt.Step(); }
            input.Release();
            for (int i = 0; i < 40; i++) rt.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        BenchUtil.Report("word puzzle: one swap by pointer (52 frames), bytes allocated (2D areas switched back on: 1,800 each)", bytes, "B");
    }

    static bool Landed()
        => j8i1.j8i1instance is { } p && p.helpChkPos.Count > 0 && p.friend!.ChildCount == p.helpChkPos.Count
           && p.Object.Children.All(t => j8i1.ColliderOf(t).Enabled || j8i1.SpriteOf(t).Color == j8i1.Green);
}
