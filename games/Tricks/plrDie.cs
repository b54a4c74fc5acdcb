using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>
/// Something to cut. A cutter (tagged "enemy") touching it counts a cut with the level's
/// <see cref="tomatoManager"/>, leaves the pieces <see cref="p1"/>, <see cref="p2"/>, <see cref="p3"/>
/// where it was and hides it (the thrower takes the copy back for a later throw); a touch that goes on
/// hides it without counting again.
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
        Object.SetActive(false);
    }

    protected override void OnContactStay(Collision c)
    {
        if (c.OtherTag == TrickTags.Enemy) Object.SetActive(false);
    }

    void Leave(SceneObject? piece)
    {
        if (piece == null) return;
        piece.Position = Object.Position;
        piece.SetActive(true);
    }
}
