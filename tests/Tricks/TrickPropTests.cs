/*
 * Checks the small scripts that animate or fill in parts of a trick level, each alone in a scene
 * of its own. A test builds its objects in a callback given to Rig, which has already run one
 * frame when it hands the game back, so first-frame set-up is done and that frame counts in any
 * tally. After that the test alone drives time: it sets input or moves an object, runs frames,
 * then reads positions, scales or sprites. Where a script works at a rate, the expected number is
 * that rate times the frames run, with 60 frames to the second.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Tests.Tricks;

public class TrickPropTests
{
    static TestGame Rig(Action<Scene> build) => TrickFixture.With(build);

    /// <summary>A unit block of 3 × 3 × 3 vertices: bottom layer at y −0.5, top at +0.5.</summary>
    static Vector3[] Block()
    {
        // The layers come out bottom first, nine vertices each, so index 13 is the vertex at the
        // centre, (0, 0, 0).
        var v = new List<Vector3>();
        for (int y = -1; y <= 1; y++)
            for (int x = -1; x <= 1; x++)
                for (int z = -1; z <= 1; z++) v.Add(new Vector3(x, y, z) * 0.5f);
        return v.ToArray();
    }

    /// <summary>
    /// Returns the game, the script and its object after one frame. The caller owns the game and
    /// must dispose it.
    /// </summary>
    static (TestGame, jelly, SceneObject) JellyRig(float intensity = 1)
    {
        // Both are filled by the callback, which has run by the time Rig returns; null! only
        // quiets the compiler until then.
        jelly j = null!;
        SceneObject o = null!;
        var game = Rig(s =>
        {
            o = s.Create("Jelly");
            // An offset and a scale other than 1 keep local and world space apart: the local
            // corner (0.5, 0.5, 0.5) lies at (2, 3, 1) in the world, so a mix-up of the two can't
            // pass.
            o.Position = new Vector3(1, 2, 0);
            o.LocalScale = new Vector3(2, 2, 2);
            o.Add(new Mesh3D { Shape = MeshShape.Custom, Vertices = Block() });
            j = o.Add(new jelly { Intensity = intensity });
        });
        return (game, j, o);
    }

    /// <summary>
    /// The largest distance, in the mesh's own units, between a drawn vertex and its rest place,
    /// over the vertices whose rest place passes the filter. At the rig's scale of 2, an offset of
    /// 0.05 here is 0.1 in the world. A filter that matches nothing gives 0, so a check for 0 needs
    /// a filter that does match.
    /// </summary>
    static float MaxOffset(jelly j, Func<Vector3, bool> which)
    {
        float worst = 0;
        for (int i = 0; i < j.OriginalMesh.Length; i++)
            if (which(j.OriginalMesh[i])) worst = MathF.Max(worst, (j.MeshClone!.Vertices![i] - j.OriginalMesh[i]).Length());
        return worst;
    }

    [Fact]
    public void A_jelly_at_rest_keeps_its_rest_shape_and_every_vertex_sits_on_its_target()
    {
        var (game, j, o) = JellyRig();
        // Here _ is a real variable, not a discard: it disposes the game when the test ends. The _
        // in the lambdas below is their own parameter.
        using var _ = game;
        game.Frames(30);
        Assert.Equal(0f, MaxOffset(j, _ => true));
        for (int i = 0; i < j.jv.Length; i++)
        {
            // The simulated vertices are held in world space, hence the transform before
            // comparing. Equality is exact: at rest not even rounding drift is accepted.
            Assert.Equal(o.TransformPoint(j.OriginalMesh[i]), j.jv[i].Position);
            Assert.Equal(Vector3.Zero, j.jv[i].velocity);
        }
    }

    [Fact]
    public void After_a_push_the_top_of_a_jelly_lags_and_wobbles_back_while_its_bottom_stays_put()
    {
        var (game, j, o) = JellyRig();
        using var _ = game;
        // A jump of 1.5 in the world is 0.75 in mesh units, well above the 0.05 of lag asked for
        // after three frames.
        o.Position += new Vector3(1.5f, 0, 0);
        game.Frames(3);
        // The rest heights are −0.5, 0 and 0.5, so the limits of ±0.4 pick out the top and bottom
        // layers and leave the middle one unchecked.
        Assert.True(MaxOffset(j, v => v.Y > 0.4f) > 0.05f, "the top did not lag");
        Assert.Equal(0f, MaxOffset(j, v => v.Y < -0.4f), 5);
        game.Frames(200);
        Assert.True(MaxOffset(j, _ => true) < 1e-3f, "it did not come back to rest");
    }

    [Fact]
    public void A_jelly_of_intensity_0_keeps_its_rest_shape_whatever_it_goes_through()
    {
        var (game, j, o) = JellyRig(intensity: 0);
        using var _ = game;
        for (int f = 0; f < 60; f++)
        {
            // Uneven jumps of up to 2 units sideways with a 17° turn each frame would shake any
            // jelly that still wobbled. The check runs after every frame, so a brief wobble can't
            // hide.
            o.Position += new Vector3(MathF.Sin(f) * 2, MathF.Cos(f * 1.3f), 0);
            o.Rotate(new Vector3(0, 0, 17));
            game.Frames(1);
            Assert.Equal(0f, MaxOffset(j, _ => true));
        }
    }

    [Fact]
    public void Copies_of_a_jelly_wobble_their_own_meshes()
    {
        var (game, j, o) = JellyRig();
        using var _ = game;
        var copy = game.Rt.Instantiate(o).GetComponent<jelly>()!;
        // Gives the copy a frame of its own before the original is pushed, as the rig's frame ran
        // before the copy existed.
        game.Frames(1);
        o.Position += new Vector3(2, 0, 0);
        game.Frames(3);
        Assert.NotSame(j.MeshClone!.Vertices, copy.MeshClone!.Vertices);
        Assert.True(MaxOffset(j, _ => true) > 0.05f);
        // Only the original moved, so a vertex array shared by the two would carry its wobble into
        // the copy and fail here.
        Assert.Equal(0f, MaxOffset(copy, _ => true));
    }

    /// <summary>
    /// The first row adds (0.3, 0.2) a frame: from (0, 5), x meets its limit of 7 on frame 24 and y
    /// ends at 17 after 60. The last adds 0.001 a frame, 0.03 in all, which shows that there is no
    /// dead zone round the press point.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 300, 200, 60)]        // right and up, far
    [InlineData(500, 900, 0, 0, 200)]       // down-left to the corner
    [InlineData(270, 480, 270, 960, 600)]   // straight up, long
    [InlineData(270, 480, 540, 0, 600)]     // down-right, long
    [InlineData(270, 480, 271, 481, 30)]    // barely off the press point
    public void Patti_steers_by_the_drag_and_never_leaves_its_box(float fromX, float fromY, float toX, float toY, int frames)
    {
        patti p = null!;
        using var game = Rig(s => { p = s.Create("Hero").With(new patti()).GetComponent<patti>()!; p.Object.Position = new Vector3(0, 5, 3); });
        game.Input.Press(new Vector2(fromX, fromY));
        // The press needs a frame at its starting point, so that the later move is measured from
        // there. With no drag yet, this frame moves nothing.
        game.Frames(1);
        game.Input.MoveTo(new Vector2(toX, toY));
        // A second reckoning of the path: each frame adds the whole distance from the press point,
        // not the last frame's movement, divided by 1000, and then clamps. Clamping must happen
        // inside the loop, as the script's position does not build up beyond the box.
        var expected = p.Object.Position;
        for (int f = 0; f < frames; f++)
        {
            game.Frames(1);
            expected.X = Math.Clamp(expected.X + (toX - fromX) / 1000, -7, 7);
            expected.Y = Math.Clamp(expected.Y + (toY - fromY) / 1000, 0.15f, 22);
            var at = p.Object.Position;
            Assert.InRange(at.X, -7f, 7f);
            Assert.InRange(at.Y, 0.15f, 22f);
            // Steering must leave the depth alone; the start at z = 3 would show a reset to 0.
            Assert.Equal(3f, at.Z);
        }
        Assert.Equal(expected.X, p.Object.Position.X, 3);
        Assert.Equal(expected.Y, p.Object.Position.Y, 3);
        game.Input.Release();
        game.Frames(2);
        // Taken two frames after the release, so the ten frames that follow test for drift and not
        // for how the release itself is handled.
        var stopped = p.Object.Position;
        game.Frames(10);
        Assert.Equal(stopped, p.Object.Position);
    }

    [Fact]
    public void Patti_steers_with_the_arrow_keys_while_they_are_held()
    {
        patti p = null!;
        using var game = Rig(s => { p = s.Create("Hero").With(new patti()).GetComponent<patti>()!; p.Object.Position = new Vector3(0, 5, 0); });
        game.Input.HoldKey(Key.Right);
        game.Input.HoldKey(Key.Up);
        game.Frames(10);
        game.Input.ReleaseKey(Key.Right);
        game.Input.ReleaseKey(Key.Up);
        // Five frames with no key held must add nothing, so the distances below count only the ten
        // held ones.
        game.Frames(5);
        Assert.Equal(10 * patti.KeyOffset / 1000, p.Object.Position.X, 3);
        Assert.Equal(5 + 10 * patti.KeyOffset / 1000, p.Object.Position.Y, 3);
    }

    /// <summary>
    /// The object's turn about z in degrees, from −180 to 180, read from where its right side
    /// points. A turn past 180 wraps, so expected angles must stay inside that range.
    /// </summary>
    static float Turn(SceneObject o) => MathF.Atan2(o.Right.Y, o.Right.X) * MathUtil.Rad2Deg;

    /// <summary>
    /// rotate turns 50° a second: +50° over 60 frames, then −25° over 30, leaving 25°. rot keeps
    /// its sign, −30° and then −15° more, leaving −45°. The 30 idle frames between must add nothing
    /// to either, and the second press is at another place on the screen to show that place doesn't
    /// matter.
    /// </summary>
    [Fact]
    public void Rotate_turns_one_way_on_the_first_hold_and_the_other_on_the_second_and_rot_at_its_rate()
    {
        SceneObject a = null!, b = null!;
        using var game = Rig(s => { a = s.Create("Rotate").With(new rotate()); b = s.Create("Rot").With(new rot { z = -30 }); });
        game.Input.Press(new Vector2(100, 100));
        game.Frames(60);
        game.Input.Release();
        game.Frames(1);
        Assert.Equal(50f, Turn(a), 1);
        Assert.Equal(-30f, Turn(b), 1);
        game.Frames(30);
        Assert.Equal(50f, Turn(a), 1);
        game.Input.Press(new Vector2(300, 600));
        game.Frames(30);
        game.Input.Release();
        game.Frames(1);
        Assert.Equal(25f, Turn(a), 1);
        Assert.Equal(-45f, Turn(b), 1);
    }

    [Fact]
    public void Disableme_pulses_for_56_frames_a_showing_and_again_when_shown_again()
    {
        SceneObject o = null!;
        using var game = Rig(s => o = s.Create("Pulse").With(new disableme { ini = Vector3.One, last = new Vector3(2, 2, 2) }));
        var scales = new HashSet<float>();
        for (int showing = 0; showing < 2; showing++)
        {
            int shown = showing == 0 ? 1 : 0; // the rig's first frame counts for the first showing
            // Runs until the object switches itself off, counting the frames it was on. If it
            // never did so, this loop would not end.
            while (o.ActiveSelf) { scales.Add(o.LocalScale.X); game.Frames(1); shown++; }
            Assert.Equal(disableme.ShownFrames, shown);
            Assert.All(scales, x => Assert.InRange(x, 1f, 2f));
            // The set holds distinct scales from both showings. A script that jumped between its
            // two ends would give only 2.
            Assert.True(scales.Count > 20, "it did not pulse");
            game.Frames(10);
            Assert.False(o.ActiveSelf);
            // Starts the next showing outside a frame, which is why the second count begins at 0.
            o.SetActive(true);
        }
    }

    /// <summary>
    /// The period is 2: up to 1 the value is t itself, then it falls back, so 1.5 gives 2 − 1.5 =
    /// 0.5, and 2.25 is 0.25 into the next round.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.0f, 1.0f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2.25f, 0.25f)]
    public void The_pulse_goes_there_and_back(float t, float p) => Assert.Equal(p, disableme.PingPong(t), 4);

    /// <summary>A hint board: ten step children (sprites off), four spare, the marker (hidden), its companion.</summary>
    static (TestGame, hint, SceneObject) HintRig()
    {
        hint h = null!;
        SceneObject board = null!;
        var game = Rig(s =>
        {
            board = s.Create("Board");
            h = board.Add(new hint());
            // Creation order sets the child index: these take 0 to 14, the marker 15 and the
            // companion 16. Child k stands at x = k, so the marker's x later tells which child it
            // was put on.
            for (int k = 0; k < 15; k++)
            {
                var c = s.Create("Child " + k, board);
                c.Position = new Vector3(k, 0, 0);
                c.Add(new Sprite()).Enabled = false;
            }
            s.Create("Marker", board).SetActive(false);
            s.Create("Companion", board).Add(new Sprite()).Enabled = false;
        });
        return (game, h, board);
    }

    [Fact]
    public void Hint_points_at_the_first_step_not_done_and_does_nothing_when_all_five_are_done()
    {
        var (game, h, board) = HintRig();
        using var _ = game;
        var marker = board.GetChild(hint.Marker);
        var companion = board.GetChild(hint.Companion);
        // Steps come in pairs of children, and a lit sprite on the even one counts as done. With 0
        // and 2 lit, the first step open is the pair 4 and 5.
        board.GetChild(0).GetComponent<Sprite>()!.Enabled = true;
        board.GetChild(2).GetComponent<Sprite>()!.Enabled = true;
        h.Press();
        Assert.True(marker.ActiveSelf);
        // Within the pair, bt chooses the child: 4 when it is 1, otherwise 5.
        Assert.Equal(h.bt == 1 ? 4f : 5f, marker.Position.X);
        game.Frames(1);
        Assert.True(companion.GetComponent<Sprite>()!.Enabled);

        marker.SetActive(false);
        // The companion's sprite follows the marker's active state during a frame, not at the
        // moment of the change.
        game.Frames(1);
        Assert.False(companion.GetComponent<Sprite>()!.Enabled);
        foreach (int k in new[] { 4, 6, 8 }) board.GetChild(k).GetComponent<Sprite>()!.Enabled = true;
        // A place no child has, so any move by the press would show.
        marker.Position = new Vector3(-9, -9, 0);
        h.Press();
        game.Frames(1);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(new Vector3(-9, -9, 0), marker.Position);
        Assert.False(companion.GetComponent<Sprite>()!.Enabled);
    }

    [Fact]
    public void Ug_fills_its_bar_from_the_stored_number_and_nothing_stored_is_empty()
    {
        Image bar = null!;
        using var game = Rig(s =>
        {
            var canvas = s.Create("Canvas").With(new Canvas());
            // Starts at 0.7 so that an empty bar proves the script wrote 0 when nothing was
            // stored.
            bar = s.Create("Bar", canvas).With(new Image { FillAmount = 0.7f }).With(new ug()).GetComponent<Image>()!;
        });
        Assert.Equal(0f, bar.FillAmount);
        game.Rt.Settings.SetInt(Keys.TrickFill, 10);
        // One more frame is enough for the new number to show, so the script reads the setting
        // again after its start.
        game.Frames(1);
        Assert.Equal(0.5f, bar.FillAmount);
    }

    [Fact]
    public void Numbering_getvv_and_clickme_set_up_what_they_show()
    {
        SceneObject list = null!, row = null!, shape = null!;
        using var game = Rig(s =>
        {
            var canvas = s.Create("Canvas").With(new Canvas());
            list = s.Create("List", canvas);
            // Each label sits two levels below its item, the path the check below follows with
            // child 0 twice. The numbers shown start at 1, not 0.
            for (int k = 0; k < 3; k++) s.Create("Label", s.Create("Frame", s.Create("Item " + k, list))).Add(new Text());
            list.Add(new numbering());
            shape = s.Create("Shape").With(new Line()).With(new getvv());
            row = s.Create("Row");
            // star and btn are child indices in the row, so the order of these three lines
            // matters: this object is 0, the star 1 and the button 2.
            s.Create("Tap me", row).With(new Sprite { Enabled = false }).With(new clickme { star = 1, btn = 2 });
            s.Create("Star", row).SetActive(false);
            s.Create("Button", row).Add(new Sprite { Enabled = false });
        });
        for (int k = 0; k < 3; k++) Assert.Equal((k + 1).ToString(), list.GetChild(k).GetChild(0).GetChild(0).GetComponent<Text>()!.Value);
        var line = shape.GetComponent<Line>()!;
        Assert.Equal(4, line.PositionCount);
        Assert.Equal(new Vector3(-1, -1, 0), line.GetPosition(2));
        row.GetChild(0).GetComponent<clickme>()!.Reveal();
        Assert.True(row.GetChild(0).GetComponent<Sprite>()!.Enabled);
        Assert.True(row.GetChild(1).ActiveSelf);
        Assert.True(row.GetChild(2).GetComponent<Sprite>()!.Enabled);
    }

    [Fact]
    public void Firwa_blinks_each_of_its_four_children_within_its_box()
    {
        SceneObject sparks = null!;
        using var game = Rig(s =>
        {
            sparks = s.Create("Sparks");
            // With the parent at y = 10, a spark placed in world instead of local coordinates
            // would fall outside the box checked below.
            sparks.Position = new Vector3(0, 10, 0);
            for (int k = 0; k < 4; k++) s.Create("Spark " + k, sparks).With(new Sprite()).With(new AudioSource()).SetActive(false);
            sparks.Add(new firwa());
        });
        var seen = new bool[4];
        for (int f = 0; f < 200; f++)
        {
            game.Frames(1);
            for (int k = 0; k < 4; k++)
            {
                var c = sparks.GetChild(k);
                // Hidden children are skipped: their place is of no concern until they show.
                if (!c.ActiveSelf) continue;
                seen[k] = true;
                Assert.InRange(c.LocalPosition.X, -2f, 2f);
                Assert.InRange(c.LocalPosition.Y, -4f, 4f);
            }
        }
        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void An_eye_blinks_between_open_and_closed_and_its_pupil_looks_about_within_it()
    {
        SceneObject eyeObject = null!, pupil = null!;
        using var game = Rig(s =>
        {
            eyeObject = s.Create("Eye");
            eyeObject.Position = new Vector3(4, 8, 0);
            pupil = s.Create("Pupil", eyeObject);
            // The depth of −0.1 must survive the looking about, which may change only y.
            pupil.LocalPosition = new Vector3(0, 0, -0.1f);
            eyeObject.Add(new eye { g = pupil });
        });
        bool open = false, closed = false;
        for (int f = 0; f < 3000; f++)
        {
            game.Frames(1);
            var scale = eyeObject.LocalScale;
            // A scale of one is allowed because the eye keeps it until its first blink sets
            // another.
            Assert.True(scale == Vector3.One || scale == eye.Open || scale == eye.Closed, $"scale {scale}");
            open |= scale == eye.Open;
            closed |= scale == eye.Closed;
            Assert.InRange(pupil.LocalPosition.Y, -0.19f, 0f);
            Assert.Equal(0f, pupil.LocalPosition.X);
            Assert.Equal(-0.1f, pupil.LocalPosition.Z, 5);
        }
        Assert.True(open && closed, "it never blinked");
    }
}
