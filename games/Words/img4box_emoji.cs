using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// One picture box of the four-picture game: a press marks it (green) and unmarks the others of its
/// row (white). A box is its sprite (the mark), a box touch area and this script; its child 0's child 0
/// is the picture. In every row the box placed first in the scene is the odd one out.
/// </summary>
public sealed class img4box_emoji : Component
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Green = new(0, 1, 0, 1);

    /// <summary>True on the box that is the odd one out of its row.</summary>
    public bool answer;
    /// <summary>Its place in its row as the scene was built.</summary>
    public int myIndex;
    /// <summary>Its world position then.</summary>
    public Vector3 myPos;
    public Sprite? sp;

    BoxArea2D? _area;
    Action? _colliderOn;

    public BoxArea2D Area => _area ??= GetComponent<BoxArea2D>()!;
    public Sprite Picture => Object.GetChild(0).GetChild(0).GetComponent<Sprite>()!;
    /// <summary>Switches the touch area on; made once, for the end of an arranging move.</summary>
    public Action ColliderOn => _colliderOn!;

    public static img4box_emoji Of(SceneObject box) => box.GetComponent<img4box_emoji>()!;

    // Recorded when the scene becomes active, before any start: the manager's first deal, in its own
    // start, already reorders the rows and relies on the odd box standing first.
    protected override void OnCreated()
    {
        myIndex = Object.SiblingIndex;
        myPos = Object.Position;
        sp = GetComponent<Sprite>();
        _colliderOn = () => Area.Enabled = true;
    }

    protected override void OnPointerPressed(PointerEvent e) => mark();

    /// <summary>Makes this box the one marked in its row.</summary>
    public void mark()
    {
        var row = Object.Parent!;
        for (int i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).GetComponent<img4box_emoji>()?.sp is { } other) other.Color = White;
        sp!.Color = Green;
    }
}
