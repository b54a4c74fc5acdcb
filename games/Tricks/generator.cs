#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>Makes exactly one copy of <see cref="plr"/> at <see cref="emi1"/>, on its first frame.</summary>
public class generator : Component
{
    public SceneObject? emi1;
    public SceneObject? plr;
    public bool only1 = true;

    protected override void OnFrame()
    {
        if (!only1) return;
        if (plr != null && emi1 != null) Instantiate(plr, emi1.Position, emi1.Rotation);
        only1 = false;
    }
}
