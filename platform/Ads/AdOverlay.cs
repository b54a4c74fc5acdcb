/*
 * Builds the advert scene objects once and then only switches them on and off, so showing an
 * advert creates nothing. AdService calls Build on first need, and again if a root has been
 * destroyed. The strip and page lists follow the order of the creatives given to Build, and the
 * show methods take an index into that order. An interstitial goes through ShowInterstitial, then
 * ShowClose after the service's delay, then HideInterstitial. Presses come back through the two
 * callbacks given to Build, while ControlUnder tells the service's hit tester which control lies
 * under a point.
 */
using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// The ad network's objects, kept across loads: a banner canvas with one strip per creative and an
/// interstitial canvas with a full-screen blocker, one page per creative and the close control on
/// top. Every creative is built once, hidden; showing an advert shows its strip or page.
/// </summary>
internal sealed class AdOverlay
{
    static readonly Color Night = Color.FromHex("#161A33");
    static readonly Color Deep = Color.FromHex("#0E1124");
    static readonly Color Badge = Color.FromHex("#FFC83D");
    static readonly Color Ink = Color.FromHex("#1B1B2F");

    readonly Runtime _rt;
    /// <summary>
    /// Index i here and in _pages belongs to creative i of the list given to Build, so both lists
    /// must keep its order and length.
    /// </summary>
    readonly List<SceneObject> _strips = new();
    readonly List<SceneObject> _pages = new();

    AdOverlay(Runtime rt) => _rt = rt;

    public SceneObject BannerRoot { get; private set; } = null!;
    public SceneObject InterstitialRoot { get; private set; } = null!;
    public SceneObject Blocker { get; private set; } = null!;
    public SceneObject Close { get; private set; } = null!;

    /// <summary>
    /// Only the two roots are checked. When this turns false, AdService drops this overlay and
    /// builds a new one at its next need.
    /// </summary>
    public bool IsIntact => !BannerRoot.IsDestroyed && !InterstitialRoot.IsDestroyed;
    /// <summary>
    /// Needs both flags: the service calls ShowClose while this is false, and an active Close under
    /// a hidden root is not on screen.
    /// </summary>
    public bool CloseShown => Close.ActiveSelf && InterstitialRoot.ActiveSelf;

    public static AdOverlay Build(Runtime rt, IReadOnlyList<HouseAd> creatives, Action close, Action<HouseAd> play)
    {
        var o = new AdOverlay(rt);
        o.BannerRoot = o.Root("Ads: banner", AdService.BannerSortingOrder);
        o.InterstitialRoot = o.Root("Ads: interstitial", AdService.InterstitialSortingOrder);
        // While it is up the scene sees no input, nor the rest of a press that began on it.
        o.InterstitialRoot.Add(new ModalLayer());
        // Made before the pages and the close control, so it lies behind them. It covers the whole
        // canvas and is the target AdService falls back to when ControlUnder returns null.
        o.Blocker = o.Create("Blocker", o.InterstitialRoot);
        o.Blocker.Add(UIRect.Stretch());
        o.Blocker.Add(new Image { Color = Deep, RaycastTarget = true });
        foreach (var c in creatives)
        {
            o._strips.Add(o.Strip(c, play));
            o._pages.Add(o.Page(c, play));
        }
        o.Close = o.CloseControl(close);
        rt.Scenes.KeepAcrossLoads(o.BannerRoot);
        rt.Scenes.KeepAcrossLoads(o.InterstitialRoot);
        return o;
    }

    SceneObject Root(string name, int order)
    {
        var root = _rt.CreateObject(name);
        // Switched off before the canvas is added, so nothing appears until a show method
        // activates the root.
        root.SetActive(false);
        root.Add(new Canvas { SortingOrder = order });
        return root;
    }

    SceneObject Create(string name, SceneObject parent) => _rt.CreateObject(name, parent);

    /// <summary>
    /// The creative must be a valid index, since the loop hides every strip before the lookup. The
    /// strip is then moved to the edge the banner asked for.
    /// </summary>
    public void ShowBanner(int creative, bool test, AdPosition position)
    {
        for (int i = 0; i < _strips.Count; i++) _strips[i].SetActive(i == creative);
        var strip = _strips[creative];
        var r = strip.GetComponent<UIRect>()!;
        // The same y serves anchors and pivot: 1 hangs the strip down from the top edge, 0 stands
        // it on the bottom edge. SizeDelta is untouched, so it stays full width and 80 high.
        float y = position == AdPosition.Top ? 1 : 0;
        r.AnchorMin = new Vector2(0, y);
        r.AnchorMax = new Vector2(1, y);
        r.Pivot = new Vector2(0.5f, y);
        // Found by name, so Strip must keep a child called "Test ad"; ShowInterstitial relies on
        // the same name in Page.
        strip.Find("Test ad")!.SetActive(test);
        BannerRoot.SetActive(true);
    }

    public void HideBanner() => BannerRoot.SetActive(false);

    public void ShowInterstitial(int creative, bool test)
    {
        for (int i = 0; i < _pages.Count; i++) _pages[i].SetActive(i == creative);
        _pages[creative].Find("Test ad")!.SetActive(test);
        // Hidden before the root appears, so each showing starts without a close control and the
        // service's delay applies again.
        Close.SetActive(false);
        InterstitialRoot.SetActive(true);
    }

    public void ShowClose() => Close.SetActive(true);

    public void HideInterstitial()
    {
        Close.SetActive(false);
        InterstitialRoot.SetActive(false);
    }

    /// <summary>The interstitial's control under the point: its close control once shown, else the PLAY
    /// button of the page on screen; null over the rest of the page.</summary>
    public SceneObject? ControlUnder(Vector2 screen)
    {
        if (Under(Close, screen)) return Close;
        // A creative without a scene has a "Play" box but no Button, so a press there gives null
        // and lands on the blocker.
        foreach (var page in _pages)
            if (page.ActiveSelf && page.Find("Play") is { } p && p.GetComponent<Button>() != null && Under(p, screen)) return p;
        return null;
    }

    static bool Under(SceneObject o, Vector2 screen)
    {
        // Keeps a close control that is still hidden from taking presses during the delay.
        if (!o.ActiveInHierarchy) return false;
        var l = UISystem.LayoutOf(o);
        // The layout matrix maps local to screen space, so its inverse brings the point into the
        // rectangle's own space. A matrix with no inverse, such as a zero scale, counts as a miss.
        return Matrix3x2.Invert(l.Matrix, out var inv) && l.Rect.Contains(Vector2.Transform(screen, inv));
    }

    SceneObject Strip(HouseAd ad, Action<HouseAd> play)
    {
        var strip = Create("Banner: " + ad.Name, BannerRoot);
        // These top anchors are only a start; ShowBanner rewrites them on each showing.
        strip.Add(new UIRect { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, AdService.BannerHeight) });
        strip.Add(new Image { Color = Night, RaycastTarget = true });
        var edge = Create("Edge", strip);
        edge.Add(new UIRect { AnchorMin = new(0, 0), AnchorMax = new(1, 0), Pivot = new(0.5f, 0), SizeDelta = new(0, 3) });
        edge.Add(new Image { Color = ad.Accent, RaycastTarget = false });

        Icon(ad, strip, 60, 40, 62, 14);
        Label(strip, "Name", ad.Name, 255, 54, 300, 32, 26, Color.White, bold: true, TextAlign.Left);
        Label(strip, "Line", ad.Line, 255, 24, 300, 26, 18, Color.White.WithAlpha(0.78f), bold: false, TextAlign.Left);
        var button = Box(strip, "Play", 470, 40, 112, 48, ad.Accent, ImageShape.RoundedRectangle, 24);
        Label(button, "Label", "PLAY", 56, 24, 112, 48, 22, Color.White, bold: true);
        Playable(button, ad, play);
        var badge = Box(strip, "Ad", 15, 70, 26, 16, Badge, ImageShape.RoundedRectangle, 4);
        Label(badge, "Label", "Ad", 13, 8, 26, 16, 12, Ink, bold: true);
        Label(strip, "Test ad", "Test ad", 470, 72, 112, 14, 12, Badge, bold: true).SetActive(false);
        strip.SetActive(false);
        return strip;
    }

    SceneObject Page(HouseAd ad, Action<HouseAd> play)
    {
        var page = Create("Interstitial: " + ad.Name, InterstitialRoot);
        page.Add(UIRect.Stretch());
        Box(page, "Glow", 270, 630, 360, 360, ad.Accent.WithAlpha(0.18f), ImageShape.Circle, 0);
        Icon(ad, page, 270, 630, 240, 48);
        Label(page, "Name", ad.Name, 270, 396, 480, 70, 52, Color.White, bold: true);
        Label(page, "Line", ad.Line, 270, 326, 460, 80, 30, Color.White.WithAlpha(0.82f), bold: false);
        var button = Box(page, "Play", 270, 216, 320, 88, ad.Accent, ImageShape.RoundedRectangle, 44);
        Label(button, "Label", "PLAY NOW", 160, 44, 320, 88, 34, Color.White, bold: true);
        Playable(button, ad, play);
        var badge = Box(page, "Ad", 40, 926, 48, 28, Badge, ImageShape.RoundedRectangle, 6);
        Label(badge, "Label", "Ad", 24, 14, 48, 28, 20, Ink, bold: true);
        Label(page, "Test ad", "Test ad", 270, 120, 400, 40, 24, Badge, bold: true).SetActive(false);
        page.SetActive(false);
        return page;
    }

    void Icon(HouseAd ad, SceneObject parent, float cx, float cy, float size, float radius)
    {
        var tile = Box(parent, "Icon", cx, cy, size, size, ad.Accent, ImageShape.RoundedRectangle, radius);
        if (ad.Icon == null) return;
        // A builder that throws is reported and the build goes on, leaving that tile with whatever
        // was drawn so far.
        try { ad.Icon(_rt, tile, size); }
        catch (Exception ex) { _rt.ReportError(null, $"drawing the icon of the advert \"{ad.Name}\"", ex); }
    }

    SceneObject CloseControl(Action close)
    {
        // The clear 88-pixel square takes the press, reaching 16 pixels beyond the visible
        // 56-pixel disc on each side.
        var c = Box(InterstitialRoot, "Close", 494, 914, 88, 88, Color.Clear, ImageShape.Rectangle, 0, raycast: true);
        var button = c.Add(new Button());
        button.OnClick.Add(close);
        Box(c, "Disc", 44, 44, 56, 56, Color.White.WithAlpha(0.92f), ImageShape.Circle, 0);
        // Two bars turned 45 degrees either way cross into an X.
        foreach (float angle in new[] { 45f, -45f })
        {
            var bar = Box(c, "Bar", 44, 44, 30, 5, Ink, ImageShape.RoundedRectangle, 2.5f);
            bar.LocalEulerAngles = new Vector3(0, 0, angle);
        }
        c.SetActive(false);
        return c;
    }

    /// <summary>A PLAY box becomes a button when its creative names a scene to open.</summary>
    static void Playable(SceneObject box, HouseAd ad, Action<HouseAd> play)
    {
        if (ad.Scene == null) return;
        // Box leaves raycasts off by default, so the image must be made a target for the button to
        // be pressed.
        box.GetComponent<Image>()!.RaycastTarget = true;
        box.Add(new Button()).OnClick.Add(() => play(ad));
    }

    /// <summary>A box centred at (cx, cy) of its parent's rectangle, measured from its bottom-left corner.</summary>
    SceneObject Box(SceneObject parent, string name, float cx, float cy, float w, float h, Color color, ImageShape shape, float radius, bool raycast = false)
    {
        var o = Create(name, parent);
        o.Add(UIRect.At(Vector2.Zero, new Vector2(w, h), new Vector2(cx, cy)));
        o.Add(new Image { Color = color, Shape = shape, CornerRadius = radius, RaycastTarget = raycast });
        return o;
    }

    SceneObject Label(SceneObject parent, string name, string text, float cx, float cy, float w, float h, float size, Color color, bool bold, TextAlign align = TextAlign.Center)
    {
        var o = Create(name, parent);
        o.Add(UIRect.At(Vector2.Zero, new Vector2(w, h), new Vector2(cx, cy)));
        // Long text shrinks to fit, down to 60% of the asked size: 26 may fall to 15.6.
        o.Add(new Text { Value = text, FontSize = size, Bold = bold, Color = color, Alignment = align, BestFit = true, MinSize = size * 0.6f, MaxSize = size });
        return o;
    }
}
