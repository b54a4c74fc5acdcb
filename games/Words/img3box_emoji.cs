using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// One picture box of the three-picture game: pick it up, drag it, drop it on another box to swap
/// the two in the grid, or anywhere else to send it back. A box is its sprite (the card), a box touch
/// area (1 × 1 at rest) and this script; child 0 carries the picture's drawing order (a sprite of its
/// own) and its child 0 is the picture. The object's name is the name of its picture.
/// </summary>
public sealed class img3box_emoji : Component
{
    public const float RestSize = 1f, DragSize = 0.5f;
    public const int RestOrder = 0, RestPictureOrder = 3, DragOrder = 4, DragPictureOrder = 5;
    public const float MoveSeconds = 0.2f, MoveBackSeconds = 0.3f;

    /// <summary>Where the box was when it was pressed.</summary>
    public Vector3 myposition;
    /// <summary>Its place in the grid order when it was pressed.</summary>
    public int mysiblingIndex;

    BoxArea2D? _area;
    Sprite? _sprite;
    Camera? _camera;
    img3box_emoji? _swapWith;
    int _indexWhenBack;
    // Made once so that a drop allocates no delegate.
    Action? _arrivedOnOther, _arrivedBack, _returned;

    public BoxArea2D Area => _area ??= GetComponent<BoxArea2D>()!;
    public Sprite Card => _sprite ??= GetComponent<Sprite>()!;
    public Sprite PictureLayer => Object.GetChild(0).GetComponent<Sprite>()!;
    public Sprite Picture => Object.GetChild(0).GetChild(0).GetComponent<Sprite>()!;

    public static img3box_emoji Of(SceneObject box) => box.GetComponent<img3box_emoji>()!;

    protected override void OnCreated()
    {
        _arrivedOnOther = arrivedOnOther;
        _arrivedBack = arrivedBack;
        _returned = returned;
    }

    protected override void OnPointerPressed(PointerEvent e)
    {
        setEverySize(DragSize);
        pickUp();
    }

    /// <summary>Picked up by keyboard, as a press would (the other boxes keep their touch areas).</summary>
    public void KeyPick() => pickUp();

    /// <summary>Let go by keyboard over <paramref name="other"/>: the two swap, as a drop onto it would.</summary>
    public void KeyDropOn(img3box_emoji other)
    {
        swapWith(other);
        setOrder(RestOrder, RestPictureOrder);
    }

    /// <summary>Put back down by keyboard where it was picked up.</summary>
    public void KeyPutDown()
    {
        Tweens.Move(Object, myposition, MoveSeconds).OnComplete(_returned!);
        setOrder(RestOrder, RestPictureOrder);
    }

    void pickUp()
    {
        mysiblingIndex = Object.SiblingIndex;
        myposition = Object.Position;
        Area.Enabled = false;
        setOrder(DragOrder, DragPictureOrder);
    }

    protected override void OnPointerDragged(PointerEvent e)
    {
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Runtime.MainCamera; // a look-up walks the scene
        var cam = _camera;
        if (cam == null) return;
        var p = cam.ScreenToWorldPoint(new Vector3(e.ScreenPosition, -cam.Object.Position.Z));
        Object.Position = new Vector3(p.X, p.Y, 0);
    }

    protected override void OnPointerReleased(PointerEvent e)
    {
        if (Runtime.Pointer.HitTestFor(Object, out var hit, out _) && hit != Object && hit.GetComponent<img3box_emoji>() is { } other)
            swapWith(other);
        else
            Tweens.Move(Object, myposition, MoveSeconds).OnComplete(_returned!);
        setOrder(RestOrder, RestPictureOrder);
        setEverySize(RestSize);
    }

    /// <summary>This box goes to the other's place and the other to where this one was picked up; each
    /// takes its new place in the grid order as its move ends, which together swaps the two.</summary>
    void swapWith(img3box_emoji other)
    {
        other.Area.Enabled = false;
        _swapWith = other;
        Tweens.Move(Object, other.Object.Position, MoveSeconds).OnComplete(_arrivedOnOther!);
        other.sendBack(myposition, mysiblingIndex);
    }

    void sendBack(Vector3 to, int index)
    {
        _indexWhenBack = index;
        Tweens.Move(Object, to, MoveBackSeconds).OnComplete(_arrivedBack!);
    }

    void arrivedOnOther()
    {
        if (_swapWith != null) Object.SiblingIndex = _swapWith.Object.SiblingIndex;
        _swapWith = null;
        Area.Enabled = true;
    }

    void arrivedBack()
    {
        Object.SiblingIndex = _indexWhenBack;
        Area.Enabled = true;
    }

    void returned() => Area.Enabled = true;

    void setOrder(int card, int picture)
    {
        Card.SortingOrder = card;
        PictureLayer.SortingOrder = picture;
        Picture.SortingOrder = picture;
    }

    /// <summary>Every box of the grid (this one's siblings): smaller touch areas while one is dragged,
    /// so a drop in the gap between two boxes swaps nothing.</summary>
    void setEverySize(float side)
    {
        var holder = Object.Parent;
        if (holder == null) return;
        var size = new Vector2(side, side);
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GetComponent<BoxArea2D>() is { } area) area.Size = size;
    }
}
