/*
 * Measures two word games first without a window, by stepping a Runtime fed with scripted input,
 * and then in a hidden raylib window. Make builds a fresh runtime for each headless part, which
 * brings its scene to a steady state, takes the median time and the allocated bytes per frame, and
 * disposes the runtime. The window part comes last because it needs a display; on Linux without
 * one, Run stops there with the headless figures already printed.
 */
using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Words;

namespace Minigames.App;

/// <summary>Find-and-tap and the hardest word puzzle, headless: the cost of a frame while playing
/// (find-and-tap's largest board with its timer filling; a puzzle tile dragged over the board every
/// frame) and what such a frame allocates; in a hidden window (under xvfb-run), each scene's frame
/// against a bare raylib loop drawing the same primitives.</summary>
public static class TapWordsBench
{
    /// <summary>
    /// The scenes are registered before Start looks one up by name, and the fixed seed gives each
    /// run the same random sequence. The caller owns the runtime and must dispose it.
    /// </summary>
    static (Runtime Rt, ScriptedInput Input) Make(string scene)
    {
        var input = new ScriptedInput();
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Input = input, Log = new Log { Echo = false } });
        SceneList.Register(rt.Scenes);
        rt.Start(scene);
        return (rt, input);
    }

    public static void Run()
    {
        FindAndTap();
        // Levels count from 1, so the count itself names the last puzzle.
        Puzzle(WordPuzzles.All.Count);

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  window: skipped, no display (run it as: xvfb-run -a dotnet run --project app -c Release -- --bench tapwords)");
            return;
        }
        var log = new Log { Echo = false };
        var recorder = new DrawRecorder();
        // VSync is off and no target rate is set, so waiting for the display does not count as
        // frame cost. The same recorder goes to the window and to Measure.
        using var window = new RaylibWindow(new WindowOptions { Hidden = true, VSync = false, TargetFps = 0, Recorder = recorder }, log);
        WindowBench.Measure(window, recorder, log, "find-and-tap in the window", FindTapScene.Build);
        WindowBench.Measure(window, recorder, log, $"word puzzle {WordPuzzles.All.Count} in the window", WordPuzzleScene.For(WordPuzzles.All.Count), warmup: 400);
    }

    static void FindAndTap()
    {
        var (rt, _) = Make(FindTapScene.Name);
        // A deconstructed variable cannot be declared with using, so this second name disposes the
        // runtime when the method ends.
        using var _rt = rt;
        var rounds = rt.FindObjectOfType<tapMeRounds_emoji>()!;
        // Straight to the largest board, as a player who has come that far sees it.
        rt.Step();
        rounds.startRound(tapMeRounds_emoji.Rounds.Length - 1);
        while (rounds.state != tapMeRounds_emoji.State.Playing) rt.Step();
        int buttons = rounds.manager!.btnHolder!.ChildCount;
        BenchUtil.Report($"find-and-tap, {buttons} buttons, timer filling: median frame", BenchUtil.MedianMicros(300, rt.Step, 50), "µs");
        BenchUtil.Report("find-and-tap, timer filling: bytes allocated per frame", BenchUtil.BytesPerCall(300, rt.Step), "B", "0");
        // The timer runs on while frames are measured. If the round ended meanwhile, the figures
        // above include frames that were not play, hence the note.
        if (rounds.state != tapMeRounds_emoji.State.Playing) Console.WriteLine("    (the round ended during the measurement)");
    }

    static void Puzzle(int level)
    {
        var (rt, input) = Make(WordScenes.PuzzleScene(level));
        using var _rt = rt;
        var manager = rt.FindObjectOfType<j8i1>()!;
        for (int i = 0; i < 600; i++) rt.Step();
        // Takes the first tile whose box is enabled; First throws if there is none.
        var tile = manager.Object.Children.First(t => t.GetComponent<BoxArea2D>()!.Enabled);
        BenchUtil.Report($"word puzzle {level} ({manager.Object.ChildCount} tiles) at rest: median frame", BenchUtil.MedianMicros(1000, rt.Step), "µs");
        BenchUtil.Report("word puzzle at rest: bytes allocated per frame", BenchUtil.BytesPerCall(1000, rt.Step), "B", "0");

        var cam = rt.MainCamera!;
        // The scripted pointer works in screen coordinates, so the tile's world position is
        // converted through the camera.
        var from = cam.WorldToScreenPoint(tile.Position).XY();
        input.Press(from);
        rt.Step();
        // Shared by both measurements below, so the second carries on along the path where the
        // first stopped.
        int k = 0;
        void Drag()
        {
            k++;
            // The pointer moves on each frame, within x 70–469 and y 250–729. Frame 1 goes to (71,
            // 257); at frame 400 x is back at 70 and y is 250 + 2800 % 480 = 650.
            input.MoveTo(new Vector2(70 + k % 400, 250 + (k * 7) % 480));
            rt.Step();
        }
        BenchUtil.Report("word puzzle, a tile dragged over the board: median frame", BenchUtil.MedianMicros(1000, Drag), "µs");
        BenchUtil.Report("word puzzle, dragging: bytes allocated per frame", BenchUtil.BytesPerCall(1000, Drag), "B", "0");
        input.Release();
        rt.Step();
    }
}
