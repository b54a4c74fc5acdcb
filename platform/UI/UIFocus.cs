using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// The keyboard's way through the buttons. Tab and Shift+Tab step through the buttons and toggles the
/// player could press now in reading order (top row first, left to right); the arrows move to the
/// nearest one that way; Enter or Space presses the focused one as a click would. The ring shows only
/// once a key has been used and hides when the mouse moves. While a modal layer is open only what lies
/// in front of it can take the focus. Backspace presses the screen's back button (<see cref="BackStep"/>).
/// Where a game reads the arrows and Enter/Space itself (<see cref="KeyboardPlay"/>), those keys stay the
/// game's and only Tab brings the ring.
/// </summary>
public sealed class UIFocus : RuntimeSystem
{
    readonly struct Item
    {
        public readonly SceneObject Object;
        public readonly Vector2 Centre;
        public readonly float Height;
        public Item(SceneObject o, Vector2 c, float h) { Object = o; Centre = c; Height = h; }
    }

    readonly List<Canvas> _canvases = new();
    readonly List<Item> _items = new();
    readonly List<BackStep> _backs = new();
    readonly List<KeyboardPlay> _players = new();
    Vector2 _lastPointer;
    bool _pointerKnown;

    /// <summary>The colour of the ring.</summary>
    public Color RingColor = new(1f, 0.84f, 0.25f);

    /// <summary>The object with the focus (a button or toggle), or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Whether the ring is drawn: a key moved it and the mouse has not moved since.</summary>
    public bool Showing { get; private set; }

    /// <summary>The targets in reading order as of the last key (tests read it).</summary>
    public IReadOnlyList<SceneObject> Order()
    {
        Collect();
        var list = new List<SceneObject>(_items.Count);
        foreach (var i in _items) list.Add(i.Object);
        return list;
    }

    internal void Register(BackStep b) { if (!_backs.Contains(b)) _backs.Add(b); }
    internal void Unregister(BackStep b) => _backs.Remove(b);
    internal void Register(KeyboardPlay p) { if (!_players.Contains(p)) _players.Add(p); }
    internal void Unregister(KeyboardPlay p) => _players.Remove(p);

    protected internal override void FrameStart()
    {
        var input = Runtime.Input;
        var p = input.PointerPosition;
        if (_pointerKnown && p != _lastPointer) Showing = false;
        _lastPointer = p;
        _pointerKnown = true;
        if (Focused != null && !IsTarget(Focused)) { Focused = null; Showing = false; }

        if (input.RawKeyPressed(Key.Backspace) && PressBack()) input.Take(Key.Backspace);

        bool gameKeys = GameReadsKeys();
        if (input.RawKeyPressed(Key.Tab))
        {
            Step(input.ShiftHeld ? -1 : 1);
            input.Take(Key.Tab);
        }
        else if (TryArrow(input, out var dir))
        {
            if (gameKeys) Showing = false;
            else Move(dir); // left visible to scripts too: a page may scroll with them as well
        }

        bool confirm = input.RawKeyPressed(Key.Enter) || input.RawKeyPressed(Key.Space);
        if (!confirm) return;
        if (Showing && Focused != null)
        {
            Press(Focused);
            input.Take(Key.Enter); input.Take(Key.Space);
        }
        else if (!gameKeys && Collect() > 0)
        {
            // The first Enter shows where the focus is rather than pressing something unseen.
            Focused ??= _items[0].Object;
            Showing = true;
            input.Take(Key.Enter); input.Take(Key.Space);
        }
    }

    protected internal override void SceneUnloaded() { Focused = null; Showing = false; }

    static bool TryArrow(Input input, out Vector2 dir)
    {
        dir = input.RawKeyPressed(Key.Left) ? new Vector2(-1, 0)
            : input.RawKeyPressed(Key.Right) ? new Vector2(1, 0)
            : input.RawKeyPressed(Key.Up) ? new Vector2(0, 1)
            : input.RawKeyPressed(Key.Down) ? new Vector2(0, -1) : Vector2.Zero;
        return dir != Vector2.Zero;
    }

    bool GameReadsKeys()
    {
        for (int i = 0; i < _players.Count; i++)
        {
            var pl = _players[i];
            if (pl.IsActiveAndEnabled && Runtime.Input.Sees(pl.Object)) return true;
        }
        return false;
    }

    /// <summary>Tab: the next (or previous) target in reading order, wrapping round.</summary>
    void Step(int by)
    {
        int n = Collect();
        if (n == 0) { Focused = null; Showing = false; return; }
        int at = IndexOf(Focused);
        if (!Showing && at >= 0) { Showing = true; return; } // the first key shows the ring where it was
        at = at < 0 ? (by > 0 ? 0 : n - 1) : ((at + by) % n + n) % n;
        Focused = _items[at].Object;
        Showing = true;
    }

    /// <summary>An arrow: the nearest target that way within a quarter turn of straight ahead; past the
    /// end of a row Left and Right go on in reading order, and Up and Down take the nearest further up
    /// or down anywhere. With nothing further it stays put.</summary>
    void Move(Vector2 dir)
    {
        int n = Collect();
        if (n == 0) { Focused = null; Showing = false; return; }
        int at = IndexOf(Focused);
        if (at < 0) { Focused = _items[0].Object; Showing = true; return; }
        if (!Showing) { Showing = true; return; }
        int best = Nearest(at, dir, cone: true);
        if (best < 0 && dir.X != 0) best = at + (dir.X > 0 ? 1 : -1) is var next && next >= 0 && next < n ? next : -1;
        if (best < 0) best = Nearest(at, dir, cone: false);
        if (best >= 0) Focused = _items[best].Object;
    }

    int Nearest(int at, Vector2 dir, bool cone)
    {
        var from = _items[at].Centre;
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _items.Count; i++)
        {
            if (i == at) continue;
            var d = _items[i].Centre - from;
            float along = Vector2.Dot(d, dir);
            if (along < 1) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (cone && across >= along) continue;
            float score = along + across * 2;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    int IndexOf(SceneObject? o)
    {
        if (o == null) return -1;
        for (int i = 0; i < _items.Count; i++) if (_items[i].Object == o) return i;
        return -1;
    }

    void Press(SceneObject target)
    {
        var l = UISystem.LayoutOf(target);
        Runtime.Pointer.Tap(target, Vector2.Transform(l.Rect.Center, l.Matrix));
    }

    /// <summary>Presses the back button in front, if there is one.</summary>
    bool PressBack()
    {
        for (int i = _backs.Count - 1; i >= 0; i--)
        {
            var b = _backs[i];
            if (!b.IsActiveAndEnabled || !IsTarget(b.Object)) continue;
            Showing = false;
            Press(b.Object);
            return true;
        }
        return false;
    }

    /// <summary>Could a key press this object now: shown, interactable, not behind a modal layer and not shrunk to nothing.</summary>
    bool IsTarget(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy || !Runtime.Input.Sees(o)) return false;
        bool any = false;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Button b && b.IsActiveAndEnabled) { if (!b.Interactable) return false; any = true; }
            else if (comps[i] is Toggle t && t.IsActiveAndEnabled) { if (!t.Interactable) return false; any = true; }
        }
        return any;
    }

    /// <summary>Fills the targets in reading order; returns how many.</summary>
    int Collect()
    {
        _items.Clear();
        UISystem.CollectCanvases(Runtime, _canvases);
        for (int i = 0; i < _canvases.Count; i++) Walk(_canvases[i].Object);
        // Insertion sort: stable and allocation-free; a row is what lies within half a height.
        for (int i = 1; i < _items.Count; i++)
        {
            var it = _items[i];
            int j = i - 1;
            while (j >= 0 && Before(it, _items[j])) { _items[j + 1] = _items[j]; j--; }
            _items[j + 1] = it;
        }
        return _items.Count;
    }

    static bool Before(in Item a, in Item b)
    {
        float rowTolerance = MathF.Min(a.Height, b.Height) * 0.5f;
        if (MathF.Abs(a.Centre.Y - b.Centre.Y) > rowTolerance) return a.Centre.Y > b.Centre.Y;
        return a.Centre.X < b.Centre.X;
    }

    void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        if (IsTarget(o))
        {
            var l = UISystem.LayoutOf(o);
            float sx = MathF.Sqrt(l.Matrix.M11 * l.Matrix.M11 + l.Matrix.M12 * l.Matrix.M12);
            if (sx > 0.05f) _items.Add(new Item(o, Vector2.Transform(l.Rect.Center, l.Matrix), l.Rect.Height * sx));
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }
}
