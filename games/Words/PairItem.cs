using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// What the left and the right items of the pair-matching game share: press to start a line, drag it
/// onto an item of the other column to connect, release to have the puzzle judged. An item is built
/// as: its own sprite (the state colour), a box touch area, a line and the script; child 0 the anchor
/// (a small sprite the lines start and end at); child 1 the content, whose child 0 is the picture
/// (with the half-picture overlay as its child 0) and child 1 the word.
/// </summary>
public abstract class PairItem : Component
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);

    /// <summary>The row of this item in the current puzzle (an index into both word lists).</summary>
    public int myNumber;
    /// <summary>The item of the other column this one is connected to.</summary>
    public SceneObject? myPair;
    /// <summary>True while the player drags a line from this item.</summary>
    public bool canDrawLine;
    public Line? l;
    public Sprite? sp;
    /// <summary>What the pair game does when this card's picture cannot be had (made once per card).</summary>
    public Action<string>? pictureFailed;

    Camera? _camera;

    public SceneObject Anchor => Object.GetChild(0);
    public Sprite AnchorSprite => Anchor.GetComponent<Sprite>()!;
    public SceneObject Content => Object.GetChild(1);
    public SceneObject Picture => Content.GetChild(0);
    public SceneObject Overlay => Picture.GetChild(0);
    public WorldText Word => Content.GetChild(1).GetComponent<WorldText>()!;
    public BoxArea2D Area => Object.GetComponent<BoxArea2D>()!;

    public static PairItem Of(SceneObject item) => item.GetComponent<PairItem>()!;

    /// <summary>Called first on a press (the right item puts back a scale left above 1).</summary>
    protected virtual void CorrectScale() { }

    /// <summary>A punch of the item's scale. A punch still running on it is finished first: a punch takes
    /// the scale it starts from as its rest, so one begun mid-swing would leave the card swollen.</summary>
    public static void Punch(TweenService tweens, SceneObject item, float amount, float seconds)
    {
        tweens.Kill(item, TweenKind.PunchScale, complete: true);
        tweens.PunchScale(item, new Vector3(amount), seconds, 1, 1);
    }

    /// <summary>Whether a pointer at this horizontal screen position is over the other column's half.</summary>
    protected abstract bool OverOtherHalf(float screenX);

    protected static int HalfWidth => (int)Runtime.CanvasSize.X / 2;

    protected override void OnStarted()
    {
        sp = GetComponent<Sprite>();
        canDrawLine = false;
        l = GetComponent<Line>();
        l!.StartColor = Red;
        l.EndColor = Red;
    }

    protected override void OnPointerPressed(PointerEvent e) => press();

    protected override void OnPointerReleased(PointerEvent e) => release();

    protected override void OnFrame()
    {
        if (canDrawLine) drag();
    }

    void press()
    {
        CorrectScale();
        var holder = GameManager_emoji.gm_emoji_instance;
        var game = tiny1GameManager_emoji.tiny1instance;
        if (holder != null && game != null && holder.myGame == "emojipzl2") game.NoticeText.Value = holder.img2words[myNumber];

        Punch(Tweens, Object, 0.4f, 0.1f);
        canDrawLine = true;

        if (myPair != null)
        {
            var pair = Of(myPair);
            pair.Free();
            myPair = null;
        }

        sp!.Color = Red;
        l!.StartColor = Red;
        l.EndColor = Red;
        AnchorSprite.Color = Red;
    }

    void drag()
    {
        Anchor.SetActive(true);
        l!.Enabled = true;

        if (_camera is not { IsActiveAndEnabled: true }) _camera = Runtime.MainCamera; // a look-up walks the scene
        var cam = _camera;
        if (cam == null) return;
        var screen = Input.PointerPosition;
        var pointer = cam.ScreenToWorldPoint(new Vector3(screen, Anchor.Position.Z - cam.Object.Position.Z));
        l.SetPosition(0, Anchor.Position);
        l.SetPosition(1, pointer);

        // What lies under the pointer, as the router sees it: nothing while a panel stands in front.
        if (Runtime.Pointer.HitTestFor(Object, out var hit, out _) && OverOtherHalf(screen.X) && hit.GetComponent<PairItem>() is { } target)
        {
            connect(target);
            return;
        }
        l.StartColor = Red;
    }

    void connect(PairItem target)
    {
        myPair = target.Object;
        Punch(Tweens, target.Object, 0.4f, 0.1f);

        if (target.myPair != null)
        {
            target.l!.Enabled = false;
            Of(target.myPair).Free();
        }

        tiny1GameManager_emoji.tiny1instance?.rightaudio?.GetComponent<AudioSource>()?.Play();
        target.myPair = Object;

        target.sp!.Color = Green;
        sp!.Color = Green;
        l!.StartColor = Green;
        l.EndColor = Green;
        l.SetPosition(1, target.Anchor.Position);

        target.Anchor.SetActive(true);
        AnchorSprite.Color = Green;
        target.AnchorSprite.Color = Green;
        canDrawLine = false;
    }

    void release()
    {
        tiny1GameManager_emoji.tiny1instance?.check();
        if (sp!.Color != Red) return;
        if (myPair == null) Free();
        canDrawLine = false;
    }

    /// <summary>The keyboard's pick: the card turns red as on a press, but no line follows the mouse.</summary>
    public void KeyPick()
    {
        press();
        canDrawLine = false;
        Anchor.SetActive(true);
    }

    /// <summary>The keyboard's join: this picked card connects to <paramref name="target"/> and the
    /// puzzle is judged, as a line dragged there and released would.</summary>
    public void KeyJoin(PairItem target)
    {
        l!.Enabled = true;
        l.SetPosition(0, Anchor.Position);
        connect(target);
        release();
    }

    /// <summary>The keyboard lets a picked card go again.</summary>
    public void KeyLetGo()
    {
        if (sp!.Color == Red) Free();
        canDrawLine = false;
    }

    /// <summary>Back to the neutral look: no line, white, no anchor, connected to nothing.</summary>
    internal void Free()
    {
        l!.Enabled = false;
        sp!.Color = White;
        Anchor.SetActive(false);
        myPair = null;
    }
}
