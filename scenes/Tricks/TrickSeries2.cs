/*
 * Builds the level table of the second series: each entry joins a course of points, the bars in
 * its way, an optional code gate and a scripted list of runs that wins the level. Follow and
 * TapCode draw those runs from the same courses and gates the entry uses, and Then chains them, so
 * moving a point moves the route with it. Static fields are filled from top to bottom, so courses
 * and gates must stay above All, which reads them. The waits and holds are fixed counts that suit
 * one route: check them again after changing a course, period, phase or rate.
 */
using System.Numerics;
using static Minigames.Scenes.Tricks.BlockMotion;

namespace Minigames.Scenes.Tricks;

/// <summary>
/// The second series, "trick2-1" … "trick2-15": one entry per level. The hero starts at the course's
/// first point; the 49 gems lie evenly along it. Every solution steers along the course (holding on)
/// and adds the level's trick: waits for gliding bars, still holds that turn a turnstile or a windmill,
/// taps on a code board.
/// </summary>
public static class TrickSeries2
{
    static Vector2 V(float x, float y) => new(x, y);
    /// <summary>
    /// Reads the numbers in pairs: C(0, 1.5f, 0, 6) gives (0, 1.5) and (0, 6). The length is halved
    /// as an integer, so a lone last number is dropped without an error.
    /// </summary>
    static Vector2[] C(params float[] xy)
    {
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p;
    }

    static Block Wall(float x, float y, float w, float h) => new(V(x, y), V(w, h));
    /// <summary>
    /// The motion is written as BlockMotion.Glide because this method's own name hides the member
    /// brought in by the static using; Spin and Turn need no prefix.
    /// </summary>
    static Block Glide(float x, float y, float w, float h, float toX, float toY, float period, float phase = 0)
        => new(V(x, y), V(w, h), 0, BlockMotion.Glide, V(toX, toY), period, phase);

    /// <summary>Steer through every point of the course after the first.</summary>
    static List<Run> Follow(Vector2[] course, int from = 1, int to = -1)
    {
        // Both ends are included and a negative end means the last point: Follow(Sliders, 1, 1)
        // yields one run, to point 1, while Follow(Sliders, 5) runs from point 5 to the end. Point
        // 0 is left out by default because the hero already stands there.
        var r = new List<Run>();
        for (int i = from; i <= (to < 0 ? course.Length - 1 : to); i++) r.Add(Run.Go(course[i].X, course[i].Y));
        return r;
    }

    /// <summary>
    /// Adds to the list it is called on and returns that same list, so a chain grows one list.
    /// Follow and TapCode make a new list on each call, which keeps one level's solution from
    /// leaking into another's.
    /// </summary>
    static List<Run> Then(this List<Run> a, params Run[] more) { a.AddRange(more); return a; }
    static List<Run> Then(this List<Run> a, List<Run> more) { a.AddRange(more); return a; }

    static readonly Vector2[] WarmUp = C(0, 1.5f, 0, 6, -5, 9, -5, 13, 5, 15, 5, 19, 0, 21);

    /// <summary>
    /// Each climb uses the open end of a bar: the one centred at x -1.9 and 11.4 wide covers -7.6
    /// to 3.8, so the course rises at x 6; the next is mirrored, so it rises at x -6.
    /// </summary>
    static readonly Vector2[] Switchbacks = C(-6, 1.5f, 6, 1.5f, 6, 6, -6, 6, -6, 10.5f, 6, 10.5f, 6, 15, -6, 15, -6, 19.5f, 6, 19.5f);

    static readonly Vector2[] Snail = C(-6, 1, 6, 1, 6, 21, -6, 21, -6, 4, 3, 4, 3, 18, -3, 18, -3, 7, 0, 7, 0, 15);

    static readonly Vector2[] Code = C(0, 1.3f, 6, 1.3f, 6, 9.8f, -6, 9.8f, -6, 14, 6, 14, 6, 18, -6, 18, -6, 21, 6, 21);

    /// <summary>
    /// Lanes lie 3 apart with a wall midway between neighbours. The wall at x -4.5 ends at y 18.5,
    /// so the course passes over it at 20; the one at -1.5 begins at 3.5, so it passes below at 2.
    /// </summary>
    static readonly Vector2[] Comb = C(-6, 1.5f, -6, 20, -3, 20, -3, 2, 0, 2, 0, 20, 3, 20, 3, 2, 6, 2, 6, 20);

    static readonly Vector2[] Maze = C(-6, 1.2f, -6, 6, -1.5f, 6, -1.5f, 1.2f, 6, 1.2f, 6, 10, 1.5f, 10, 1.5f, 14, 6, 14, 6, 21, -1.5f, 21, -1.5f, 17.5f, -6, 17.5f, -6, 10, -3, 10);

    /// <summary>
    /// Points 1 to 4 are the stops for the waits in this level's solution. Points 2 to 4 lie
    /// halfway between two bars, such as 7.25 between the bars at 5 and 9.5, and point 1 lies just
    /// under the first.
    /// </summary>
    static readonly Vector2[] Sliders = C(0, 1.5f, 0, 3.7f, 0, 7.25f, 0, 11.75f, 0, 16.25f, 0, 21, -5, 21, -5, 19);

    /// <summary>
    /// Point 5, (1.6, 8.5), is where the solution holds still below the turning bar at y 11; point
    /// 6 is straight above, past it. Inserting a point before these shifts the indices given to
    /// Follow.
    /// </summary>
    static readonly Vector2[] Turnstile = C(-6, 1.5f, 6, 1.5f, 6, 5, -6, 5, -6, 8.5f, 1.6f, 8.5f, 1.6f, 13.5f, 6, 13.5f, 6, 17, -6, 17, -6, 20.5f, 6, 20.5f);

    /// <summary>
    /// Corners lie 45 degrees apart from startDeg. Closed, it returns nine points, the last back on
    /// the first; open, it returns eight.
    /// </summary>
    static Vector2[] Octagon(Vector2 centre, float r, float startDeg, bool clockwise, bool close = true)
    {
        var p = new List<Vector2>();
        for (int k = 0; k <= (close ? 8 : 7); k++)
        {
            float a = (startDeg + (clockwise ? -45 : 45) * k) * MathF.PI / 180;
            p.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return p.ToArray();
    }

    static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// Corner 0 is the bottom (0, 5.5), corner 4 the top (0, 17.5) and corner 8 the bottom again.
    /// Windmill cuts the ring after corner 4 to insert the upper dive, which makes the top its
    /// point 5 and the bottom its point 11: the solution holds at each of these before diving in.
    /// </summary>
    static readonly Vector2[] Sails = Octagon(V(0, 11.5f), 6, -90, false);

    /// <summary>Round the windmill, diving in between its sails at the top and at the bottom.</summary>
    static readonly Vector2[] Windmill = Join(C(0, 1.5f), Sails[..5], C(0, 14.8f, 0, 17.5f), Sails[5..], C(0, 8.2f, 0, 5.5f), C(6.5f, 2.5f, 6.5f, 21, -6.5f, 21, -6.5f, 18));

    /// <summary>
    /// A figure of eight, the lower ring counter-clockwise and the upper one clockwise. Skip(1)
    /// drops each ring's first corner, since the course is already there or 0.2 away: (0, 11)
    /// stands in for (0, 11.2).
    /// </summary>
    static readonly Vector2[] Gears = Join(C(-6.5f, 1.5f, -6.5f, 11, 0, 11), Octagon(V(0, 6), 5.2f, 90, false).Skip(1).ToArray(), Octagon(V(0, 16), 5.2f, -90, true).Skip(1).ToArray(), C(6.5f, 10.8f, 6.5f, 21.5f));

    /// <summary>
    /// Each turn lies across from a post: at y 4 the course is at x 5 and the post at -5.4, at y
    /// 6.5 they are at -5 and 5.4. The posts compute their height as 4 + 2.5 * k, so both must
    /// change together.
    /// </summary>
    static readonly Vector2[] Slalom = C(-5, 1.5f, 5, 4, -5, 6.5f, 5, 9, -5, 11.5f, 5, 14, -5, 16.5f, 5, 19, 0, 21.5f);

    /// <summary>
    /// Each step goes 3 across and 3.5 up, and the small spinning bars follow the same spacing,
    /// each 2 below the middle of a tread.
    /// </summary>
    static readonly Vector2[] Stairs = C(-6, 1.5f, -6, 4, -3, 4, -3, 7.5f, 0, 7.5f, 0, 11, 3, 11, 3, 14.5f, 6, 14.5f, 6, 21, -6, 21, -6, 8);

    /// <summary>A theme of this series' own, for the staircase.</summary>
    static readonly TrickTheme Dusk = new(Minigames.Platform.Color.FromHex("#9FD3FF"), Minigames.Platform.Color.FromHex("#4A3A8C"),
        Minigames.Scenes.Kit.Palette.Coral, Minigames.Scenes.Kit.Palette.Sun, Minigames.Platform.Color.FromHex("#241A4A"), Minigames.Platform.Color.FromHex("#E9E2FF"));

    static readonly Vector2[] Crossings = C(-6, 1.5f, 6, 1.5f, 6, 6.5f, 1.5f, 6.5f, -1.5f, 6.5f, -6, 6.5f, -6, 11.5f, -4.5f, 11.5f, -1.5f, 11.5f, 6, 11.5f, 6, 16.5f, 1.5f, 16.5f, -1.5f, 16.5f, -6, 16.5f, -6, 21, 5, 21);

    static readonly Vector2[] DoubleCode = C(0, 1.3f, -6, 1.3f, -6, 9.8f, 6, 9.8f, 6, 1.3f, 2.5f, 1.3f, 2.5f, 9.8f, 0, 9.8f, 0, 14, -6, 14, -6, 17.5f, 6, 17.5f, 6, 21, -6, 21);

    static readonly Vector2[] Finale = C(-6, 1.5f, 6, 1.5f, 6, 5.5f, 1.6f, 5.5f, 1.6f, 10, -6, 10, -6, 13.5f, 6, 13.5f, 6, 17.5f, -6, 17.5f, -6, 21, 6, 21);

    /// <summary>Every crossing of a gliding bar's column waits for it first.</summary>
    static List<Run> CrossingsRun()
    {
        // Keys are the index of the point steered to after the wait, values are frames. Key 4
        // waits at point 3, (1.5, 6.5), before crossing the bar at x 0. The rows at y 1.5 and 21
        // have no entry, as the bars glide only between 4 and 18.
        var waits = new Dictionary<int, int> { [4] = 282, [5] = 241, [8] = 51, [9] = 72, [12] = 184, [13] = 90 };
        var r = new List<Run>();
        for (int i = 1; i < Crossings.Length; i++)
        {
            if (waits.TryGetValue(i, out int frames)) r.Add(Run.Wait(frames));
            r.Add(Run.Go(Crossings[i].X, Crossings[i].Y));
        }
        return r;
    }

    static List<Run> TapCode(CodeLock lk)
    {
        // Tiles are numbered two to a step, so right tiles 1, 0, 0, 1, 0 give taps 1, 2, 4, 7, 8.
        // Right needs at least five entries.
        var r = new List<Run>();
        for (int step = 0; step < 5; step++) r.Add(Run.Tap(step * 2 + lk.Right[step]));
        return r;
    }

    static readonly CodeLock DoubleGate = new(V(-3.7f, 3.7f), new[] { 4, 4, 1, 0, 2 }, new[] { 0, 1, 1, 0, 1 }, new[] { Wall(-1.6f, 12, 12.2f, 0.6f), Wall(5.9f, 12, 2.8f, 0.6f) });

    /// <summary>
    /// The course meets this wall at y 19.25 on its climb from 17.5 to 21, late in the level, yet
    /// the solution taps the code first and then goes through the turnstile.
    /// </summary>
    static readonly CodeLock FinaleGate = new(V(-3.1f, 11.05f), new[] { 3, 1, 1, 4, 0 }, new[] { 1, 1, 0, 0, 1 }, new[] { Wall(0, 19.25f, 15.4f, 0.6f) });

    /// <summary>
    /// The wall at y 12 lies across the climb from 9.8 to 14, so the taps come before the course in
    /// the solution.
    /// </summary>
    static readonly CodeLock CodeGate = new(V(-3.4f, 4.3f), new[] { 2, 0, 4, 1, 3 }, new[] { 1, 0, 0, 1, 0 }, new[] { Wall(0, 12, 15.4f, 0.6f) });

    /// <summary>
    /// Position is the level number less one, so reordering entries renumbers levels. TrickScenes
    /// finds the last level by comparing with TrickLevels.Series2Count, which has to match this
    /// list's length.
    /// </summary>
    public static readonly IReadOnlyList<PickupLevel> All = new[]
    {
        new PickupLevel("Warm-up", "Hold and drag: the jelly follows your finger", TrickThemes.Morning, WarmUp,
            Array.Empty<Block>(), null, new PickupProps(Sparkles: V(4, 7)), Follow(WarmUp)),

        new PickupLevel("Switchbacks", "Spiked bars sting: go round them", TrickThemes.Meadow, Switchbacks,
            new[] { Wall(-1.9f, 3.75f, 11.4f, 0.6f), Wall(1.9f, 8.25f, 11.4f, 0.6f), Wall(-1.9f, 12.75f, 11.4f, 0.6f), Wall(1.9f, 17.25f, 11.4f, 0.6f) },
            null, new PickupProps(Stages: true, Zigzag: V(-4, 21.2f)), Follow(Switchbacks)),

        new PickupLevel("Snail", "Follow the shell in to its heart", TrickThemes.Forest, Snail,
            new[]
            {
                Wall(0, 2.5f, 9, 0.6f), Wall(4.5f, 11, 0.6f, 17), Wall(0, 19.5f, 9, 0.6f), Wall(-4.5f, 12.5f, 0.6f, 14),
                Wall(-1.5f, 5.5f, 6, 0.6f), Wall(1.5f, 11, 0.6f, 11), Wall(0, 16.5f, 3, 0.6f), Wall(-1.5f, 12.5f, 0.6f, 8),
            },
            null, new PickupProps(Sparkles: V(0, 11)), Follow(Snail)),

        new PickupLevel("The code", "Tap the tiles that match the gate's code. Stuck? Tap ?", TrickThemes.Carnival, Code,
            Array.Empty<Block>(), CodeGate, new PickupProps(), TapCode(CodeGate).Then(Follow(Code))),

        new PickupLevel("Comb", "Up and down between the teeth", TrickThemes.Desert, Comb,
            new[] { Wall(-4.5f, 9, 0.6f, 19), Wall(-1.5f, 13.1f, 0.6f, 19.2f), Wall(1.5f, 9, 0.6f, 19), Wall(4.5f, 13.1f, 0.6f, 19.2f) },
            null, new PickupProps(Stages: true), Follow(Comb)),

        new PickupLevel("Maze", "Find the way through the maze", TrickThemes.Kitchen, Maze,
            new[]
            {
                Wall(-3.75f, 2, 0.6f, 5), Wall(5.3f, 12, 4.6f, 0.6f), Wall(-1.5f, 12.2f, 0.6f, 6.2f),
                Wall(1.9f, 17.6f, 5.5f, 0.6f), Wall(-3.4f, 14.2f, 3.2f, 0.6f), Wall(-4.6f, 19.6f, 4.4f, 0.6f),
            },
            null, new PickupProps(Zigzag: V(-4.6f, 8)), Follow(Maze)),
        new PickupLevel("Sliders", "Wait for each bar to slide out of the way", TrickThemes.Sunset, Sliders,
            new[] { Glide(-5, 5, 3, 0.6f, 5, 5, 3), Glide(5, 9.5f, 3, 0.6f, -5, 9.5f, 3.4f), Glide(-5, 14, 3, 0.6f, 5, 14, 2.6f, 0.25f), Glide(5, 18.5f, 3, 0.6f, -5, 18.5f, 3.8f) },
            null, new PickupProps(Sparkles: V(-4.5f, 11.5f)),
            Follow(Sliders, 1, 1).Then(Run.Wait(57)).Then(Follow(Sliders, 2, 2)).Then(Run.Wait(75)).Then(Follow(Sliders, 3, 3)).Then(Run.Wait(28)).Then(Follow(Sliders, 4, 4)).Then(Run.Wait(258)).Then(Follow(Sliders, 5))),

        new PickupLevel("Windmill", "Dive in between the sails: they turn only while you hold", TrickThemes.Neon, Windmill,
            new[] { new Block(V(0, 11.5f), V(9, 0.6f), 90, Spin, Rate: 45) },
            null, new PickupProps(Stages: true), Follow(Windmill, 1, 5).Then(Run.Hold(148)).Then(Follow(Windmill, 6, 11)).Then(Run.Hold(277)).Then(Follow(Windmill, 12))),

        new PickupLevel("Turnstile", "Hold still to turn the gate, then slip past", TrickThemes.Ice, Turnstile,
            new[] { Wall(-4.9f, 11, 5.4f, 0.6f), Wall(4.9f, 11, 5.4f, 0.6f), new Block(V(0, 11), V(3.2f, 0.6f), 0, Turn) },
            null, new PickupProps(Sparkles: V(-3.5f, 14.5f)),
            Follow(Turnstile, 1, 5).Then(Run.Hold(195)).Then(Follow(Turnstile, 6))),

        new PickupLevel("Gears", "Two gears turn as you go: keep clear of their teeth", TrickThemes.Factory, Gears,
            new[] { new Block(V(0, 6), V(7, 0.6f), 0, Spin, Rate: 60), new Block(V(0, 16), V(7, 0.6f), 90, Spin, Rate: -60) },
            null, new PickupProps(Zigzag: V(-5.8f, 21.3f)), Follow(Gears)),

        new PickupLevel("Stairs", "Up the stairs, past the fan, and down the far side", Dusk, Stairs,
            new[] { new Block(V(-2.5f, 15), V(5, 0.6f), 0, Spin, Rate: 70), new Block(V(-1.5f, 5.5f), V(1.2f, 0.5f), 0, Spin, Rate: 120), new Block(V(1.5f, 9), V(1.2f, 0.5f), 60, Spin, Rate: 120), new Block(V(4.5f, 12.5f), V(1.2f, 0.5f), 120, Spin, Rate: 120) },
            null, new PickupProps(Stages: true, Zigzag: V(-2.2f, 10)), Follow(Stairs)),

        new PickupLevel("Slalom", "Weave between the spinning posts", TrickThemes.Cosmic, Slalom,
            new[] { -1, 1, -1, 1, -1, 1, -1 }.Select((side, k) => new Block(V(side * 5.4f, 4 + 2.5f * k), V(1.6f, 0.5f), 30 * k, Spin, Rate: 90)).ToArray(),
            null, new PickupProps(Sparkles: V(0, 11)), Follow(Slalom)),

        new PickupLevel("Crossings", "Cross when the bars are away", TrickThemes.Lava, Crossings,
            new[] { Glide(0, 4, 0.6f, 2.6f, 0, 18, 5.5f), Glide(-3, 18, 0.6f, 2.6f, -3, 4, 4.6f, 0.3f) },
            null, new PickupProps(Stages: true), CrossingsRun()),

        new PickupLevel("Double code", "A code gate and a longer way round", TrickThemes.Mirror, DoubleCode,
            new[] { Wall(1.9f, 15.75f, 11.4f, 0.6f), Wall(-1.9f, 19.25f, 11.4f, 0.6f), Wall(4.25f, 5.5f, 0.6f, 5) },
            DoubleGate, new PickupProps(Sparkles: V(4.3f, 12.1f)), TapCode(DoubleGate).Then(Follow(DoubleCode))),

        new PickupLevel("Finale", "The turnstile, then the code: all you have learnt", TrickThemes.Night, Finale,
            new[] { Wall(-4.9f, 7.75f, 5.4f, 0.6f), Wall(4.9f, 7.75f, 5.4f, 0.6f), new Block(V(0, 7.75f), V(3.2f, 0.6f), 0, Turn), Wall(-1.9f, 15.5f, 11.4f, 0.6f) },
            FinaleGate, new PickupProps(Sparkles: V(-4.5f, 4), Stages: true),
            TapCode(FinaleGate).Then(Follow(Finale, 1, 3)).Then(Run.Hold(135)).Then(Follow(Finale, 4))),
    };
}
