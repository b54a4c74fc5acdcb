/*
 * Builds the common parts of a screen out of plain scene objects, so that a scene can be laid out
 * in code. The class keeps no state beyond its fixed colours: each builder creates its objects in
 * the scene it is given and hands back the object or text to be altered later. The canvas comes
 * first, because labels, buttons and panels need a parent. They get their places through At, and
 * Title is a Label with set measures.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>Small builders for the word-game screens: a camera, a canvas with a background, titles,
/// texts and rounded buttons. Positions are logical pixels from the bottom left of the 540 × 960 canvas.</summary>
public static class WordsUi
{
    public static readonly Color Sky = Color.FromHex("#6C5CE7");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#2B2550");
    public static readonly Color Mint = Color.FromHex("#25C99A");
    public static readonly Color Sun = Color.FromHex("#FFBE2E");
    public static readonly Color Coral = Color.FromHex("#FF7A59");
    public static readonly Color Blue = Color.FromHex("#3DA9FC");
    public static readonly Color Rose = Color.FromHex("#FF5C8A");
    public static readonly Color Dim = new(0.07f, 0.04f, 0.18f, 0.6f);

    public static SceneObject Camera(Scene s)
    {
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = new Vector3(0, 0, -10);
        // Half the canvas height: 960 logical pixels give a size of 480.
        cam.Add(new Camera { Orthographic = true, OrthographicSize = Runtime.CanvasSize.Y / 2 });
        return cam;
    }

    /// <summary>A canvas with a full-screen background.</summary>
    public static SceneObject Canvas(Scene s, Color background, int order = 0)
    {
        var canvas = s.Create("Canvas").With(new Canvas { SortingOrder = order });
        // Created before anything a caller adds, so it is the canvas's first child. It is no
        // raycast target, so it does not take presses itself.
        s.Create("background", canvas).With(UIRect.Stretch()).With(new Image { Color = background, RaycastTarget = false });
        return canvas;
    }

    /// <summary>
    /// The point is the centre of the rectangle, counted from the parent's bottom left corner: a
    /// title at x 270 and 500 wide spans 20 to 520. Inside a card or button, coordinates therefore
    /// start at that parent's corner, not the screen's.
    /// </summary>
    public static UIRect At(float x, float y, float w, float h) => UIRect.At(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));

    public static Text Label(Scene s, SceneObject parent, string text, float x, float y, float w, float h, float size = 28, Color? color = null, bool bold = false)
    {
        var o = s.Create("label", parent).With(At(x, y, w, h));
        // Best fit shrinks a long text down to size 10 at the least and never enlarges it past the
        // size asked for. A null colour means Paper, since a static field cannot be a default
        // argument.
        return o.Add(new Text { Value = text, FontSize = size, Color = color ?? Paper, Bold = bold, BestFit = true, MaxSize = size, MinSize = 10 });
    }

    public static Text Title(Scene s, SceneObject parent, string text, float y = 880) => Label(s, parent, text, 270, y, 500, 80, 52, Paper, bold: true);

    /// <summary>A rounded button with a centred label (child 0); <paramref name="click"/> is its bound handler.</summary>
    public static SceneObject Button(Scene s, SceneObject parent, string text, float x, float y, float w, float h, Color color, Action? click = null, float textSize = 28)
    {
        var b = s.Create("button " + text, parent).With(At(x, y, w, h));
        // Half the height caps the radius on low buttons: a height of 30 gives 15, a height of 60
        // gives 22.
        b.Add(new Image { Color = color, Shape = ImageShape.RoundedRectangle, CornerRadius = MathF.Min(h / 2, 22) });
        var button = b.Add(new Button());
        if (click != null) button.OnClick.Add(click);
        s.Create("text", b).With(UIRect.Stretch(8, 8, 4, 4)).Add(new Text { Value = text, FontSize = textSize, MaxSize = textSize, BestFit = true, Color = Paper, Bold = true });
        return b;
    }

    /// <summary>A full-screen dimmed panel with a card, hidden at first.</summary>
    public static (SceneObject Panel, SceneObject Card) Panel(Scene s, SceneObject parent, string name, float cardHeight = 360)
    {
        var panel = s.Create(name, parent).With(UIRect.Stretch()).With(new Image { Color = Dim });
        var card = s.Create("card", panel).With(At(270, 480, 460, cardHeight)).With(new Image { Color = Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 28 });
        // Switching off the panel hides the card too, as its child. Callers fill the card but show
        // or hide the panel, which is why both are returned.
        panel.SetActive(false);
        return (panel, card);
    }
}
