using System.Numerics;

namespace Minigames.Scenes.Tricks;

/// <summary>How a block of a pick-up level moves: not at all; to and fro (<c>patrol</c>); turning while
/// the screen is held (<c>rot</c>, at <see cref="Block.Rate"/>); turning while held, the other way on
/// every new hold (<c>rotate</c>).</summary>
public enum BlockMotion { Still, Glide, Spin, Turn }

/// <summary>A spiked bar tagged "enemy": its centre, its size, its turn in degrees and how it moves. A
/// glide goes to <see cref="To"/> and back once every <see cref="Period"/> seconds.</summary>
public sealed record Block(Vector2 At, Vector2 Size, float Angle = 0, BlockMotion Motion = BlockMotion.Still,
    Vector2 To = default, float Period = 3, float Phase = 0, float Rate = 40);

/// <summary>A five-step tap puzzle and the gate it opens. <see cref="Code"/> names the symbol of each
/// step (0 to 4); <see cref="Right"/> says which tile of each pair carries it (0 the first, 1 the
/// second). The board's ten tiles stand in two rows from <see cref="BoardAt"/>; the code is shown on the
/// gate.</summary>
public sealed record CodeLock(Vector2 BoardAt, int[] Code, int[] Right, IReadOnlyList<Block> Gate);

/// <summary>What a step of a recorded solution does: steer to a point (holding on from the step
/// before), hold still for some frames (turning what turns while held), let go for some frames, or tap
/// a tile of the code board.</summary>
public enum RunKind { Go, Hold, Wait, Tap }

public readonly record struct Run(RunKind Kind, Vector2 To, int Frames = 0, int Tile = -1)
{
    public static Run Go(float x, float y) => new(RunKind.Go, new Vector2(x, y));
    public static Run Hold(int frames) => new(RunKind.Hold, default, frames);
    public static Run Wait(int frames) => new(RunKind.Wait, default, frames);
    public static Run Tap(int tile) => new(RunKind.Tap, default, 0, tile);
}

/// <summary>Which props stand in a level besides the hero (its jelly, eyes and pick-up pulse are in
/// every level): sparkles (<c>firwa</c>) at a point, numbered stage flags (<c>numbering</c>), a zigzag
/// sign (<c>getvv</c>).</summary>
public sealed record PickupProps(Vector2? Sparkles = null, bool Stages = false, Vector2? Zigzag = null);

/// <summary>
/// A level of the second series: the course (the 49 pick-ups lie evenly along it, from just after its
/// first point, where the hero starts, to its last), the spiked blocks, an optional code gate, the props
/// and one known way to win it (the hero follows <see cref="Solution"/>).
/// </summary>
public sealed record PickupLevel(string Title, string Hint, TrickTheme Theme, IReadOnlyList<Vector2> Course,
    IReadOnlyList<Block> Blocks, CodeLock? Lock, PickupProps Props, IReadOnlyList<Run> Solution)
{
    public Vector2 Start => Course[0];

    public float Length
    {
        get
        {
            float l = 0;
            for (int i = 1; i < Course.Count; i++) l += Vector2.Distance(Course[i - 1], Course[i]);
            return l;
        }
    }

    /// <summary>The point <paramref name="distance"/> along the course.</summary>
    public Vector2 At(float distance)
    {
        for (int i = 1; i < Course.Count; i++)
        {
            float seg = Vector2.Distance(Course[i - 1], Course[i]);
            if (distance <= seg || i == Course.Count - 1) return Vector2.Lerp(Course[i - 1], Course[i], seg > 0 ? Math.Clamp(distance / seg, 0, 1) : 0);
            distance -= seg;
        }
        return Course[^1];
    }

    /// <summary>How far along the course the first pick-up lies (clear of the hero at the start).</summary>
    public const float FirstAt = 1.3f;

    /// <summary>Where the pick-ups lie: <paramref name="count"/> points evenly along the course, from
    /// <see cref="FirstAt"/> to its end.</summary>
    public Vector2[] Pickups(int count)
    {
        var p = new Vector2[count];
        float step = (Length - FirstAt) / (count - 1);
        for (int k = 0; k < count; k++) p[k] = At(FirstAt + step * k);
        return p;
    }
}
