using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Merge;

/// <summary>A quick, long enough swipe moves the board in its main direction (the mouse is the finger).</summary>
public sealed class TouchInputManagerMerge : Component
{
    public GameManagerMerge? gm;
    /// <summary>Screen pixels a swipe must be longer than.</summary>
    public float minSwipeDist = 50;
    /// <summary>Seconds a swipe must be shorter than.</summary>
    public float maxSwipeTime = 1.5f;
    public float fingerStartTime;
    public Vector2 fingerStartPos;
    public bool isSwipe;

    protected override void OnCreated() => gm ??= Runtime.FindObjectOfType<GameManagerMerge>();

    protected override void OnFrame()
    {
        if (gm == null || gm.State != GameState.Playing || Input.TouchCount == 0) return;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    isSwipe = true;
                    fingerStartTime = Time.Now;
                    fingerStartPos = touch.Position;
                    break;
                case TouchPhase.Canceled:
                    isSwipe = false;
                    break;
                case TouchPhase.Ended:
                    Ended(touch.Position);
                    break;
            }
        }
    }

    void Ended(Vector2 position)
    {
        var d = position - fingerStartPos;
        if (!isSwipe || Time.Now - fingerStartTime >= maxSwipeTime || d.Length() <= minSwipeDist) return;
        // A swipe counts once: a touch that began while the board was busy (and so was not seen) must
        // not end as a swipe measured from this one's start.
        isSwipe = false;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) gm!.Move(d.X > 0 ? MoveDirection.Right : MoveDirection.Left);
        else gm!.Move(d.Y > 0 ? MoveDirection.Up : MoveDirection.Down);
    }
}
