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
            b.Add(UIRect.At(new(0.5f, 0.5f), new(200, 80)));
            b.Add(new Image());
            button = b.Add(new Button());
            s.Create("label", b).With(UIRect.Stretch()).With(new Text { Value = "Play" });
        }).Start("s");
        g.Rt.Pointer.Add(new WholeScreen(world.Object));
        return (g, button, world);
    }

    static void Tap(TestGame g, Vector2 p) { g.Input.Press(p); g.Frames(1); g.Input.Release(); g.Frames(1); }

    [Fact]
    public void A_click_on_the_label_reaches_the_button_and_a_handler_attached_twice_runs_twice()
    {
        var (g, button, world) = Make();
        using var _g = g;
        int clicks = 0;
        void Handler() => clicks++;
        button.OnClick.Add(Handler);
        button.OnClick.Add(Handler);
        Tap(g, new(270, 480));
        Assert.Equal(2, clicks);
        Assert.Equal(0, world.Presses); // the UI took the press

        Tap(g, new(10, 10)); // outside the button: the world gets it
        Assert.Equal(1, world.Presses);
        Assert.Equal(2, clicks);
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
        g.Input.Press(new(270, 480)); g.Frames(1);
        g.Input.MoveTo(new(10, 10)); g.Frames(1);
        g.Input.Release(); g.Frames(1);
        Assert.Equal(0, clicks);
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
        toggle.OnValueChanged.Add(seen.Add);
        Assert.False(mark.ActiveSelf);
        Tap(g, new(270, 480));
        Tap(g, new(270, 480));
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(mark.ActiveSelf);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.04f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amounts_are_held_between_0_and_1(float set, float expected)
        => Assert.Equal(expected, new Image { FillAmount = set }.FillAmount);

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
        Assert.Equal(new Rect(gridRect.X + 5 + 110, gridRect.Y + gridRect.Height - 5 - 110 - 100, 100, 100), cell5);
    }
}
