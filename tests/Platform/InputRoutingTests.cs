/*
 * Drives pointer and key input through a scripted TestGame and checks what the scene objects and
 * the input state see. A test sets the input first and then runs a frame, because the runtime
 * reads it while stepping; TapAt is the exception and delivers its events directly. Pointer tests
 * need a LeftHalf tester added to the runtime, which decides what lies under a point, and a Touchy
 * component that lists the events it receives.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class InputRoutingTests
{
    /// <summary>A hit tester for these tests: objects whose name starts with "hit" cover the left half.</summary>
    sealed class LeftHalf(Runtime rt) : IPointerHitTester
    {
        public int Order => HitOrder.World2D;
        public bool TryHit(Vector2 p, out SceneObject target, out Vector3 wp)
        {
            wp = default;
            // May find nothing despite the null-forgiving mark, which is why the return value also
            // checks for null.
            target = rt.AllObjects().FirstOrDefault(o => o.Name.StartsWith("hit"))!;
            return p.X < 270 && target != null;
        }
    }

    sealed class Touchy : Component
    {
        public List<string> Seen = new();
        protected internal override void OnPointerPressed(PointerEvent e) => Seen.Add("pressed");
        /// <summary>
        /// OverTarget tells whether the pointer is still over the pressed object; the "-off"
        /// entries show that events keep coming after it has left.
        /// </summary>
        protected internal override void OnPointerDragged(PointerEvent e) => Seen.Add(e.OverTarget ? "drag" : "drag-off");
        protected internal override void OnPointerReleased(PointerEvent e) => Seen.Add(e.OverTarget ? "released" : "released-off");
    }

    [Fact]
    public void Press_drag_and_release_go_to_the_pressed_object()
    {
        Touchy t = null!;
        using var g = new TestGame().Scene("s", s => t = s.Create("hit me").Add<Touchy>()).Start("s");
        g.Rt.Pointer.Add(new LeftHalf(g.Rt));
        g.Input.Press(new(100, 100)); g.Frames(1);
        // Nothing moves in this frame, yet a held pointer still gives a "drag".
        g.Frames(1);
        g.Input.MoveTo(new(400, 100)); g.Frames(1);
        g.Input.Release(); g.Frames(1);
        Assert.Equal(new[] { "pressed", "drag", "drag-off", "released-off" }, t.Seen);

        t.Seen.Clear();
        g.Input.Press(new(400, 100)); g.Frames(1);
        g.Input.MoveTo(new(100, 100)); g.Frames(1);
        g.Input.Release(); g.Frames(1);
        Assert.Empty(t.Seen); // the press began elsewhere
    }

    [Fact]
    public void A_tap_at_a_screen_point_presses_and_releases_what_lies_there_and_nothing_elsewhere()
    {
        Touchy t = null!;
        using var g = new TestGame().Scene("s", s => t = s.Create("hit me").Add<Touchy>()).Start("s");
        g.Rt.Pointer.Add(new LeftHalf(g.Rt));
        Assert.False(g.Rt.Pointer.TapAt(new(400, 100)));
        Assert.Empty(t.Seen);
        // No frame runs here: both events have reached the object by the time TapAt returns.
        Assert.True(g.Rt.Pointer.TapAt(new(100, 100)));
        Assert.Equal(new[] { "pressed", "released" }, t.Seen);
        Assert.Null(g.Rt.Pointer.Pressed); // nothing is left held
    }

    [Fact]
    public void Touch_phases_follow_the_pointer_and_a_cancel_ends_the_touch()
    {
        using var g = new TestGame().Scene("s", _ => { }).Start("s");
        var phases = new List<TouchPhase>();
        // A frame without a touch adds nothing, so the seven calls below give six phases; the
        // frame after the release is the silent one.
        void Frame() { g.Frames(1); if (g.Rt.Input.TouchCount > 0) phases.Add(g.Rt.Input.GetTouch(0).Phase); }
        g.Input.Press(new(10, 10)); Frame();
        Frame();
        g.Input.MoveTo(new(20, 10)); Frame();
        g.Input.Release(); Frame();
        Frame();
        g.Input.Press(new(10, 10)); Frame();
        g.Input.Cancel(); Frame();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Canceled }, phases);
    }

    [Fact]
    public void A_tapped_key_is_pressed_for_one_frame_and_a_held_key_stays_held()
    {
        using var g = new TestGame().Scene("s", _ => { }).Start("s");
        g.Input.TapKey(Key.Left);
        g.Input.HoldKey(Key.Escape);
        g.Frames(1);
        Assert.True(g.Rt.Input.KeyPressed(Key.Left));
        Assert.True(g.Rt.Input.KeyPressed(Key.Escape));
        // A tapped key lets go by itself, so the second frame sees its release, while the held key
        // stays down but no longer counts as newly pressed.
        g.Frames(1);
        Assert.False(g.Rt.Input.KeyHeld(Key.Left));
        Assert.True(g.Rt.Input.KeyReleased(Key.Left));
        Assert.False(g.Rt.Input.KeyPressed(Key.Escape));
        Assert.True(g.Rt.Input.KeyHeld(Key.Escape));
    }
}
