/*
 * Runs one scripted game for seven frames and compares the complete list of recorded lines with an
 * expected text. The components, the system, the renderer and the input source write to one shared
 * Journal, so the place of a line shows when the runtime made that call relative to the others.
 * Hooks on the Rec components show objects, start a task and a tween, and schedule a removal from
 * inside chosen moments. The clock and the pointer are scripted too, so neither real time nor a
 * device affects the result.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

/// <summary>
/// One journal of every step the engine takes over seven frames and a scene load, pinned whole: the
/// order of a frame, the 0.1 s cap on a frame's time, at most five physics steps a frame with the
/// backlog dropped, objects shown during physics or by a press starting before the frame step, a
/// delayed Destroy landing at the removal point of the first frame its time is reached, and a load
/// tearing the old scene down at the end of the frame, the new scene starting on the next.
/// </summary>
public class FrameJournalTests
{
    sealed class Journal
    {
        public readonly List<string> Lines = new();
        public void Add(string line) => Lines.Add(line);
    }

    /// <summary>Writes each moment of its object to the journal.</summary>
    sealed class Rec : Component
    {
        /// <summary>
        /// Set in the object initializer, because the created moment already writes to it.
        /// </summary>
        public Journal J = null!;
        /// <summary>Writes only its first OnFrame (with the frame's time), no physics or late frames.</summary>
        public bool Quiet = true;
        /// <summary>
        /// Each hook runs after its moment's own line, if there is one, so whatever it causes
        /// appears below that line.
        /// </summary>
        public Action<Rec>? OnFirstPhysics, OnPress, OnFirstFrame;
        int _frames, _physics;

        protected internal override void OnCreated() => J.Add($"{Name} created");
        protected internal override void OnEnabled() => J.Add($"{Name} enabled");
        protected internal override void OnStarted() => J.Add($"{Name} started");
        protected internal override void OnDisabled() => J.Add($"{Name} disabled");
        protected internal override void OnDestroyed() => J.Add($"{Name} destroyed");

        protected internal override void OnPhysicsStep()
        {
            if (!Quiet) J.Add($"{Name} physics step");
            // The counter advances for quiet components too, so the hook runs once, on the first
            // step, whether or not a line was written.
            if (_physics++ == 0) OnFirstPhysics?.Invoke(this);
        }

        protected internal override void OnPointerPressed(PointerEvent e)
        {
            J.Add($"{Name} pressed");
            OnPress?.Invoke(this);
        }

        protected internal override void OnFrame()
        {
            // The increment sits inside the condition, so _frames is already 1 during the first
            // frame, which is what the next line tests for.
            if (_frames++ == 0 || !Quiet) J.Add($"{Name} frame {Time.DeltaTime:0.###} s");
            if (_frames == 1) OnFirstFrame?.Invoke(this);
        }

        protected internal override void OnLateFrame()
        {
            if (!Quiet) J.Add($"{Name} late frame");
        }
    }

    sealed class RecSystem : RuntimeSystem
    {
        public Journal J = null!;
        protected internal override void FrameStart() => J.Add("systems: frame start");
        protected internal override void PhysicsStep(float dt) => J.Add($"systems: physics step {dt:0.###} s");
        protected internal override void BeforeDraw() => J.Add("systems: before draw");
        protected internal override void SceneUnloaded() => J.Add("systems: scene unloaded");
    }

    sealed class RecRenderer(Journal j) : IRenderer
    {
        public void Render(Runtime runtime) => j.Add("draw");
        public bool CloseRequested => false;
    }

    sealed class RecInput(Journal j, Runtime? rt = null) : IInputSource
    {
        /// <summary>
        /// Filled in after construction, since the runtime's options need the input source before
        /// the runtime exists. While it is null, the frame number reads 0 and the time prints as
        /// nothing.
        /// </summary>
        public Runtime? Rt = rt;
        public int PressOnFrame = -1;

        public void Sample(InputFrame frame)
        {
            // The runtime has already moved its clock on when it samples input: the first line
            // reads frame 1 and 0.01 s, not frame 0.
            int f = Rt?.Time.FrameCount ?? 0;
            j.Add($"frame {f}: {Rt?.Time.DeltaTime:0.###} s, input");
            // Held for a single frame, so the press arrives in frame 1 and the pointer is up again
            // from frame 2. Rec does not record releases, so only the press shows.
            frame.PointerHeld = f == PressOnFrame;
            frame.PointerPosition = new Vector2(270, 480);
        }
    }

    /// <summary>Every press lands on one object.</summary>
    sealed class OneTarget(SceneObject target) : IPointerHitTester
    {
        public int Order => HitOrder.UI;
        /// <summary>
        /// The position is ignored. Once the target is destroyed this reports a miss, even though
        /// the out parameter still carries the old object.
        /// </summary>
        public bool TryHit(Vector2 screenPosition, out SceneObject t, out Vector3 worldPoint)
        {
            t = target; worldPoint = default;
            return !target.IsDestroyed;
        }
    }

    /// <summary>
    /// Hands out the deltas in turn, then keeps repeating the last one. It needs at least one
    /// delta, as an empty list would give index -1.
    /// </summary>
    sealed class ScriptedClock(params float[] deltas) : IFrameClock
    {
        int _i;
        public float NextDelta() => deltas[Math.Min(_i++, deltas.Length - 1)];
    }

    /// <summary>
    /// Started in frame 1, it writes "task" at once and again in frame 2. In frame 3 the loop is
    /// over, so it only moves on to the end-of-frame wait, and the last line comes after that
    /// frame's draw.
    /// </summary>
    static IEnumerator<Wait> Ticks(Journal j)
    {
        for (int k = 0; k < 2; k++) { j.Add("task"); yield return Wait.NextFrame; }
        yield return Wait.EndOfFrame;
        j.Add("task at the end of the frame");
    }

    [Fact]
    public void Every_step_of_a_frame_and_of_a_load_comes_in_its_one_order()
    {
        var j = new Journal();
        var input = new RecInput(j);
        // Four frames of 0.01 s, a hitch of half a second, then 0.01 s again.
        using var rt = new Runtime(new RuntimeOptions
        {
            Seed = 1, Input = input, Log = new Log { Echo = false }, Renderer = new RecRenderer(j),
            Clock = new ScriptedClock(0.01f, 0.01f, 0.01f, 0.01f, 0.5f, 0.01f, 0.01f),
        });
        input.Rt = rt;
        input.PressOnFrame = 1;
        rt.Time.FixedDeltaTime = 0.01f; // one step per frame, so that a hitch asks for more than five
        // Must come before Start: loading "a" already calls SceneUnloaded, the first expected
        // line, and that writes to J.
        rt.GetSystem<RecSystem>().J = j;

        rt.Scenes.Register("a", s =>
        {
            j.Add("build a");
            var hidden = s.Create("Hidden").With(new Rec { J = j });
            // Hidden while the scene is still being built, so no created or enabled line appears
            // until the object is first shown, here from R's first physics step.
            hidden.SetActive(false);
            var shownByPress = s.Create("ShownByPress").With(new Rec { J = j });
            shownByPress.SetActive(false);
            var doomed = s.Create("Doomed").With(new Rec { J = j });
            var button = s.Create("Button").With(new Rec { J = j, OnPress = _ => shownByPress.SetActive(true) });
            s.Runtime.Pointer.Add(new OneTarget(button));
            s.Create("R").Add(new Rec
            {
                J = j,
                Quiet = false,
                OnFirstPhysics = _ => hidden.SetActive(true),
                OnFirstFrame = r =>
                {
                    j.Add("R: a task, a tween of 0.015 s, Doomed to go in 0.03 s");
                    r.StartTask(Ticks(j));
                    // The tween already moves on in the frame that starts it: 0.01 of 0.015 s is
                    // 2/3 of the way, and the expected 0.89 equals 1 - (1/3)², an ease-out rather
                    // than a straight line. The second frame passes the end and gives exactly 1.
                    r.Tweens.Value(r.Object, 0, 1, 0.015f, v => j.Add($"tween {v:0.##}"));
                    // Asked for at 0.01 s, so it is due at 0.04 s, which frame 4 reaches. Doomed
                    // goes after that frame's draw.
                    r.Destroy(doomed, 0.03f);
                },
            });
        });
        rt.Scenes.Register("b", s =>
        {
            j.Add("build b");
            s.Create("B").Add(new Rec { J = j, Quiet = false });
        });

        rt.Start("a");
        j.Add("-- a loaded");
        for (int f = 1; f <= 7; f++)
        {
            // Asked for before frame 6 runs, yet "a" still gets that whole frame, including its
            // draw, before it is torn down and "b" is built.
            if (f == 6) rt.Scenes.Load("b");
            rt.Step();
            j.Add($"-- end of frame {f}, {rt.Time.NowPrecise:0.###} s");
        }

        // Two places are easy to misread. In frame 1, Hidden is shown during physics but starts
        // only after the press, together with ShownByPress, just before the frame step. In frame 5
        // the 0.5 s hitch counts as 0.1 s, which asks for ten steps of 0.01 s; five run, and frame
        // 6 is back to one because the rest is not carried over.
        var expected = """
            systems: scene unloaded
            build a
            Doomed created
            Button created
            R created
            Doomed enabled
            Button enabled
            R enabled
            -- a loaded
            frame 1: 0.01 s, input
            systems: frame start
            Doomed started
            Button started
            R started
            R physics step
            Hidden created
            Hidden enabled
            systems: physics step 0.01 s
            Button pressed
            ShownByPress created
            ShownByPress enabled
            Hidden started
            ShownByPress started
            Doomed frame 0.01 s
            Button frame 0.01 s
            R frame 0.01 s
            R: a task, a tween of 0.015 s, Doomed to go in 0.03 s
            task
            Hidden frame 0.01 s
            ShownByPress frame 0.01 s
            tween 0.89
            R late frame
            systems: before draw
            draw
            -- end of frame 1, 0.01 s
            frame 2: 0.01 s, input
            systems: frame start
            R physics step
            systems: physics step 0.01 s
            R frame 0.01 s
            task
            tween 1
            R late frame
            systems: before draw
            draw
            -- end of frame 2, 0.02 s
            frame 3: 0.01 s, input
            systems: frame start
            R physics step
            systems: physics step 0.01 s
            R frame 0.01 s
            R late frame
            systems: before draw
            draw
            task at the end of the frame
            -- end of frame 3, 0.03 s
            frame 4: 0.01 s, input
            systems: frame start
            R physics step
            systems: physics step 0.01 s
            R frame 0.01 s
            R late frame
            systems: before draw
            draw
            Doomed disabled
            Doomed destroyed
            -- end of frame 4, 0.04 s
            frame 5: 0.1 s, input
            systems: frame start
            R physics step
            systems: physics step 0.01 s
            R physics step
            systems: physics step 0.01 s
            R physics step
            systems: physics step 0.01 s
            R physics step
            systems: physics step 0.01 s
            R physics step
            systems: physics step 0.01 s
            R frame 0.1 s
            R late frame
            systems: before draw
            draw
            -- end of frame 5, 0.14 s
            frame 6: 0.01 s, input
            systems: frame start
            R physics step
            systems: physics step 0.01 s
            R frame 0.01 s
            R late frame
            systems: before draw
            draw
            Hidden disabled
            Hidden destroyed
            ShownByPress disabled
            ShownByPress destroyed
            Button disabled
            Button destroyed
            R disabled
            R destroyed
            systems: scene unloaded
            build b
            B created
            B enabled
            -- end of frame 6, 0.15 s
            frame 7: 0.01 s, input
            systems: frame start
            B started
            B physics step
            systems: physics step 0.01 s
            B frame 0.01 s
            B late frame
            systems: before draw
            draw
            -- end of frame 7, 0.16 s
            """;
        // The trailing carriage return is trimmed so that the test passes whichever line endings
        // this source file is saved with.
        Assert.Equal(expected.Split('\n').Select(l => l.TrimEnd('\r')).ToArray(), j.Lines.ToArray());
    }
}
