using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// Something to cut. A cutter (tagged "enemy") touching it counts a cut with the level's
/// <see cref="tomatoManager"/>, leaves the pieces <see cref="p1"/>, <see cref="p2"/>, <see cref="p3"/>
/// where it was and removes it; a touch that goes on removes it without counting again.
/// </summary>
public class plrDie : Component
{
    public SceneObject? p1, p2, p3;

    protected override void OnContactEnter(Collision c)
    {
        if (c.OtherTag != TrickTags.Enemy) return;
        tomatoManager.tomatoinstance?.Cut();
        Leave(p1);
        Leave(p2);
        Leave(p3);
        Destroy(Object);
    }

    protected override void OnContactStay(Collision c)
    {
        if (c.OtherTag == TrickTags.Enemy) Destroy(Object);
    }

    void Leave(SceneObject? piece)
    {
        if (piece == null) return;
        piece.Position = Object.Position;
        piece.SetActive(true);
    }
}
