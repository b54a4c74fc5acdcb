#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A tap reveals it: its own sprite comes on, the sibling at <see cref="star"/> is shown and the
/// sprite of the sibling at <see cref="btn"/> comes on.</summary>
public class clickme : Component
{
    public sbyte star, btn;

    protected override void OnPointerPressed(PointerEvent e) => Reveal();

    public void Reveal()
    {
        var own = GetComponent<Sprite>();
        if (own != null) own.Enabled = true;
        var parent = Object.Parent;
        if (parent == null) return;
        if (star >= 0 && star < parent.ChildCount) parent.GetChild(star).SetActive(true);
        if (btn >= 0 && btn < parent.ChildCount && parent.GetChild(btn).GetComponent<Sprite>() is { } s) s.Enabled = true;
    }
}
