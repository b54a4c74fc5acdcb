using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>While a picture box of the three-picture game is carried, a ring shows around the box it
/// would swap with if let go now (the one under the finger), so a drop never surprises.</summary>
public sealed class DropHint : Component
{
    public SceneObject? boxHolder;

    Sprite? _ring;

    protected override void OnStarted() => _ring = GetComponent<Sprite>();

    protected override void OnLateFrame()
    {
        if (_ring == null || boxHolder == null) return;
        _ring.Enabled = false;
        if (!Input.PointerHeld || Carried() is not { } carried) return;
        if (!Runtime.Pointer.HitTestFor(Object, out var hit, out _) || hit == carried || hit.Parent != boxHolder) return;
        Object.Position = hit.Position;
        _ring.Enabled = true;
    }

    SceneObject? Carried()
    {
        for (int i = 0; i < boxHolder!.ChildCount; i++)
        {
            var box = boxHolder.GetChild(i);
            if (box.GetComponent<img3box_emoji>() is { } b && b.Card.SortingOrder == img3box_emoji.DragOrder) return box;
        }
        return null;
    }
}
