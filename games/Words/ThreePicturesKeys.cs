using System.Numerics;

namespace Minigames.Games.Words;

/// <summary>The three-picture game by keyboard: the frame moves over the 3 × 3 grid of boxes, and a
/// box is picked up and swapped as <see cref="PickAndSwapKeys{TPiece}"/> says.</summary>
public sealed class ThreePicturesKeys : PickAndSwapKeys<img3box_emoji>
{
    public img3manager_emoji? game;

    int _index;

    public ThreePicturesKeys() => carryOffset = new Vector3(0.42f, 0.42f, 0);

    /// <summary>The focused place in the grid order (row index / 3, column index % 3).</summary>
    public int Index => _index;

    public override Vector3 Cell => img3manager_emoji.Cell(_index);

    protected override bool Ready => game?.boxHolder != null;

    protected override void Step(int dx, int dy)
        => _index = 3 * Math.Clamp(_index / 3 - dy, 0, 2) + Math.Clamp(_index % 3 + dx, 0, 2);

    protected override img3box_emoji? PieceAt()
        => game!.boxHolder is { } holder && _index < holder.ChildCount ? img3box_emoji.Of(holder.GetChild(_index)) : null;

    protected override bool Movable(img3box_emoji box) => box.Area.Enabled;
    protected override void Pick(img3box_emoji box) => box.KeyPick();
    protected override void DropOn(img3box_emoji held, img3box_emoji target) => held.KeyDropOn(target);
    protected override void PutBack(img3box_emoji held) => held.KeyPutDown();
}
