using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Words;

/// <summary>The pieces of the word-game screens in the house style: the top row under the banner strip
/// (back arrow, growing title, home button), the mode tiles and the wide menu buttons.</summary>
public static class WordLook
{
    /// <summary>The middle of the top row, under the banner strip.</summary>
    public const float TopRow = Top - 54;

    /// <summary>The round back arrow at the top left.</summary>
    public static Button Back(SceneObject canvas) => BackArrow(canvas, "Button back");

    /// <summary>The round home button at the top right: out of the word games to "pmenu".</summary>
    public static Button Home(Scene s, SceneObject canvas)
    {
        var b = Ui.IconButton(canvas, Kit.Icons.Home, Palette.Sky, At(W - 60, TopRow, 84, 84));
        b.Object.Name = "Button home";
        var leave = s.Create("leave", canvas).With(new loadScene_emoji());
        b.OnClick.Add(() => leave.GetComponent<loadScene_emoji>()!.loadMenu());
        return b;
    }

    /// <summary>
    /// A title that grows in: <see cref="firstAnimation_emoji"/> stretches the object to a vertical
    /// scale of 6 at a horizontal 3, so the label inside is squashed to half height and the whole is
    /// laid out at a third of its size; it shows at full size once grown. The sparkle beside the
    /// words (child 0 of the label) flickers while it grows.
    /// </summary>
    public static Text GrowingTitle(SceneObject parent, string text, float cx, float cy, float width = 330, float size = TypeScale.Title, float startScale = 5.4f)
    {
        const float X = 3, Y = 6;
        var title = Ui.Child(parent, "Title", At(cx, cy, width / X, size * 1.3f / Y));
        title.LocalScale = new Vector3(X, startScale, X);
        var label = Ui.Child(title, "Label", UIRect.Stretch(0, 0, -size * 1.3f / Y / 2, -size * 1.3f / Y / 2));
        label.LocalScale = new Vector3(1, X / Y, 1);
        var words = label.Add(new Text
        {
            Value = text, FontSize = size / X, Bold = true, Color = Paper, ShadowColor = Palette.TextShadow,
            BestFit = true, MinSize = size / X / 2, MaxSize = size / X, Wrap = false,
        });
        Ui.Child(label, "Sparkle", UIRect.At(new Vector2(1, 1), new Vector2(size / X * 0.45f, size / X * 0.45f), new Vector2(-6, -3)))
            .Add(new VectorImage { Drawing = WordIcons.Sparkle, Color = Palette.Sun });
        title.Add(new firstAnimation_emoji());
        return words;
    }

    /// <summary>A square-ish mode tile: the icon in a well at the top, the name under it.</summary>
    public static Button Tile(SceneObject parent, string name, VectorDrawing icon, Color color, float cx, float cy, float w, float h)
    {
        var b = Button(parent, "Button " + name, "", null, color, cx, cy, w, h);
        var face = FaceOf(b);
        float fh = h - 8, well = MathF.Min(fh * 0.5f, 64);
        float wellY = fh - 14 - well / 2;
        var box = Box(face, "Icon well", w / 2, wellY, well, well, Palette.Darker(color, 0.14f), radius: well * 0.3f);
        box.GetComponent<Image>()!.GradientTop = Palette.Darker(color, 0.24f);
        Ui.Child(face, "Icon", At(w / 2, wellY, well * 0.72f, well * 0.72f)).Add(new VectorImage { Drawing = icon, Color = Paper });
        var label = Label(face, name, w / 2, (wellY - well / 2) / 2 + 2, w - 24, 40, 27, Paper, bold: true, name: "Name");
        label.ShadowColor = Palette.Darker(color, 0.45f).WithAlpha(0.5f);
        label.Wrap = false;
        return b;
    }

    static readonly VectorDrawing Chevron = new VectorDrawing("chevron")
        .Stroke(0.17f, new Vector2(0.36f, 0.18f), new Vector2(0.66f, 0.5f), new Vector2(0.36f, 0.82f));

    /// <summary>A wide menu button: icon on the left, name and a line under it, an arrow on the right.</summary>
    public static Button Wide(SceneObject parent, string name, string blurb, VectorDrawing icon, Color color, float cx, float cy, float w, float h)
    {
        var b = Button(parent, "Button " + name, "", null, color, cx, cy, w, h);
        var face = FaceOf(b);
        float fh = h - 8, well = fh - 22;
        var box = Box(face, "Icon well", 12 + well / 2, fh / 2, well, well, Palette.Darker(color, 0.14f), radius: well * 0.28f);
        box.GetComponent<Image>()!.GradientTop = Palette.Darker(color, 0.24f);
        Ui.Child(face, "Icon", At(12 + well / 2, fh / 2, well * 0.7f, well * 0.7f)).Add(new VectorImage { Drawing = icon, Color = Paper });
        float textX = 30 + well, textW = w - textX - 70;
        var label = Label(face, name, textX + textW / 2, fh / 2 + 15, textW, 40, 31, Paper, bold: true, align: TextAlign.Left, name: "Name");
        label.ShadowColor = Palette.Darker(color, 0.45f).WithAlpha(0.5f);
        label.Wrap = false;
        Label(face, blurb, textX + textW / 2, fh / 2 - 21, textW, 28, TypeScale.Caption, Paper.WithAlpha(0.9f), align: TextAlign.Left, name: "Blurb");
        Ui.Child(face, "Go", At(w - 40, fh / 2, 32, 32)).Add(new VectorImage { Drawing = Chevron, Color = Paper.WithAlpha(0.9f) });
        return b;
    }
}
