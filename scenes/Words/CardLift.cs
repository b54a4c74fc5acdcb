using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>
/// The shadow of a picture box of the three-picture game, and the box's lift: it follows the box, and
/// while the box is picked up (drawn on top) it falls further off and over the boxes below, the
/// picture grows a little, and a tap sounds as the box is picked up and a pop as it is put down.
/// </summary>
public sealed class CardLift : Component
{
    public img3box_emoji? box;
    public AudioSource? pickUp;
    public AudioSource? putDown;
    public Vector3 restOffset = new(0, -0.07f, 0.01f);
    public Vector3 liftOffset = new(0.05f, -0.17f, 0.01f);
    public float liftScale = 1.07f;

    Sprite? _shadow;
    bool _lifted;

    protected override void OnStarted() => _shadow = GetComponent<Sprite>();

    protected override void OnLateFrame()
    {
        if (box == null || _shadow == null) return;
        bool lifted = box.Card.SortingOrder == img3box_emoji.DragOrder;
        if (lifted != _lifted)
        {
            _lifted = lifted;
            (lifted ? pickUp : putDown)?.Play();
            // Over the other boxes' pictures while lifted, under every box at rest.
            _shadow.SortingOrder = lifted ? img3box_emoji.DragOrder - 1 : -1;
        }
        var scale = box.Object.LossyScale.X;
        Object.Position = box.Object.Position + (lifted ? liftOffset : restOffset) * scale;
        var content = box.Object.GetChild(0);
        float s = content.LocalScale.X, to = lifted ? liftScale : 1;
        if (s != to)
        {
            s = MathF.Abs(to - s) < 0.005f ? to : s + (to - s) * MathF.Min(1, 18 * Time.DeltaTime);
            content.LocalScale = new Vector3(s, s, 1);
        }
    }
}
