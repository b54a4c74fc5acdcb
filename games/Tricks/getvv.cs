#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>Draws its line as a fixed zigzag of four points.</summary>
public class getvv : Component
{
    public static readonly Vector3[] Shape = { new(-3, 1, 0), new(1, 1, 0), new(-1, -1, 0), new(1, -1, 0) };

    public Line? l;

    protected override void OnStarted()
    {
        l = GetComponent<Line>();
        l?.SetPositions(Shape);
    }
}
