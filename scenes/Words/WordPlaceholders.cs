/*
 * Lays out one screen for a given scene name and leaves the changing parts empty: a mode line, a
 * list text and a row of four picture slots. BuildGame creates these from top to bottom, keeps
 * references to them, and passes them to a WordGamePreview component as fields. The ways out are
 * the back arrow, the home button, the wide button at the bottom and the quit dialog.
 */
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;
using static Minigames.Scenes.Words.WordLook;

namespace Minigames.Scenes.Words;

/// <summary>
/// PLACEHOLDERS for the game scenes still to be built: "img3" and "img4" show the mode they
/// were opened in, the first entries of the lists it reads and its first pictures, fetched at their
/// picture addresses (so they prove the content arrived). Each is marked as a placeholder and leads back.
/// </summary>
public static class WordPlaceholders
{
    public static void BuildGame(Scene s, string scene)
    {
        var canvas = Ui.Screen(s);
        Back(canvas).OnClick.Add(() => s.Runtime.Scenes.Load("submenu"));
        Home(s, canvas);
        var title = Label(canvas, scene, W / 2, TopRow, 320, 70, TypeScale.Heading, Paper, bold: true, name: "Title");
        title.ShadowColor = Palette.TextShadow;
        // The title starts as the bare scene name; the fallback is that name in quotes, so "img3"
        // is handed over with its quotation marks included.
        title.Object.Add(new ModeTitle { fallback = "\"" + scene + "\"" });
        Pill(canvas, "PLACEHOLDER · GAME COMING SOON", W / 2, Top - 122, 420, Palette.Sun, Palette.Ink);

        var card = Card(canvas, W / 2, 560, 484, 300);
        var mode = Label(card, "", 242, 260, 440, 40, TypeScale.Label, Ink, bold: true, name: "Mode");
        Label(card, "The content this game will play with:", 242, 222, 440, 30, TypeScale.Caption, InkSoft, name: "Note");
        Box(card, "Rule", 242, 199, 420, 3, Palette.Line, ImageShape.Rectangle);
        var lists = Label(card, "", 242, 100, 436, 176, 23, Ink, align: TextAlign.TopLeft, name: "Lists");
        lists.MinSize = 12;

        // One index ties the three arrays together: slot i holds picture i and name i, so they
        // must keep the same length and order.
        const int n = 4;
        var pictures = new Image[n];
        var names = new Text[n];
        var slots = new SceneObject[n];
        var row = Ui.Child(canvas, "pictures", At(W / 2, 300, 484, 130));
        // Four cells of 110 with three gaps of 14 take 482, which just fits the row's 484; a fifth
        // slot would need smaller cells.
        row.Add(new CentredRow { CellSize = new(110, 130), Spacing = new(14, 0) });
        for (int i = 0; i < n; i++)
        {
            // Positions inside a slot are worked out from the 110 × 130 cell (x 55 is its middle),
            // so they must change along with CellSize.
            var slot = slots[i] = Ui.Child(row, "slot " + i, new UIRect());
            Ui.Child(slot, "shadow", UIRect.Stretch(-2, -2, -10, 2)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 22, Softness = 12, RaycastTarget = false });
            Ui.Child(slot, "card", UIRect.Stretch()).Add(new Image { Color = Palette.PaperShade, GradientTop = Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 22, RaycastTarget = false });
            pictures[i] = Ui.Child(slot, "picture", At(55, 76, 78, 78)).Add(new Image { Color = Color.White, PreserveAspect = true, RaycastTarget = false });
            names[i] = Label(slot, "", 55, 20, 100, 26, TypeScale.Caption - 2, InkSoft, bold: true, name: "Name");
        }
        // Created after the loop because the arrays are only filled by then.
        s.Create("preview", canvas).Add(new WordGamePreview { modeText = mode, listText = lists, pictures = pictures, pictureNames = names, slots = slots });

        var nav = s.Create("navigation", canvas).Add(new loadScene_emoji());
        Wide(canvas, "Another game", "A surprise from all the word games", WordIcons.Dice, Palette.Night, W / 2, 130, 484, 104).OnClick.Add(nav.loadScn);

        QuitConfirm.Add(s, backButton: false);
    }
}
