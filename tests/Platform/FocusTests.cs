/*
 * Sends key taps and mouse moves to a small screen of buttons and checks which one has the focus
 * ring and which ones were clicked. Make builds the screen and Add gives each button a handler
 * that writes its name to Clicks. Tests press keys through Tap and read the ring through Focused,
 * which returns null while the ring is hidden. Focus and ring are separate: a hidden ring keeps
 * its place for the next key.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

/// <summary>The keyboard focus over a small screen: a 2 × 2 grid of buttons under a wide one, a back
/// button, and a modal panel with two buttons of its own.</summary>
public class FocusTests
{
    sealed class Screen
    {
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();
        public SceneObject Panel = null!;
    }

    static (TestGame g, Screen s) Make(bool gameKeys = false)
    {
        var screen = new Screen();
        var g = new TestGame().Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            // Made out of reading order on purpose: the hierarchy must not decide the order.
            Add(screen, canvas, "bottom right", 370, 300);
            // Y grows upwards, so the button at 700 is above those at 500, and "back" at 880 comes
            // first in reading order.
            Add(screen, canvas, "top", 270, 700, 400);
            Add(screen, canvas, "bottom left", 170, 300);
            Add(screen, canvas, "middle right", 370, 500);
            Add(screen, canvas, "middle left", 170, 500);
            Add(screen, canvas, "back", 60, 880, 80).Object.Add(new BackStep());
            var panel = s.Create("panel", canvas);
            panel.Add(UIRect.Stretch());
            panel.Add(new ModalLayer());
            Add(screen, panel, "yes", 170, 480);
            Add(screen, panel, "no", 370, 480);
            // The panel starts hidden, so its two buttons stay out of the focus order until a test
            // switches it on.
            panel.SetActive(false);
            screen.Panel = panel;
            // Stands for a game that plays with the keyboard; with it in the scene, arrows, Enter
            // and Space no longer bring up the ring.
            if (gameKeys) s.Create("game").Add(new KeyboardPlay());
        }).Start("s");
        // One frame runs before any test reads the focus order or presses a key.
        g.Frames(1);
        return (g, screen);
    }

    static Button Add(Screen screen, SceneObject parent, string name, float x, float y, float w = 160)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.Add(UIRect.At(Vector2.Zero, new Vector2(w, 80), new Vector2(x, y)));
        o.Add(new Image());
        var b = o.Add(new Button());
        b.OnClick.Add(() => screen.Clicks.Add(name));
        screen.Buttons[name] = b;
        return b;
    }

    static void Tap(TestGame g, Key k, bool shift = false)
    {
        // Shift is held before the tap and released only after its frame, so the key and Shift are
        // seen together.
        if (shift) g.Input.HoldKey(Key.LeftShift);
        g.Input.TapKey(k);
        g.Frames(1);
        if (shift) g.Input.ReleaseKey(Key.LeftShift);
        g.Frames(1); // up again, so the next tap is a new press
    }

    static UIFocus Focus(TestGame g) => g.Rt.GetSystem<UIFocus>();
    static string? Focused(TestGame g) => Focus(g).Showing ? Focus(g).Focused?.Name : null;

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var (g, _) = Make();
        using var _g = g;
        Assert.Equal(new[] { "back", "top", "middle left", "middle right", "bottom left", "bottom right" },
            Focus(g).Order().Select(o => o.Name));
        Assert.Null(Focused(g)); // no ring before a key
        var seen = new List<string?>();
        // Seven taps for six buttons, so the last one shows the wrap back to the first.
        for (int i = 0; i < 7; i++) { Tap(g, Key.Tab); seen.Add(Focused(g)); }
        Assert.Equal(new[] { "back", "top", "middle left", "middle right", "bottom left", "bottom right", "back" }, seen);
        Tap(g, Key.Tab, shift: true);
        Assert.Equal("bottom right", Focused(g));
    }

    /// <summary>
    /// "Nearest" does not need a button straight ahead: "top" is centred at x = 270, yet Up from
    /// "middle right" at 370 reaches it. No arrow press may click anything.
    /// </summary>
    [Theory]
    [InlineData("middle left", Key.Right, "middle right")]
    [InlineData("middle left", Key.Down, "bottom left")]
    [InlineData("middle right", Key.Up, "top")]
    [InlineData("bottom right", Key.Left, "bottom left")]
    [InlineData("bottom right", Key.Down, "bottom right")] // nothing further: it stays
    public void Arrows_move_to_the_nearest_button_that_way(string from, Key arrow, string to)
    {
        var (g, s) = Make();
        using var _g = g;
        while (Focused(g) != from) Tap(g, Key.Tab);
        Tap(g, arrow);
        Assert.Equal(to, Focused(g));
        Assert.Empty(s.Clicks);
    }

    [Fact]
    public void Enter_and_space_press_the_focused_button_but_only_once_the_ring_is_shown()
    {
        var (g, s) = Make();
        using var _g = g;
        Tap(g, Key.Enter); // shows the ring on the first button; presses nothing unseen
        Assert.Equal("back", Focused(g));
        Assert.Empty(s.Clicks);
        Tap(g, Key.Tab);
        Tap(g, Key.Enter);
        // From "top" the two middle buttons are equally far to the side, 100 each, and the left
        // one is taken. The second Down then leads to "bottom left", which Space presses.
        Tap(g, Key.Down); Tap(g, Key.Down); Tap(g, Key.Space);
        Assert.Equal(new[] { "top", "bottom left" }, s.Clicks);
    }

    [Fact]
    public void Mouse_movement_hides_the_ring_and_the_next_key_brings_it_back_where_it_was()
    {
        var (g, s) = Make();
        using var _g = g;
        Tap(g, Key.Tab); Tap(g, Key.Tab);
        Assert.Equal("top", Focused(g));
        // The pointer only has to move, without a press, for the ring to go; the focus itself
        // stays on "top".
        g.Input.MoveTo(new Vector2(20, 20)); g.Frames(1);
        Assert.Null(Focused(g));
        Tap(g, Key.Space); // hidden: Space only shows it again
        Assert.Equal("top", Focused(g));
        Assert.Empty(s.Clicks);
        g.Input.MoveTo(new Vector2(30, 20)); g.Frames(1);
        Tap(g, Key.Tab); // so does the first Tab or arrow
        Assert.Equal("top", Focused(g));
    }

    [Fact]
    public void A_modal_panel_traps_the_focus_until_it_closes()
    {
        var (g, s) = Make();
        using var _g = g;
        Tap(g, Key.Tab); Tap(g, Key.Tab);
        // Opens while the focus is on "top", a button behind the panel, so the next Tab has to
        // start afresh at "yes".
        s.Panel.SetActive(true);
        g.Frames(1);
        Assert.Equal(new[] { "yes", "no" }, Focus(g).Order().Select(o => o.Name));
        var seen = new List<string?>();
        for (int i = 0; i < 4; i++) { Tap(g, Key.Tab); seen.Add(Focused(g)); }
        Assert.Equal(new[] { "yes", "no", "yes", "no" }, seen);
        Tap(g, Key.Backspace); // the back button is behind the panel
        Tap(g, Key.Enter);
        // Only Enter counted: it pressed "no", where the fourth Tab had left the ring.
        Assert.Equal(new[] { "no" }, s.Clicks);
        s.Panel.SetActive(false);
        g.Frames(1);
        Assert.Equal(6, Focus(g).Order().Count);
    }

    [Fact]
    public void Backspace_presses_the_back_button_and_a_game_keeps_its_arrows_and_enter()
    {
        var (g, s) = Make(gameKeys: true);
        using var _g = g;
        // Unlike Enter, Backspace works at once, without the ring being shown first.
        Tap(g, Key.Backspace);
        Assert.Equal(new[] { "back" }, s.Clicks);
        Tap(g, Key.Right); Tap(g, Key.Enter); Tap(g, Key.Space);
        Assert.Null(Focused(g));
        Assert.Single(s.Clicks);
        // The first Tab only shows the ring on "back" and the second moves it to "top", which
        // Enter then presses.
        Tap(g, Key.Tab); Tap(g, Key.Tab); // Tab still brings the ring, and Enter then presses
        Tap(g, Key.Enter);
        Assert.Equal(new[] { "back", "top" }, s.Clicks);
        Tap(g, Key.Left); // the game's key: the ring steps aside
        Assert.Null(Focused(g));
    }
}
