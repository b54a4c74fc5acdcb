#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// A splat, one of the controller's pool: each time it is shown its blot turns at random and its eight
/// pieces scatter, they tremble while it lies there, and after 3 s it hides itself (free again). Child 0
/// is the blot (with a child 0 of its own), children 1 to 8 the pieces.
/// </summary>
public class pachak : Component
{
    public const float Lifetime = 3;
    public const int Pieces = 8;

    /// <summary>When the splat was shown, for <c>disableMe</c>: a clock of its own rather than a task,
    /// so a kill allocates nothing.</summary>
    double _shownAt;

    protected override void OnEnabled()
    {
        if (Object.ChildCount > 0)
        {
            var blot = Object.GetChild(0);
            if (blot.ChildCount > 0) Turn(blot.GetChild(0), Random.Range(0, 332));
            Turn(blot, Random.Range(0, 332));
        }
        int last = Math.Min(Pieces, Object.ChildCount - 1);
        for (int i = 1; i <= last; i++)
        {
            var piece = Object.GetChild(i);
            piece.LocalPosition = new System.Numerics.Vector3(Random.Range(-0.11f, 0.11f), Random.Range(-0.37f, 0.37f), 0);
            Turn(piece, Random.Range(-57f, 57f));
        }
        _shownAt = Time.NowPrecise;
    }

    protected override void OnFrame()
    {
        int last = Math.Min(Pieces, Object.ChildCount - 1);
        for (int i = 1; i <= last; i++) Turn(Object.GetChild(i), Random.Range(-11.1f, 11.1f));
        disableMe();
    }

    void disableMe()
    {
        if (Time.NowPrecise - _shownAt >= Lifetime - 1e-6) Object.SetActive(false);
    }

    static void Turn(SceneObject o, float degrees) => o.Rotate(new System.Numerics.Vector3(0, 0, degrees));
}
