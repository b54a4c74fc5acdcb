/*
 * Measures the runtime's frame loop under four loads: components with a frame step, tasks waiting
 * on seconds, the main menu's focus ring and chained tweens. Run builds a runtime for each load,
 * hands its Step to BenchUtil for time or bytes, and disposes it before the next is built.
 */
using Minigames.Platform;

namespace Minigames.App;

/// <summary>The frame loop itself: many components stepping every frame, many tasks waiting.</summary>
public static class CoreBench
{
    sealed class Ticker : Component
    {
        public int Count;
        protected override void OnFrame() => Count++;
    }

    sealed class Waiter : Component
    {
        public float Period;
        protected override void OnStarted() => StartTask(Loop());

        IEnumerator<Wait> Loop()
        {
            while (true) yield return Wait.Seconds(Period);
        }
    }

    static Runtime Make(Action<Scene> build)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Log = new Log { Echo = false } });
        rt.Scenes.Register("bench", build);
        rt.Start();
        // The scene's first frame is spent here, so its one-off work stays out of the callers'
        // figures.
        rt.Step();
        return rt;
    }

    public static void Run()
    {
        using (var rt = Make(s => { for (int i = 0; i < 1000; i++) s.Create("t" + i).Add<Ticker>(); }))
        {
            BenchUtil.Report("frame, 1,000 components with a frame step: median", BenchUtil.MedianMicros(2000, rt.Step), "µs", "≤ 50 µs");
            BenchUtil.Report("frame, 1,000 components: allocated per frame", BenchUtil.BytesPerCall(2000, rt.Step), "bytes", "0");
        }
        // The remainder of i by 7 gives seven periods from 0.25 s to 0.85 s (i = 3 waits 0.55 s),
        // so the tasks do not all wake in the same frame.
        using (var rt = Make(s => { for (int i = 0; i < 1000; i++) s.Create("w" + i).Add(new Waiter { Period = 0.25f + (i % 7) * 0.1f }); }))
        {
            BenchUtil.Report("frame, 1,000 tasks waiting on seconds: median", BenchUtil.MedianMicros(2000, rt.Step), "µs");
            BenchUtil.Report("frame, 1,000 tasks waiting on seconds: allocated per frame", BenchUtil.BytesPerCall(2000, rt.Step), "bytes", "0");
        }
        FocusRing();
        TweenMoves();
    }

    /// <summary>200 objects each gliding to and fro, every move started from the last one's completion
    /// (a state handed back, no closure): the tweens come from the pool.</summary>
    static void TweenMoves()
    {
        using var rt = Make(s => { for (int i = 0; i < 200; i++) s.Create("m" + i).Add<Glider>(); });
        // The first moves have to make their tweens; these frames pass before the bytes are
        // counted, so the figure shows reuse.
        for (int i = 0; i < 120; i++) rt.Step();
        BenchUtil.Report("frame, 200 objects gliding to and fro (a new move every 10 frames each): allocated per frame", BenchUtil.BytesPerCall(2000, rt.Step), "bytes", "0");
        // Running tweens plus those waiting for reuse.
        BenchUtil.Report("… tweens made in all (the pool's size)", rt.Tweens.Count + rt.Tweens.Pooled, "tweens");
    }

    sealed class Glider : Component
    {
        bool _back;
        protected override void OnStarted() => Next();

        void Next()
        {
            // Flipped before use, so the first move goes to x = 1 and the next back to 0.
            _back = !_back;
            // The static lambda captures nothing and gets this object as its argument; a capturing
            // one would allocate on every move.
            Tweens.Move(Object, new System.Numerics.Vector3(_back ? 1 : 0, 0, 0), 10 / 60f).SetEase(Ease.InOutQuad).OnComplete(static g => g.Next(), this);
        }
    }

    /// <summary>The main menu walked with Tab: the focus ring collects, orders and moves every other frame.</summary>
    static void FocusRing()
    {
        var input = new ScriptedInput();
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Input = input, Log = new Log { Echo = false } });
        rt.Device.AllowQuit = false;
        Minigames.Scenes.SceneList.Register(rt.Scenes);
        // Stored before Start, so the value is already there when the menu opens.
        rt.Settings.SetInt(Minigames.Frame.Keys.Terms, 1);
        rt.Start("mainmenu");
        for (int i = 0; i < 60; i++) rt.Step();
        int n = 0;
        void Step()
        {
            // Even calls tap Tab and odd ones do not, so 2000 samples hold 1000 of each. If Tab
            // frames are the slower ones, the median, sample 1000 of the sorted list, is the
            // cheapest of them.
            if ((n++ & 1) == 0) input.TapKey(Key.Tab);
            rt.Step();
        }
        BenchUtil.Report("main menu frame, Tab every other frame: median", BenchUtil.MedianMicros(2000, Step), "µs");
        BenchUtil.Report("main menu frame, Tab every other frame: allocated per frame", BenchUtil.BytesPerCall(2000, Step), "bytes", "0");
    }
}
