using System.Numerics;

namespace Minigames.Platform;

/// <summary>Finds what lies under a screen point. Testers are asked in ascending order: overlays
/// (adverts) first, then the UI, then 2D touch areas, then 3D ones.</summary>
public interface IPointerHitTester
{
    int Order { get; }
    bool TryHit(Vector2 screenPosition, out SceneObject target, out Vector3 worldPoint);
}

public static class HitOrder
{
    public const int Overlay = -100;
    public const int UI = 0;
    public const int World2D = 100;
    public const int World3D = 200;
}

/// <summary>Sends a press to the object under the pointer, then every later frame while held a drag,
/// then the release, to that same object (wherever the pointer is by then).</summary>
public sealed class PointerRouter
{
    readonly Runtime _rt;
    readonly List<IPointerHitTester> _testers = new();

    internal PointerRouter(Runtime rt) => _rt = rt;

    /// <summary>The object that received the current press, while the pointer is held.</summary>
    public SceneObject? Pressed { get; private set; }

    public void Add(IPointerHitTester tester)
    {
        if (_testers.Contains(tester)) return;
        _testers.Add(tester);
        _testers.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public void Remove(IPointerHitTester tester) => _testers.Remove(tester);

    /// <summary>What a press at the pointer would reach for a script on <paramref name="reader"/>:
    /// false when a modal layer stands in front of the reader or of what lies under the pointer.</summary>
    public bool HitTestFor(SceneObject reader, out SceneObject target, out Vector3 worldPoint)
    {
        var input = _rt.Input;
        if (input.SeesPointer(reader) && HitTest(input.PointerPosition, out target, out worldPoint) && input.SeesPointer(target)) return true;
        target = null!; worldPoint = default;
        return false;
    }

    public bool HitTest(Vector2 screen, out SceneObject target, out Vector3 worldPoint)
    {
        foreach (var t in _testers)
        {
            if (t.TryHit(screen, out target, out worldPoint)) return true;
        }
        target = null!; worldPoint = default;
        return false;
    }

    internal void Route()
    {
        var input = _rt.Input;
        var pos = input.PointerPosition;
        if (Pressed != null && (Pressed.IsDestroyed || !Pressed.ActiveInHierarchy)) Pressed = null;

        if (input.RawPointerDown)
        {
            Pressed = null;
            if (HitTest(pos, out var target, out var wp) && input.SeesPointer(target))
            {
                Pressed = target;
                Deliver(target, new PointerEvent(pos, wp, target, true), PointerMoment.Pressed);
            }
        }
        else if (input.RawPointerHeld && Pressed != null)
        {
            bool over = HitTest(pos, out var t, out var wp) && t == Pressed;
            Deliver(Pressed, new PointerEvent(pos, wp, Pressed, over), PointerMoment.Dragged);
        }
        else if (input.RawPointerUp && Pressed != null)
        {
            var target = Pressed;
            Pressed = null;
            bool over = HitTest(pos, out var t, out var wp) && t == target;
            Deliver(target, new PointerEvent(pos, wp, target, over), PointerMoment.Released);
        }
    }

    enum PointerMoment { Pressed, Dragged, Released }

    void Deliver(SceneObject target, PointerEvent e, PointerMoment m)
    {
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (m)
                {
                    case PointerMoment.Pressed: c.OnPointerPressed(e); break;
                    case PointerMoment.Dragged: c.OnPointerDragged(e); break;
                    default: c.OnPointerReleased(e); break;
                }
            }
            catch (Exception ex) { _rt.ReportError(c, "OnPointer" + m, ex); }
        }
    }

    /// <summary>A press and a release on <paramref name="target"/> at once, as a click there would make
    /// (the keyboard's way of pressing a button).</summary>
    public void Tap(SceneObject target, Vector2 screen)
    {
        var wp = new Vector3(screen, 0);
        Deliver(target, new PointerEvent(screen, wp, target, true), PointerMoment.Pressed);
        if (!target.IsDestroyed) Deliver(target, new PointerEvent(screen, wp, target, true), PointerMoment.Released);
    }

    /// <summary>A press and a release at screen point <paramref name="screen"/> on whatever lies there,
    /// with its real world point, as a finger's tap would make (a game's keyboard cursor). False when
    /// nothing a press could reach lies there.</summary>
    public bool TapAt(Vector2 screen)
    {
        if (!HitTest(screen, out var target, out var wp) || !_rt.Input.SeesPointer(target)) return false;
        Deliver(target, new PointerEvent(screen, wp, target, true), PointerMoment.Pressed);
        if (!target.IsDestroyed) Deliver(target, new PointerEvent(screen, wp, target, true), PointerMoment.Released);
        return true;
    }

    internal void Reset() => Pressed = null;
}
