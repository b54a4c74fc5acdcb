using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Kit;

/// <summary>
/// Builders for the pieces every screen uses, in the house style: a camera, a canvas, a full-screen
/// background, titles and labels, big rounded buttons with a drawn icon, round icon buttons, panels
/// that grow in, toggles and progress bars. Each returns the piece a scene wires up (the button, the
/// toggle, the fill image) so builders stay short:
/// <code>
/// var canvas = Ui.Screen(scene, "Menu");
/// Ui.Title(canvas, "Pipes");
/// var play = Ui.Button(canvas, "Play", Icons.Play, Palette.Mint, Ui.Place(0.5f, 0.45f, 380, 120));
/// </code>
/// </summary>
public static class Ui
{
    /// <summary>A box of a fixed size centred on a point of its parent (0..1 each way), moved by an offset in pixels.</summary>
    public static UIRect Place(float ax, float ay, float width, float height, float dx = 0, float dy = 0)
        => UIRect.At(new Vector2(ax, ay), new Vector2(width, height), new Vector2(dx, dy));

    /// <summary>The main camera (orthographic, 2D) with the sky's colour behind everything.</summary>
    public static Camera Camera(Scene scene, Color? background = null, float orthographicSize = 5)
    {
        var o = scene.Create("Main Camera");
        o.Tag = "MainCamera";
        o.LocalPosition = new Vector3(0, 0, -10);
        return o.Add(new Camera { Orthographic = true, OrthographicSize = orthographicSize, BackgroundColor = background ?? Palette.SkyBottom });
    }

    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortingOrder = 0)
        => scene.Create(name).With(new Canvas { SortingOrder = sortingOrder });

    /// <summary>A camera, a canvas and the background: the start of most screens.</summary>
    public static SceneObject Screen(Scene scene, string name = "Canvas", Color? top = null, Color? bottom = null)
    {
        Camera(scene, bottom ?? Palette.SkyBottom);
        var canvas = Canvas(scene, name);
        Background(canvas, top, bottom);
        return canvas;
    }

    /// <summary>A full-screen gradient with a few soft light spots, behind everything on its canvas.</summary>
    public static SceneObject Background(SceneObject canvas, Color? top = null, Color? bottom = null, bool spots = true)
    {
        var bg = Child(canvas, "Background", UIRect.Stretch());
        bg.Add(new Image { Color = bottom ?? Palette.SkyBottom, GradientTop = top ?? Palette.SkyTop, RaycastTarget = false });
        if (spots)
        {
            Spot(bg, 0.08f, 0.88f, 300, 0.08f);
            Spot(bg, 0.95f, 0.62f, 380, 0.06f);
            Spot(bg, 0.2f, 0.12f, 420, 0.05f);
        }
        return bg;
    }

    static void Spot(SceneObject parent, float x, float y, float size, float alpha)
        => Child(parent, "Spot", Place(x, y, size, size)).Add(new Image { Shape = ImageShape.Circle, Color = Color.White.WithAlpha(alpha), Softness = size * 0.25f, RaycastTarget = false });

    /// <summary>A big white title with a soft shadow, near the top of its parent.</summary>
    public static Text Title(SceneObject parent, string text, float fromTop = 150, float size = TypeScale.Title, float width = 460)
    {
        var o = Child(parent, "Title", UIRect.At(new Vector2(0.5f, 1), new Vector2(width, size * 1.6f), new Vector2(0, -fromTop)));
        return o.Add(new Text { Value = text, FontSize = size, Bold = true, Color = Palette.OnColor, ShadowColor = Palette.TextShadow, BestFit = true, MinSize = size * 0.5f, MaxSize = size, Wrap = false });
    }

    public static Text Label(SceneObject parent, string text, UIRect place, float size = TypeScale.Body, Color? color = null, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var o = Child(parent, "Label", place);
        return o.Add(new Text { Value = text, FontSize = size, Bold = bold, Color = color ?? Palette.OnColor, Alignment = align });
    }

    /// <summary>A large rounded button: a soft shadow, a darker lip under a face with a light gradient,
    /// an icon on the left (when given) and a bold label. Pressing pushes it down a little.</summary>
    public static Button Button(SceneObject parent, string text, VectorDrawing? icon, Color color, UIRect place, float textSize = TypeScale.Button)
    {
        var o = Child(parent, "Button " + text, place);
        float h = place.SizeDelta.Y, radius = MathF.Min(h * 0.36f, 40);
        o.Add(new Image { Color = Color.Clear, Shape = ImageShape.RoundedRectangle, CornerRadius = radius });
        var button = o.Add(new Button { PressedScale = 0.94f });
        Child(o, "Shadow", UIRect.Stretch(4, 4, -10, 8)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = radius, Softness = 14, RaycastTarget = false });
        Child(o, "Lip", UIRect.Stretch()).Add(new Image { Color = Palette.Darker(color, 0.25f), Shape = ImageShape.RoundedRectangle, CornerRadius = radius, RaycastTarget = false });
        var face = Child(o, "Face", UIRect.Stretch(0, 0, 8, 0));
        face.Add(new Image { Color = color, GradientTop = Palette.Lighter(color, 0.2f), Shape = ImageShape.RoundedRectangle, CornerRadius = radius, RaycastTarget = false });
        Child(face, "Gloss", UIRect.Stretch(radius * 0.6f, radius * 0.6f, h * 0.55f, 6)).Add(new Image { Color = Color.White.WithAlpha(0.16f), Shape = ImageShape.RoundedRectangle, CornerRadius = radius * 0.6f, RaycastTarget = false });
        float iconSize = (h - 8) * 0.5f;
        float left = 0;
        if (icon != null)
        {
            bool alone = string.IsNullOrEmpty(text);
            var iconPlace = alone ? Place(0.5f, 0.5f, iconSize, iconSize) : UIRect.At(new Vector2(0, 0.5f), new Vector2(iconSize, iconSize), new Vector2(iconSize * 0.5f + h * 0.32f, 0));
            Child(face, "Icon", iconPlace).Add(new VectorImage { Drawing = icon, Color = Palette.OnColor });
            left = alone ? 0 : iconSize + h * 0.3f;
        }
        if (!string.IsNullOrEmpty(text))
            Child(face, "Label", UIRect.Stretch(left + 16, 16, 0, 0)).Add(new Text
            {
                Value = text, FontSize = textSize, Bold = true, Color = Palette.OnColor, ShadowColor = Palette.Darker(color, 0.45f).WithAlpha(0.45f),
                BestFit = true, MinSize = textSize * 0.5f, MaxSize = textSize, Wrap = false,
            });
        return button;
    }

    /// <summary>A round button with only an icon (back, close, settings).</summary>
    public static Button IconButton(SceneObject parent, VectorDrawing icon, Color color, UIRect place)
    {
        var b = Button(parent, "", icon, color, place);
        foreach (var img in b.Object.GetComponentsInChildren<Image>()) { img.Shape = ImageShape.RoundedRectangle; img.CornerRadius = place.SizeDelta.Y / 2; }
        b.Object.Name = "Button " + icon.Name;
        return b;
    }

    /// <summary>The usual back button in the top-left corner.</summary>
    public static Button BackButton(SceneObject canvas, Color? color = null)
    {
        var b = IconButton(canvas, Icons.Back, color ?? Palette.Coral, UIRect.At(new Vector2(0, 1), new Vector2(84, 84), new Vector2(64, -64)));
        b.Object.Add(new BackStep()); // Backspace presses it
        return b;
    }

    /// <summary>A dark veil over the whole canvas that catches presses (behind a panel).</summary>
    public static SceneObject Dim(SceneObject parent)
    {
        var o = Child(parent, "Dim", UIRect.Stretch());
        o.Add(new Image { Color = Palette.Dim });
        o.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.FadeIn, 0.2f));
        return o;
    }

    /// <summary>A white card with rounded corners and a soft shadow that grows in each time it is
    /// shown; returns its content area (below the title when there is one).</summary>
    public static SceneObject Panel(SceneObject parent, UIRect place, string? title = null, Color? color = null)
    {
        var o = Child(parent, "Panel", place);
        // Children draw over their parent, so the shadow and the card are both children, in that order.
        Child(o, "Shadow", UIRect.Stretch(-6, -6, -26, 0)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 44, Softness = 36, RaycastTarget = false });
        Child(o, "Card", UIRect.Stretch()).Add(new Image { Color = color ?? Palette.PaperShade, GradientTop = color ?? Palette.Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 36 });
        o.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.ScalePop, 0.32f, 0.06f));
        float top = 28;
        if (title != null)
        {
            Child(o, "Title", UIRect.At(new Vector2(0.5f, 1), new Vector2(place.SizeDelta.X - 60, 64), new Vector2(0, -62)))
                .Add(new Text { Value = title, FontSize = TypeScale.Heading, Bold = true, Color = Palette.Ink, BestFit = true, MinSize = 20, MaxSize = TypeScale.Heading, Wrap = false });
            top = 110;
        }
        return Child(o, "Content", UIRect.Stretch(30, 30, 28, top));
    }

    /// <summary>A labelled switch: the whole row flips it; the knob slides to the right and the track
    /// takes the colour while it is on.</summary>
    public static Toggle Toggle(SceneObject parent, string label, UIRect place, bool on = false, Color? color = null, Color? labelColor = null)
    {
        var o = Child(parent, "Toggle " + label, place);
        o.Add(new Image { Color = Color.Clear });
        float h = MathF.Min(place.SizeDelta.Y, 56), w = h * 1.75f;
        Child(o, "Label", UIRect.Stretch(0, w + 16, 0, 0)).Add(new Text { Value = label, FontSize = TypeScale.Label, Color = labelColor ?? Palette.Ink, Alignment = TextAlign.Left, BestFit = true, MinSize = 14, MaxSize = TypeScale.Label, Wrap = false });
        var track = Child(o, "Track", UIRect.At(new Vector2(1, 0.5f), new Vector2(w, h), new Vector2(-w / 2, 0)));
        track.Add(new Image { Color = Palette.Line, Shape = ImageShape.RoundedRectangle, CornerRadius = h / 2, RaycastTarget = false });
        Knob(track, h, left: true);
        var onLook = Child(track, "On", UIRect.Stretch());
        onLook.Add(new Image { Color = color ?? Palette.Mint, Shape = ImageShape.RoundedRectangle, CornerRadius = h / 2, RaycastTarget = false });
        Knob(onLook, h, left: false);
        return o.Add(new Toggle { Checkmark = onLook, IsOn = on });
    }

    static void Knob(SceneObject track, float h, bool left)
    {
        float d = h - 10, x = left ? d / 2 + 5 : -(d / 2 + 5);
        Child(track, "Knob Shadow", UIRect.At(new Vector2(left ? 0 : 1, 0.5f), new Vector2(d, d), new Vector2(x, -2))).Add(new Image { Shape = ImageShape.Circle, Color = Palette.Shadow, Softness = 6, RaycastTarget = false });
        Child(track, "Knob", UIRect.At(new Vector2(left ? 0 : 1, 0.5f), new Vector2(d, d), new Vector2(x, 0))).Add(new Image { Shape = ImageShape.Circle, Color = Color.White, RaycastTarget = false });
    }

    /// <summary>A rounded bar; set the returned image's FillAmount (0..1) to show progress.</summary>
    public static Image ProgressBar(SceneObject parent, UIRect place, float value = 0, Color? color = null, Color? track = null)
    {
        var o = Child(parent, "Progress", place);
        float h = place.SizeDelta.Y;
        o.Add(new Image { Color = track ?? new Color(0.1f, 0.05f, 0.3f, 0.22f), Shape = ImageShape.RoundedRectangle, CornerRadius = h / 2, RaycastTarget = false });
        var c = color ?? Palette.Sun;
        var fill = Child(o, "Fill", UIRect.Stretch(4, 4, 4, 4)).Add(new Image
        {
            Color = c, GradientTop = Palette.Lighter(c, 0.35f), Shape = ImageShape.RoundedRectangle, CornerRadius = (h - 8) / 2,
            FillMethod = FillMethod.Horizontal, FillAmount = value, RaycastTarget = false,
        });
        return fill;
    }

    /// <summary>An icon on its own (a decoration, a level's lock).</summary>
    public static VectorImage Icon(SceneObject parent, VectorDrawing icon, UIRect place, Color? color = null)
        => Child(parent, "Icon " + icon.Name, place).Add(new VectorImage { Drawing = icon, Color = color ?? Palette.OnColor });

    /// <summary>The sky for scenes that draw in the world, where a canvas background would cover
    /// everything: an unlit plane far behind, filling an orthographic camera's view. It is a 3D mesh so
    /// it also sits behind the scene's 3D meshes.</summary>
    public static Mesh3D WorldBackground(Scene scene, Camera camera, Color? top = null, Color? bottom = null)
    {
        const float distance = 60;
        float h = camera.OrthographicSize * 2, w = h * camera.Aspect;
        var o = scene.Create("Sky");
        var c = camera.Object.LocalPosition;
        o.LocalPosition = new Vector3(c.X, c.Y, c.Z + distance);
        o.LocalEulerAngles = new Vector3(-90, 0, 0); // the plane faces up; turn it to face the camera
        o.LocalScale = new Vector3(w * 1.02f, 1, h * 1.02f);
        return o.Add(new Mesh3D { Shape = MeshShape.Plane, Material = new Material { Texture = Gradient(bottom ?? Palette.SkyBottom, top ?? Palette.SkyTop), Unlit = true } }); // a plane's first row is at its far edge
    }

    /// <summary>A vertical gradient picture (top colour to bottom colour).</summary>
    public static Texture Gradient(Color top, Color bottom, int height = 256)
    {
        var px = new byte[4 * 2 * height];
        for (int y = 0; y < height; y++)
        {
            var (r, g, b, a) = Color.Lerp(top, bottom, y / (float)(height - 1)).ToBytes();
            for (int x = 0; x < 2; x++)
            {
                int i = (y * 2 + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
            }
        }
        return new Texture(2, height, px, "gradient");
    }

    /// <summary>A child object with a UI rectangle.</summary>
    public static SceneObject Child(SceneObject parent, string name, UIRect place)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.Add(place);
        return o;
    }
}
