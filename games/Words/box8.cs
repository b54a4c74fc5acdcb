using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// A letter tile of a word arrangement puzzle: press to pick it up, drag it, release it over another
/// tile to swap the two (a drop on nothing, on a locked tile or on itself puts it back). After a swap
/// the manager checks the board. Its sprite is its state colour, its first child holds the letter.
/// </summary>
public sealed class box8 : Component
{
    /// <summary>Its world position when it was pressed.</summary>
    public Vector3 myposition;
    /// <summary>Its own sprite colour when it first became active.</summary>
    public Color c;

    Camera? _camera;

    protected override void OnStarted() => c = j8i1.SpriteOf(Object).Color;

    protected override void OnPointerPressed(PointerEvent e) => pickUp();

    /// <summary>Picked up (by a press, or by keyboard): it remembers its place and rises over the others.</summary>
    public void pickUp()
    {
        myposition = Position;
        j8i1.ColliderOf(Object).Enabled = false;
        j8i1.LetterOf(Object).SortingOrder = 2;
        j8i1.SpriteOf(Object).SortingOrder = 1;
    }

    /// <summary>Let go by keyboard over <paramref name="other"/>: the two swap, as a drop onto it would.</summary>
    public void KeyDropOn(SceneObject other)
    {
        swap(other);
        Lower();
    }

    /// <summary>Put back down by keyboard where it was picked up.</summary>
    public void KeyPutDown()
    {
        Tweens.Move(Object, myposition, 0.2f).OnComplete(static b => b.Settle(null), this);
        Lower();
    }

    void Lower()
    {
        j8i1.SpriteOf(Object).SortingOrder = 0;
        j8i1.LetterOf(Object).SortingOrder = 0;
    }

    protected override void OnPointerDragged(PointerEvent e)
    {
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Runtime.MainCamera;
        if (_camera == null) return;
        var p = _camera.ScreenToWorldPoint(new Vector3(e.ScreenPosition, -_camera.Object.Position.Z));
        Position = new Vector3(p.X, p.Y, 0);
    }

    protected override void OnPointerReleased(PointerEvent e)
    {
        if (Runtime.Pointer.HitTestFor(Object, out var hit, out _) && hit != Object && hit.GetComponent<box8>() != null)
            swap(hit);
        else
            Tweens.Move(Object, myposition, 0.2f).OnComplete(static b => b.Settle(null), this);
        Lower();
    }

    void swap(SceneObject g)
    {
        j8i1.ColliderOf(g).Enabled = false;
        Tweens.Move(Object, g.Position, 0.2f);
        j8i1.SpriteOf(g).Color = c;
        j8i1.LetterOf(g).Color = j8i1.White;
        _partner = g; // both colliders stay off until the swap settles, so neither tile is taken again before
        Tweens.Move(g, myposition, 0.3f).OnComplete(static b => b.Settle(b._partner), this);
        j8i1.SpriteOf(Object).Color = c;
        j8i1.LetterOf(Object).Color = j8i1.White;
    }

    /// <summary>A moment after a move ends, the tile (and the one it swapped with, which then has the
    /// board checked) can be taken again. One routine object serves every move.</summary>
    void Settle(SceneObject? swappedWith)
    {
        if (_settleTask is { IsRunning: true }) _settle = null; // still waiting: that task keeps its routine
        _settle ??= new SettleRoutine(this);
        StartTask(ref _settleTask, _settle.For(swappedWith), swappedWith == null ? "settle" : "settle swap");
    }

    ResumableTask? _settleTask;
    SettleRoutine? _settle;
    SceneObject? _partner;

    sealed class SettleRoutine(box8 tile) : IEnumerator<Wait>
    {
        SceneObject? _other;
        bool _waited;

        public SettleRoutine For(SceneObject? other) { _other = other; _waited = false; return this; }

        public Wait Current => Wait.Seconds(0.01f);
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!_waited) { _waited = true; return true; }
            j8i1.ColliderOf(tile.Object).Enabled = true;
            if (_other == null) return false;
            j8i1.ColliderOf(_other).Enabled = true;
            j8i1.j8i1instance?.check();
            return false;
        }

        public void Reset() => _waited = false;
        public void Dispose() { }
    }
}
