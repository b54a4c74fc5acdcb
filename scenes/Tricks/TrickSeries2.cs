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
    static Vector2[] C(params float[] xy)
    {
        var p = new Vector2[xy.Length / 2];
        for (int i = 0; i < p.Length; i++) p[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p;
    }

    static Block Wall(float x, float y, float w, float h) => new(V(x, y), V(w, h));
    static Block Glide(float x, float y, float w, float h, float toX, float toY, float period, float phase = 0)
        => new(V(x, y), V(w, h), 0, BlockMotion.Glide, V(toX, toY), period, phase);

    /// <summary>Steer through every point of the course after the first.</summary>
    static List<Run> Follow(Vector2[] course, int from = 1, int to = -1)
    {
        var r = new List<Run>();
        for (int i = from; i <= (to < 0 ? course.Length - 1 : to); i++) r.Add(Run.Go(course[i].X, course[i].Y));
        return r;
    }

    static List<Run> Then(this List<Run> a, params Run[] more) { a.AddRange(more); return a; }
    static List<Run> Then(this List<Run> a, List<Run> more) { a.AddRange(more); return a; }

    static readonly Vector2[] WarmUp = C(0, 1.5f, 0, 6, -5, 9, -5, 13, 5, 15, 5, 19, 0, 21);

    static readonly Vector2[] Switchbacks = C(-6, 1.5f, 6, 1.5f, 6, 6, -6, 6, -6, 10.5f, 6, 10.5f, 6, 15, -6, 15, -6, 19.5f, 6, 19.5f);

    static readonly Vector2[] Snail = C(-6, 1, 6, 1, 6, 21, -6, 21, -6, 4, 3, 4, 3, 18, -3, 18, -3, 7, 0, 7, 0, 15);

    static readonly Vector2[] Code = C(0, 1.3f, 6, 1.3f, 6, 9.8f, -6, 9.8f, -6, 14, 6, 14, 6, 18, -6, 18, -6, 21, 6, 21);

    static readonly Vector2[] Comb = C(-6, 1.5f, -6, 20, -3, 20, -3, 2, 0, 2, 0, 20, 3, 20, 3, 2, 6, 2, 6, 20);

    static readonly Vector2[] Maze = C(-6, 1.2f, -6, 6, -1.5f, 6, -1.5f, 1.2f, 6, 1.2f, 6, 10, 1.5f, 10, 1.5f, 14, 6, 14, 6, 21, -1.5f, 21, -1.5f, 17.5f, -6, 17.5f, -6, 10, -3, 10);

    static List<Run> TapCode(CodeLock lk)
    {
        var r = new List<Run>();
        for (int step = 0; step < 5; step++) r.Add(Run.Tap(step * 2 + lk.Right[step]));
        return r;
    }

    static readonly CodeLock CodeGate = new(V(-3.4f, 4.3f), new[] { 2, 0, 4, 1, 3 }, new[] { 1, 0, 0, 1, 0 }, new[] { Wall(0, 12, 15.4f, 0.6f) });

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
    };
}
