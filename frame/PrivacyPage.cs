using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// The privacy policy that ships with the game, on a full-screen page over the scene: the body scrolls
/// under the page's opaque header and footer with a drag or the arrow keys; Escape or the page's
/// buttons close it. It is a modal layer, so nothing behind it reacts meanwhile.
/// </summary>
public sealed class PrivacyPage : Component
{
    /// <summary>The scrolled part: its anchored position moves up as the reader scrolls down.</summary>
    public UIRect? body;
    /// <summary>How far the body can scroll (its height less the window it is seen through).</summary>
    public float scrollRange;
    /// <summary>Pixels a frame that an arrow key scrolls.</summary>
    public float keyStep = 14;

    float _scroll, _home;

    public float Scroll => _scroll;

    protected override void OnCreated() => _home = body?.AnchoredPosition.Y ?? 0;

    /// <summary>Opens the page of the scene, if it has one; false when it has none.</summary>
    public static bool OpenIn(Runtime rt)
    {
        var page = rt.FindObjectOfType<PrivacyPage>(includeInactive: true);
        if (page == null) return false;
        page.Open();
        return true;
    }

    public void Open()
    {
        ScrollTo(0);
        Object.SetActive(true);
        Object.SetAsLastSibling();
    }

    public void Close() => Object.SetActive(false);

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.Escape)) { Close(); return; }
        if (Input.KeyHeld(Key.Down)) ScrollTo(_scroll + keyStep);
        else if (Input.KeyHeld(Key.Up)) ScrollTo(_scroll - keyStep);
    }

    protected override void OnPointerDragged(PointerEvent e) => ScrollTo(_scroll + Input.PointerDelta.Y);

    void ScrollTo(float y)
    {
        _scroll = Math.Clamp(y, 0, Math.Max(0, scrollRange));
        if (body != null) body.AnchoredPosition = body.AnchoredPosition with { Y = _home + _scroll };
    }
}
