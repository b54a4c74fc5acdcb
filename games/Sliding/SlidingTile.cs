using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Sliding;

/// <summary>
/// One tile. When it is first shown it grows and flies from its solved place to the cell the shuffle
/// gave it (the cell holder's child at the tile's own index); only once it lands can it be tapped.
/// Then every frame it moves halfway to <see cref="targetPosition"/> and shows the solved colours
/// while that is its solved place. The tile's text is the first child of its first child.
/// </summary>
public abstract class SlidingTile : Component
{
    public Vector3 correctPosition;
    /// <summary>The cell the tile is heading for; zero until the entry move ends.</summary>
    public Vector3 targetPosition;
    public Sprite? _sprite;
    public Color Inic = Color.Gray, initC = Color.White;
    public Color endc = Color.White, endtc = Color.White;

    WorldText? _text;
    bool _landed;

    public const float EntryScale = 1.55f;
    public const float EntryScaleSeconds = 0.5f;
    public const float EntryMoveSeconds = 1f;

    /// <summary>Whether the entry move has ended and the tile can be tapped.</summary>
    public bool Landed => _landed;

    protected override void OnStarted()
    {
        _sprite = GetComponent<Sprite>();
        _text = Object.ChildCount > 0 && Object.GetChild(0).ChildCount > 0 ? Object.GetChild(0).GetChild(0).GetComponent<WorldText>() : null;
        correctPosition = Object.Position;
        var cells = Object.Parent!.GetComponent<SlidingBoard>()!.g;
        Tweens.Scale(Object, EntryScale, EntryScaleSeconds);
        Tweens.Move(Object, cells.GetChild(Object.SiblingIndex).Position, EntryMoveSeconds).OnComplete(static t => t.Land(), this);
    }

    void Land()
    {
        targetPosition = Object.Position;
        _landed = true;
        var area = GetComponent<Area2D>();
        if (area != null) area.Enabled = true;
    }

    protected override void OnFrame()
    {
        // Until it lands the entry tween places the tile; easing toward the unset target would drag
        // its start toward the origin.
        if (_landed)
        {
            var p = Object.Position;
            Object.Position = p + (targetPosition - p) * 0.5f;
        }
        bool solved = IsSolved;
        if (_text != null) _text.Color = solved ? endtc : initC;
        if (_sprite != null) _sprite.Color = solved ? endc : Inic;
    }

    /// <summary>Whether the tile is headed for (or sits in) its solved place.</summary>
    public bool IsSolved => Vector3.DistanceSquared(targetPosition, correctPosition) < PositionTolerance * PositionTolerance;

    /// <summary>How close two positions must be to count as the same.</summary>
    public const float PositionTolerance = 1e-5f;
}
