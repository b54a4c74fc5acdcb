/*
 * Measures the merge game from a single move up to a drawn frame. Run first times Move by itself
 * on a board that Lay resets before each call, then again with a settings store on disk. After
 * that come whole frames: at rest, in a hidden window against a replay of the same drawing, and
 * with keys playing animated moves. Each runtime is disposed before Run makes the next one, and
 * each block looks up the game manager and the tracker again, because they belong to the scene
 * just started.
 */
using System.Diagnostics;
using Minigames.Games.Merge;
using Minigames.Platform;
using Minigames.Scenes.Merge;

namespace Minigames.App;

/// <summary>The number-merge game: one move on a full board, and the scene's frame.</summary>
public static class MergeBench
{
    // A full board on which a move to the left merges every pair: eight merges, then a spawn.
    static readonly int[,] Full =
    {
        { 2, 2, 4, 4 },
        { 8, 8, 16, 16 },
        { 32, 32, 64, 64 },
        { 128, 128, 256, 256 },
    };

    /// <summary>
    /// Input and settings pass through as null when left out. The step after Start lets the scene
    /// run a frame before callers look up its objects.
    /// </summary>
    static Runtime Make(ScriptedInput? input = null, SettingsStore? settings = null)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Log = new Log { Echo = false }, Input = input, Settings = settings });
        MergeScenes.Register(rt.Scenes);
        rt.Start("merge");
        rt.Step();
        return rt;
    }

    /// <summary>
    /// Puts back the same position before a move, since Move changes the board, the list of empty
    /// tiles and the score. The numbers are written straight into the tiles, so the list is cleared
    /// by hand; that matches Full, which has no zero in it.
    /// </summary>
    static void Lay(GameManagerMerge gm, ScoreTrackerMerge tracker, int score)
    {
        gm.EmptyTiles.Clear();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                gm.AllTiles[r, c].Number = Full[r, c];
        tracker.score = score;
    }

    public static void Run()
    {
        using (var rt = Make())
        {
            var gm = rt.FindObjectOfType<GameManagerMerge>()!;
            var tracker = ScoreTrackerMerge.Instance!;
            // No frame is stepped between the moves in this block, so they run without the delay;
            // the animated play at the end of Run leaves it as it is.
            gm.delay = 0;
            foreach (int score in new[] { 40, 5000 })
            {
                // Long enough for the JIT's final tier and to fill the log's window of kept lines.
                var warm = Stopwatch.StartNew();
                // Both conditions must be met before the warm-up stops: at least 25,000 moves and
                // at least 1.5 seconds.
                for (int i = 0; i < 25_000 || warm.ElapsedMilliseconds < 1500; i++) { Lay(gm, tracker, score); gm.Move(MoveDirection.Left); }
                var times = new double[20_000];
                long bytes = 0;
                for (int i = 0; i < times.Length; i++)
                {
                    // Laid before either counter is read, so resetting the board is in neither the
                    // time nor the bytes.
                    Lay(gm, tracker, score);
                    long b0 = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    gm.Move(MoveDirection.Left);
                    // The time is taken before the byte counter is read again, which keeps that
                    // read out of the sample. A TimeSpan counts in ticks of 100 ns, so samples
                    // come in steps of 0.1 µs.
                    times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                    bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
                }
                Array.Sort(times);
                BenchUtil.Report($"move, full board, 8 merges, score from {score}: median", times[times.Length / 2], "µs", "≤ 5 µs");
                BenchUtil.Report($"move, full board, 8 merges, score from {score}: allocated", bytes / (double)times.Length, "bytes", "0");
            }
        }
        // A new folder for each run, so the best score starts unset and the user's own settings
        // are not touched.
        var dir = Directory.CreateTempSubdirectory("minigames-merge-bench-").FullName;
        try
        {
            using var rt = Make(settings: SettingsStore.Open(dir, new Log { Echo = false }));
            var gm = rt.FindObjectOfType<GameManagerMerge>()!;
            var tracker = ScoreTrackerMerge.Instance!;
            gm.delay = 0;
            // Each merge beats the best score, so each one is a durable write of "HighScore".
            void Beat() { Lay(gm, tracker, rt.Settings.GetInt(MergeKeys.HighScore)); gm.Move(MoveDirection.Left); }
            // Unlike the loop above, the sample includes laying the board and reading the best
            // score back. With 20 warm-up calls and 300 samples, the stored best rises 320 times.
            BenchUtil.Report("move, full board, 8 merges that each set a new best (SQLite): median", BenchUtil.MedianMicros(300, Beat, warmup: 20), "µs");
        }
        finally { Directory.Delete(dir, recursive: true); }

        using (var rt = Make())
        {
            BenchUtil.Report("scene frame, headless, board at rest: median", BenchUtil.MedianMicros(5000, rt.Step), "µs");
            BenchUtil.Report("scene frame, headless, board at rest: allocated", BenchUtil.BytesPerCall(5000, rt.Step), "bytes", "0");
        }
        Windowed();

        var input = new ScriptedInput();
        using (var rt = Make(input))
        {
            var gm = rt.FindObjectOfType<GameManagerMerge>()!;
            var tracker = ScoreTrackerMerge.Instance!;
            var keys = new[] { Key.Left, Key.Up, Key.Right, Key.Down };
            int frame = 0;
            void Play()
            {
                // A finished game is laid out afresh with score 0 and set playing again, so the
                // run can go on for thousands of frames. That frame taps no key.
                if (gm.State == GameState.GameOver)
                {
                    Lay(gm, tracker, 0);
                    gm.State = GameState.Playing;
                }
                else if (gm.State == GameState.Playing) input.TapKey(keys[frame++ % 4]);
                // Frames in any other state are stepped without a tap, and the key order moves on
                // only when a key is tapped. The median is therefore over frames of animation as
                // well as those that start a move.
                rt.Step();
            }
            BenchUtil.Report("scene frame, headless, playing animated moves: median", BenchUtil.MedianMicros(5000, Play), "µs");
            BenchUtil.Report("scene frame, headless, playing animated moves: allocated", BenchUtil.BytesPerCall(5000, Play), "bytes");
        }
    }

    // A board in mid-game, with every kind of tile the screen draws.
    static readonly int[,] MidGame =
    {
        { 2, 4, 8, 16 },
        { 256, 128, 64, 32 },
        { 512, 1024, 2048, 0 },
        { 0, 4, 2, 0 },
    };

    /// <summary>The scene drawn in a hidden window, against plain raylib calls drawing the same frame.</summary>
    static void Windowed()
    {
        // Only Linux is checked for a display; other systems go straight on to open the window.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  (windowed frame skipped: no display; run under xvfb-run -a)");
            return;
        }
        var log = new Log { Echo = false };
        var recorder = new DrawRecorder();
        using var window = new RaylibWindow(new WindowOptions { Hidden = true, VSync = false, TargetFps = 0, Recorder = recorder }, log);
        // Declared after the window, so it is disposed first, while the window it draws to still
        // exists.
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Log = log, Renderer = window, Headless = false });
        MergeScenes.Register(rt.Scenes);
        rt.Start("merge");
        rt.Step();
        var gm = rt.FindObjectOfType<GameManagerMerge>()!;
        gm.EmptyTiles.Clear();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                gm.AllTiles[r, c].Number = MidGame[r, c];
        ScoreTrackerMerge.Instance!.Score = 12_345;
        // Lets the new board and score settle, so the frame recorded next is like the ones timed
        // after it.
        for (int i = 0; i < 120; i++) rt.Step();

        recorder.Recording = true;
        rt.Step();
        // One frame is enough, as the replay draws it again each time. Recording is off before the
        // timing starts, so its cost is not charged to the scene.
        recorder.Recording = false;
        // The machine may be busy: the two are timed in turns, so both see the same load.
        var scene = new double[400];
        var bare = new double[400];
        // The 40 rounds with a negative index are a warm-up: both sides run, but nothing is
        // stored.
        for (int i = -40; i < scene.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.Step();
            // This one reading ends the scene's span and starts the bare one.
            long t1 = Stopwatch.GetTimestamp();
            window.RenderRecorded(recorder);
            long t2 = Stopwatch.GetTimestamp();
            if (i < 0) continue;
            scene[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
            bare[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
        }
        Array.Sort(scene);
        Array.Sort(bare);
        double sceneMedian = scene[scene.Length / 2], bareMedian = bare[bare.Length / 2];
        BenchUtil.Report("scene frame, window (hidden, no vsync), mid-game board: median", sceneMedian, "µs");
        BenchUtil.Report($"bare raylib loop drawing the same {recorder.Count} primitives: median", bareMedian, "µs");
        // How many times the bare drawing cost a scene frame takes: 300 µs against 200 µs gives
        // 1.5.
        BenchUtil.Report("ratio scene / bare raylib", sceneMedian / bareMedian, "×");
        BenchUtil.Report("scene frame, window: allocated", BenchUtil.BytesPerCall(300, rt.Step), "bytes");
    }
}
