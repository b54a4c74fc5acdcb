/*
 * Checks the UI through a running game: clicks and hovering, toggles, fill amounts, grid layout,
 * fades, and the text that numbers turn into. Most tests build a scene with a canvas, feed a
 * scripted pointer or set a component, step frames, and then read clicks, colours or screen
 * rectangles. Make supplies a button over a world object that covers the whole screen, so a press
 * the UI does not take shows up in WorldTouch. Screen positions are in canvas pixels, with (270,
 * 480) the middle, and rectangles measure Y upwards from their bottom edge. NumberTextTests needs
 * a scene only where it copies a template.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class UITests
{
    sealed class WorldTouch : Component
    {
        public int Presses;
        protected internal override void OnPointerPressed(PointerEvent e) => Presses++;
    }

    /// <summary>Everything on screen is this one world object.</summary>
    sealed class WholeScreen(SceneObject o) : IPointerHitTester
    {
        /// <summary>
        /// Ranks this tester with the 2D world, so the UI is asked first and only presses it leaves
        /// reach the object.
        /// </summary>
        public int Order => HitOrder.World2D;
        public bool TryHit(Vector2 p, out SceneObject t, out Vector3 w) { t = o; w = default; return true; }
    }

    static (TestGame g, Button button, WorldTouch world) Make()
    {
        Button button = null!;
        WorldTouch world = null!;
        var g = new TestGame().Scene("s", s =>
        {
            world = s.Create("world").Add<WorldTouch>();
            var canvas = s.Create("canvas").With(new Canvas());
            var b = s.Create("button", canvas);
            // 200 × 80 about the middle spans x from 170 to 370 and y from 440 to 520, so (270,
            // 480) is inside and (10, 10) outside. The label stretches over the same area and lies
            // on top of the button.
            b.Add(UIRect.At(new(0.5f, 0.5f), new(200, 80)));
            b.Add(new Image());
            button = b.Add(new Button());
            s.Create("label", b).With(UIRect.Stretch()).With(new Text { Value = "Play" });
        }).Start("s");
        // The hit tester needs the world object, which exists only once Start has built the scene.
        g.Rt.Pointer.Add(new WholeScreen(world.Object));
        return (g, button, world);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the pointer go down before
    /// it comes up.
    /// </summary>
    static void Tap(TestGame g, Vector2 p) { g.Input.Press(p); g.Frames(1); g.Input.Release(); g.Frames(1); }

    [Fact]
    public void A_click_on_the_label_reaches_the_button_and_a_handler_attached_twice_runs_twice()
    {
        var (g, button, world) = Make();
        using var _g = g;
        int clicks = 0;
        void Handler() => clicks++;
        // Handlers are kept as a list, not a set: adding the same one twice gives two calls for
        // one click.
        button.OnClick.Add(Handler);
        button.OnClick.Add(Handler);
        Tap(g, new(270, 480));
        Assert.Equal(2, clicks);
        Assert.Equal(0, world.Presses); // the UI took the press

        Tap(g, new(10, 10)); // outside the button: the world gets it
        Assert.Equal(1, world.Presses);
        Assert.Equal(2, clicks);
    }

    /// <summary>A click runs the handlers attached when it began: one added or removed by a handler
    /// counts from the next click. Once the handlers stay put, a click allocates nothing.</summary>
    [Fact]
    public void Handlers_changed_during_a_click_count_from_the_next_and_a_click_allocates_nothing()
    {
        var (g, button, _) = Make();
        using var _g = g;
        var log = new List<string>();
        void Late() => log.Add("late");
        // Changes the list while it is being run. Second is removed before its turn but still runs
        // in this click, and Late is added but waits for the next.
        void First() { log.Add("first"); button.OnClick.Remove(Second); button.OnClick.Add(Late); }
        void Second() => log.Add("second");
        button.OnClick.Add(First);
        button.OnClick.Add(Second);
        button.Click();
        Assert.Equal(new[] { "first", "second" }, log);
        log.Clear();
        // Only Late is left now: Second went during the first click and First goes here. Each
        // mention of First makes a new delegate, so Remove has to match by method and target, not
        // by reference.
        button.OnClick.Remove(First);
        button.Click();
        Assert.Equal(new[] { "late" }, log);

        int clicks = 0;
        void Count() => clicks++;
        button.OnClick.Clear();
        button.OnClick.Add(Count);
        // One click before measuring lets any one-time allocation happen outside the count. That
        // click and the 100 measured ones make 101.
        button.Click();
        // Counts this thread's allocations alone, so tests running at the same time on other
        // threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) button.Click();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(101, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_released_elsewhere_does_not_click()
    {
        var (g, button, _) = Make();
        using var _g = g;
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        button.Interactable = false;
        Tap(g, new(270, 480));
        button.Interactable = true;
        // The press lands on the button but the release comes at (10, 10), so it is no click. The
        // count of 0 below covers this and the tap on the disabled button.
        g.Input.Press(new(270, 480)); g.Frames(1);
        g.Input.MoveTo(new(10, 10)); g.Frames(1);
        g.Input.Release(); g.Frames(1);
        Assert.Equal(0, clicks);
        // An ordinary tap still works, which shows that the zero above did not come from a button
        // gone dead.
        Tap(g, new(270, 480));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_flips_shows_its_checkmark_and_reports_each_change()
    {
        Toggle toggle = null!;
        SceneObject mark = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            var t = s.Create("toggle", canvas).With(UIRect.At(new(0.5f, 0.5f), new(60, 60))).With(new Image());
            mark = s.Create("mark", t);
            toggle = t.Add(new Toggle { Checkmark = mark });
        }).Start("s");
        var seen = new List<bool>();
        // The handler receives the toggle's new value, so two taps from off record true, then
        // false.
        toggle.OnValueChanged.Add(seen.Add);
        Assert.False(mark.ActiveSelf);
        Tap(g, new(270, 480));
        Tap(g, new(270, 480));
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(mark.ActiveSelf);
    }

    /// <summary>
    /// NaN is the case to watch: it fails every comparison, so a plain Math.Clamp would hand it
    /// back, while FillAmount must turn it into 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.04f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amounts_are_held_between_0_and_1(float set, float expected)
        => Assert.Equal(expected, new Image { FillAmount = set }.FillAmount);

    /// <summary>
    /// The free side is the child count divided by the fixed one, rounded up: 7 children in 3
    /// columns need 3 rows. A fixed count below 1 is taken as 1, so 5 children with 0 columns give
    /// 1 column of 5 rows.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 4, 16, 4, 4)]
    [InlineData(GridConstraint.FixedColumnCount, 3, 7, 3, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, 3, 2)]
    [InlineData(GridConstraint.FixedColumnCount, 0, 5, 1, 5)]
    [InlineData(GridConstraint.FixedRowCount, -2, 5, 5, 1)]
    public void Grid_sizes_follow_the_fixed_count(GridConstraint c, int count, int children, int cols, int rows)
    {
        GridLayout grid = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            var go = s.Create("grid", canvas).With(UIRect.At(new(0.5f, 0.5f), new(400, 400)));
            grid = go.Add(new GridLayout { Constraint = c, ConstraintCount = count });
            for (int i = 0; i < children; i++) s.Create("cell" + i, go);
        }).Start("s");
        Assert.Equal((cols, rows), grid.GridSize(400));
    }

    [Fact]
    public void Grid_cells_are_placed_from_the_top_left_with_padding_and_spacing()
    {
        SceneObject grid = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            grid = s.Create("grid", canvas).With(UIRect.At(new(0.5f, 0.5f), new(440, 440)));
            grid.Add(new GridLayout { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 4, CellSize = new(100, 100), Spacing = new(10, 10), PaddingLeft = 5, PaddingTop = 5 });
            for (int i = 0; i < 16; i++) s.Create("cell" + i, grid);
        }).Start("s");
        var gridRect = grid.GetComponent<UIRect>()!.ScreenRect;
        var cell5 = grid.GetChild(5).GetComponent<UIRect>()!.ScreenRect;
        // Child 5 is in column 1 of row 1, one step of 100 + 10 in from the padding both ways.
        // Rows run downwards while Y points up, so the top is found first and the cell's height
        // taken off to reach its bottom edge.
        Assert.Equal(new Rect(gridRect.X + 5 + 110, gridRect.Y + gridRect.Height - 5 - 110 - 100, 100, 100), cell5);
    }

    /// <summary>
    /// Ten cells in 4 columns leave 2 in the last row, children 8 and 9. The two empty columns are
    /// worth 2 × 110 = 220, and half of that, 110, is the shift when the row is centred.
    /// </summary>
    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 5 + 110)]
    public void A_short_last_row_can_sit_in_the_middle(bool centre, float firstLeft)
    {
        SceneObject grid = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            grid = s.Create("grid", canvas).With(UIRect.At(new(0.5f, 0.5f), new(440, 440)));
            grid.Add(new GridLayout { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 4, CellSize = new(100, 100), Spacing = new(10, 10), PaddingLeft = 5, PaddingTop = 5, CentreLastRow = centre });
            for (int i = 0; i < 10; i++) s.Create("cell" + i, grid);
        }).Start("s");
        var gridRect = grid.GetComponent<UIRect>()!.ScreenRect;
        Assert.Equal(gridRect.X + firstLeft, grid.GetChild(8).GetComponent<UIRect>()!.ScreenRect.X, 3);
        // The full rows stay where they were.
        Assert.Equal(gridRect.X + 5, grid.GetChild(4).GetComponent<UIRect>()!.ScreenRect.X, 3);
    }

    /// <summary>A grid that sizes its cells to fill its rectangle, as the number board does.</summary>
    sealed class FillingGrid : GridLayout
    {
        public int Columns = 4;
        /// <summary>
        /// Sets both cell sides before the cells are placed, from the space left after padding and
        /// gaps. At 430 wide with 4 columns that is (430 − 3 × 10 − 10 − 10) / 4 = 95. Columns here
        /// and the grid's ConstraintCount must agree, or the cells are sized for one count and laid
        /// out by another.
        /// </summary>
        public override void CalculateLayoutInputHorizontal()
        {
            int n = Object.ChildCount;
            // At least one column, so the divisions by cols never divide by zero. Rows round up to
            // make room for a partly filled last one.
            int cols = Math.Max(1, Columns), rows = (int)MathF.Ceiling(n / (float)cols);
            CellSize = new Vector2((Rect.Width - (cols - 1) * Spacing.X - PaddingLeft - PaddingRight) / cols,
                                   (Rect.Height - (rows - 1) * Spacing.Y - PaddingTop - PaddingBottom) / rows);
        }
    }

    [Fact]
    public void A_grid_subclass_sees_its_rectangle_and_can_size_the_cells_to_fill_it()
    {
        SceneObject grid = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            grid = s.Create("grid", canvas).With(UIRect.At(new(0.5f, 0.5f), new(430, 430)));
            grid.Add(new FillingGrid { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 4, Spacing = new(10, 10), PaddingLeft = 10, PaddingRight = 10, PaddingTop = 10, PaddingBottom = 10 });
            for (int i = 0; i < 16; i++) s.Create("cell" + i, grid);
        }).Start("s");
        var gridRect = grid.GetComponent<UIRect>()!.ScreenRect;
        var first = grid.GetChild(0).GetComponent<UIRect>()!.ScreenRect;
        var last = grid.GetChild(15).GetComponent<UIRect>()!.ScreenRect;
        Assert.Equal(new Vector2(95, 95), first.Size);
        Assert.Equal(gridRect.X + 10, first.X);
        Assert.Equal(gridRect.Y + 10, last.Y, 3);                       // the bottom row ends on the bottom margin
        Assert.Equal(gridRect.X + gridRect.Width - 10, last.X + last.Width, 3);
    }

    [Fact]
    public void A_fade_in_brings_each_part_to_its_own_alpha_and_a_shown_panel_plays_its_trigger()
    {
        Image shadow = null!, card = null!;
        SceneObject panel = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            panel = s.Create("panel", canvas).With(UIRect.At(new(0.5f, 0.5f), new(300, 200)));
            shadow = s.Create("shadow", panel).With(UIRect.Stretch()).Add(new Image { Color = Color.Black.WithAlpha(0.3f) });
            card = s.Create("card", panel).With(UIRect.Stretch()).Add(new Image());
            panel.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.FadeIn, 0.2f));
            // Hidden while still being built, so that SetActive(true) below is what plays the
            // clip. Fired holding a single entry at the end confirms that nothing played earlier.
            panel.SetActive(false);
        }).Start("s");
        panel.SetActive(true);
        g.Frames(3);
        // Three frames into a 0.2 s fade the shadow is neither clear nor at its own 0.3. A fade
        // towards 1 for every part would fail the check after the end.
        Assert.InRange(shadow.Color.A, 0.01f, 0.29f);
        g.Seconds(0.3f);
        Assert.Equal(0.3f, shadow.Color.A, 5);
        Assert.Equal(1f, card.Color.A);
        Assert.Equal(new[] { "Appear" }, panel.GetComponent<Animator>()!.Fired);
    }

    [Fact]
    public void In_a_window_the_button_under_a_free_pointer_is_hovered_and_a_higher_canvas_takes_presses()
    {
        var input = new ScriptedInput();
        // Headless is off here because hovering belongs to a window, where the pointer moves
        // without being pressed.
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Input = input, Log = new Log { Echo = false }, Headless = false });
        Button low = null!, high = null!;
        Canvas back = null!, front = null!, middle = null!;
        rt.Scenes.Register("s", s =>
        {
            // The front canvas is created first, so creation order alone would put it in the wrong
            // place. Back and middle share order 0 and fall back on their place in the hierarchy.
            var c1 = s.Create("front");
            front = c1.Add(new Canvas { SortingOrder = 10 });
            var c2 = s.Create("back");
            back = c2.Add(new Canvas { SortingOrder = 0 });
            var c3 = s.Create("middle");
            middle = c3.Add(new Canvas { SortingOrder = 0 });
            var b1 = s.Create("low", c2).With(UIRect.At(new(0.5f, 0.5f), new(200, 80))).With(new Image());
            low = b1.Add(new Button());
            var b2 = s.Create("high", c1).With(UIRect.At(new(0.5f, 0.5f), new(100, 40))).With(new Image());
            high = b2.Add(new Button());
        });
        rt.Start("s");
        Assert.Equal(new[] { back, middle, front }, rt.GetSystem<UISystem>().Canvases()); // by order, then hierarchy

        // 80 to the side is within the low button's half width of 100 but beyond the high one's
        // 50. At the centre both overlap and only the higher canvas's button may react.
        input.MoveTo(new(270 + 80, 480)); rt.Step();             // over the low button only
        Assert.True(low.IsHovered); Assert.False(high.IsHovered);
        input.MoveTo(new(270, 480)); rt.Step();                  // the front canvas's button is on top
        Assert.False(low.IsHovered); Assert.True(high.IsHovered);
        input.MoveTo(new(10, 10)); rt.Step();
        Assert.False(low.IsHovered); Assert.False(high.IsHovered);

        int lowClicks = 0, highClicks = 0;
        low.OnClick.Add(() => lowClicks++);
        high.OnClick.Add(() => highClicks++);
        input.Press(new(270, 480)); rt.Step(); input.Release(); rt.Step();
        Assert.Equal((0, 1), (lowClicks, highClicks));
    }
}

public class NumberTextTests
{
    [Fact]
    public void A_number_shows_without_a_string_until_one_is_asked_for_and_copies_keep_their_own()
    {
        var t = new Text { Value = "Score" };
        t.SetNumber(-40960);
        Assert.Equal("-40960", t.Chars.ToString());
        Assert.Equal("-40960", t.Value);
        // Value was read just before, so a string for the old number may exist. Setting a number
        // must make it stale.
        t.SetNumber(7);
        Assert.Equal("7", t.Value);
        t.Value = "done";
        Assert.Equal("done", t.Chars.ToString());
        t.SetChars("Found in 12.5 s, a longer line than the number buffer held");
        Assert.Equal("Found in 12.5 s, a longer line than the number buffer held", t.Chars.ToString());
        // Shorter text after longer must not show the tail of what the buffer held before.
        t.SetChars("short");
        Assert.Equal("short", t.Value);

        using var g = new TestGame().Scene("s", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            var template = s.CreateTemplate("label");
            template.Add(new Text()).SetNumber(12);
            var a = s.Runtime.Instantiate(template, canvas).GetComponent<Text>()!;
            var b = s.Runtime.Instantiate(template, canvas).GetComponent<Text>()!;
            // Both labels come from one template whose number was already set. Changing one must
            // leave the other at 12, so copies cannot share a buffer.
            a.SetNumber(99);
            Assert.Equal("12", b.Value);
            Assert.Equal("99", a.Value);
        }).Start("s");
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void A_number_behind_a_prefix_shows_whole_and_costs_nothing_once_the_buffer_is_made()
    {
        var t = new Text();
        // This first call makes the buffer, outside the measured part. The loop's largest number,
        // 999 × 7919 = 7911081, has 7 digits against the single one here, so the buffer must have
        // room to spare from the start.
        t.SetNumber("High Score: ", 0);
        Assert.Equal("High Score: 0", t.Chars.ToString());
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n < 1000; n++) t.SetNumber("High Score: ", n * 7919);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        t.SetNumber("High Score: ", -12);
        Assert.Equal("High Score: -12", t.Value);
        // A plain number after a prefixed one shows alone, with nothing of the prefix left.
        t.SetNumber(5);
        Assert.Equal("5", t.Value);
    }

    /// <summary>
    /// The digit count is a minimum and leaves out the sign: -3 with 2 digits shows as -03, and 100
    /// is not cut. int.MinValue has no positive counterpart in an int, so simply negating it would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "00")]
    [InlineData(1, 2, "01")]
    [InlineData(99, 2, "99")]
    [InlineData(100, 2, "100")]
    [InlineData(-3, 2, "-03")]
    [InlineData(int.MinValue, 10, "-2147483648")]
    [InlineData(42, 1, "42")]
    public void A_number_can_keep_leading_zeros(int n, int digits, string shown)
    {
        var t = new Text();
        t.SetNumber(n, digits);
        Assert.Equal(shown, t.Chars.ToString());
    }
}
