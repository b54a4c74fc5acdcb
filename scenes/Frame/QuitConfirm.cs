using Minigames.Frame;
using Minigames.Platform;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>The parts of a scene's quit confirmation: the script, its three children and the back button.</summary>
public sealed record QuitConfirmParts(rusure Script, SceneObject Confirm, SceneObject Hud, SceneObject Loading, backbtn? Back);

/// <summary>
/// The confirmations that Escape opens, ready for any scene to add with one call.
/// <see cref="Add"/> is for a game or level: Escape opens and closes "Back to the main menu?", and a round
/// back button at the top left (under the banner strip) opens it too; "Main menu" leaves through the
/// loading bar to build index 1. <see cref="AddQuitApp"/> is for the start screen and the main menu:
/// holding Escape opens "Quit Minigames?".
/// Both come on a canvas of their own above the scene's UI unless a canvas is given.
/// </summary>
public static class QuitConfirm
{
    public const int CanvasOrder = 40;

    public static QuitConfirmParts Add(Scene scene, SceneObject? canvas = null, bool backButton = true)
    {
        canvas ??= Canvas(scene, "Quit confirmation", CanvasOrder);
        var root = scene.Create("Quit", canvas);
        root.Add(UIRect.Stretch());

        backbtn? back = null;
        if (backButton)
        {
            // Before the confirmation, so the open panel covers it.
            var (face, _) = BackArrow(scene, root, "Back");
            back = face.Add(new backbtn());
            root.Add(new ShowAfter { Target = face });
        }

        var holder = scene.Create("rusure", root);
        holder.Add(UIRect.Stretch());
        var script = holder.Add(new rusure());

        var confirm = Scrim(scene, holder, "Confirm");
        var card = Card(scene, confirm, "Card", W / 2, H / 2, 440, 360);
        Label(scene, card, "Leave the game?", 220, 290, 380, 60, HeadingSize, Ink, bold: true);
        Label(scene, card, "Go back to the main menu.", 220, 235, 380, 40, BodySize, InkSoft);
        var (_, menuButton) = Button(scene, card, "Main menu", "Main menu", 220, 150, 340, 76, Sun, Ink);
        menuButton.OnClick.Add(script.mainmenu);
        var (_, stay) = Button(scene, card, "Keep playing", "Keep playing", 220, 60, 340, 64, PaperDim, Ink, textSize: 26);
        stay.OnClick.Add(script.hideRuSure);
        confirm.SetActive(false);

        var hud = scene.Create("Hud", holder);
        hud.Add(UIRect.Stretch());
        var loading = LoadingPanel(scene, holder);
        loading.Add(new loadingPanl());

        if (back != null) back.rusurePanl = confirm;
        return new QuitConfirmParts(script, confirm, hud, loading, back);
    }

    public static showResPanl AddQuitApp(Scene scene, SceneObject? canvas = null)
    {
        canvas ??= Canvas(scene, "Quit panel", CanvasOrder);
        var panel = Scrim(scene, canvas, "Quit panel");
        var card = Card(scene, panel, "Card", W / 2, H / 2, 440, 340);
        Label(scene, card, "Quit Minigames?", 220, 270, 380, 60, HeadingSize, Ink, bold: true);
        Label(scene, card, "Your progress is kept.", 220, 215, 380, 40, BodySize, InkSoft);
        // The buttons sit on the panel itself: "Stay" closes the object that holds it.
        Button(scene, panel, "Quit", "Quit", W / 2, H / 2 - 40, 340, 76, Sun, Ink).Face.Add(new exit30());
        Button(scene, panel, "Stay", "Stay", W / 2, H / 2 - 125, 340, 64, PaperDim, Ink, textSize: 26).Face.Add(new hideResPanl());
        panel.SetActive(false);
        return canvas.Add(new showResPanl { resPanl = panel });
    }
}
