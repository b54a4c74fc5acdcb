/*
 * Holds the table of levels that the scene builder reads by position. For each entry, Make runs a
 * build action on a fresh Stack and stores the resulting pieces with the hit limit, platform size
 * and solution. A solution names pieces by the order in which the build action added them, so
 * adding, removing or reordering shapes in a level renumbers its taps. Each solution uses fewer
 * taps than the level allows hits.
 */
using System.Numerics;

namespace Minigames.Scenes.BarrelHit;

/// <summary>The levels, easiest first. Each lists one known way to win it (the tests play it).</summary>
public static class BarrelLevels
{
    /// <summary>
    /// These must stay above All: static fields are initialised in textual order, and below it they
    /// would still be zero when the levels are made.
    /// </summary>
    static readonly Vector2 Small = new(6, 4), Medium = new(8, 5), Large = new(10, 6);

    static Tap T(int piece, float dx = 0, float dy = 0, int wait = 150) => new(piece, new Vector2(dx, dy), wait);

    public static readonly IReadOnlyList<BarrelLevel> All = new[]
    {
        Make("First tower", 2, Small, s => s.Tower(0, 0, 3),
            T(1)),
        Make("Twins", 3, Small, s => s.Tower(-1.5f, 0, 3).Tower(1.5f, 0, 3, 2),
            T(1), T(4, 0.3f)),
        Make("Wall", 4, Medium, s => s.Wall(0, 0, 3, 2),
            T(4, 0, 0.3f), T(5), T(3, 0.3f)),
        Make("Pyramid", 4, Medium, s => s.Pyramid(0, 0, 3, 1),
            T(4, 0, 0.3f), T(1, 0, 0.3f), T(0, 0.3f)),
        Make("Bridge", 3, Medium, s => s.Bridge(0, 0, 2, 2, 3),
            T(1, 0.3f), T(3)),
        Make("Tall tower", 3, Small, s => s.Tower(0, 0, 6),
            T(0, 0, -0.3f), T(0)),
        Make("Barrel stack", 6, Medium, s => s.Pyramid(0, 0, 4, 0, kind: PieceKind.Barrel),
            T(5, 0, 0.3f), T(0, -0.3f), T(2, 0.3f), T(1), T(3)),
        Make("Tower on a bridge", 4, Medium, s =>
        {
            // The bridge is pieces 0 to 4, with the plank last, and its top is 2 + 0.4 = 2.4. The
            // tower stands there as pieces 5 and 6, so the first tap strikes its lower crate.
            float top = s.Bridge(0, 0, 3, 2, 2);
            s.Tower(0, 0, 2, 4, bottom: top);
        },
            T(5, 0.3f), T(3, 0, -0.3f), T(0, -0.3f)),
        Make("Brick wall", 6, Medium, s => s.Wall(0, 0, 4, 3, 1, staggered: true),
            T(10, 0, 0.3f), T(0, -0.3f), T(0, 0.3f), T(2, 0.3f), T(7, 0.3f)),
        Make("Two rows", 9, Medium, s => s.Wall(0, -1.2f, 4, 1, 3).Wall(0, 1.2f, 4, 2, 0),
            T(11), T(9, -0.3f), T(10, 0, -0.3f), T(2, 0, 0.3f), T(0, 0.3f), T(6, -0.3f), T(3), T(1, 0.3f)),
        Make("Twin pyramids", 8, Large, s =>
        {
            s.Pyramid(-2.2f, 0, 3, 2).Pyramid(2.2f, 0, 3, 4);
            // Three rows of unit crates end at y = 3, where the plank's underside rests; its ends
            // at 2.7 either side are flush with the outer edges of the top crates.
            s.Plank(0, 3, 0, 5.4f, 1);
        },
            T(5, 0, 0.3f), T(9, 0.3f), T(7, 0, 0.3f), T(8, 0, 0.3f), T(2, 0.3f), T(1, -0.3f), T(0, 0, -0.3f)),
        Make("Barrel towers", 7, Large, s => s.Tower(-3, 0, 4, 0, kind: PieceKind.Barrel).Tower(0, 0, 5, 2).Tower(3, 0, 4, 4, kind: PieceKind.Barrel),
            T(6), T(9, 0, 0.3f), T(2), T(12, 0.3f), T(4, 0.3f), T(0, 0.3f)),
        Make("Long bridge", 8, Large, s =>
        {
            // Both bridges have the same height, so the top returned by the first, 3.4, serves
            // both pyramids.
            float top = s.Bridge(-2, 0, 2, 3, 1);
            s.Bridge(2, 0, 2, 3, 1);
            s.Pyramid(-2, 0, 2, 4, bottom: top).Pyramid(2, 0, 2, 4, bottom: top);
        },
            T(6), T(17, 0, 0.3f), T(12, 0, -0.3f), T(16, 0, -0.3f), T(7, 0.3f), T(4)),
        Make("Big pyramid", 13, Large, s => s.Pyramid(0, 0, 6, 0),
            T(11, 0, 0.3f), T(17, -0.3f), T(12), T(14, 0.3f), T(3, 0, 0.3f), T(14), T(3, 0, 0.3f), T(4, 0.3f), T(1, 0, -0.3f), T(2, -0.3f), T(0, -0.3f)),
        Make("Castle", 14, Large, s =>
        {
            s.Wall(0, 0, 5, 2, 0);
            s.Tower(-3.6f, 0, 5, 2).Tower(3.6f, 0, 5, 2);
            // The bridge stands on the wall's two rows, hence bottom 2, and its top is 2 + 1 + 0.4
            // = 3.4.
            float top = s.Bridge(0, 0, 2, 1, 4, bottom: 2);
            s.Pyramid(0, 0, 3, 1, bottom: top);
            s.Barrel(-3.6f, 5.5f, 0, 3).Barrel(3.6f, 5.5f, 0, 3);
        },
            T(22, 0.3f), T(30, 0, 0.3f), T(29, 0.3f), T(3, 0, -0.3f), T(1, 0.3f), T(9, 0, 0.3f), T(7, 0, 0.3f), T(11, 0.3f), T(15, 0, 0.3f), T(8, 0, -0.3f), T(5), T(0, -0.3f)),
    };

    static BarrelLevel Make(string title, int hits, Vector2 platform, Action<Stack> build, params Tap[] solution)
    {
        var s = new Stack();
        build(s);
        // The level keeps the stack's own list, not a copy, so a build action must not hold on to
        // the stack and add to it later.
        return new BarrelLevel(title, hits, s.Pieces, platform, solution);
    }
}
