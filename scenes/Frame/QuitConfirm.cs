using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>The parts of a scene's quit confirmation: the script, its three children and the back button.</summary>
public sealed record QuitConfirmParts(rusure Script, SceneObject Confirm, SceneObject Hud, SceneObject Loading, backbtn? Back);

/// <summary>
/// The confirmations that Escape opens, ready for any scene to add with one call.
/// <see cref="Add"/> is for a game or level: Escape opens and closes "Leave the game?", a round back
/// button at the top left (under the banner strip) opens it too, and "Main menu" leaves through the
/// loading bar to build index 1. <see cref="AddQuitApp"/> is for the start screen and the main menu:
/// holding Escape opens "Quit Minigames?". Both come on a canvas of their own, above the scene's
/// UI, unless a canvas is given.
/// </summary>
public static class QuitConfirm
{
    public const int CanvasOrder = 40;

    /// <summary><paramref name="menu"/>: the scene is a menu, not a game, and the dialog says so.</summary>
    public static QuitConfirmParts Add(Scene scene, SceneObject? canvas = null, bool backButton = true, bool menu = false)
    {
        canvas ??= Ui.Canvas(scene, "Quit confirmation", CanvasOrder);
        var root = Ui.Child(canvas, "Quit", UIRect.Stretch());

        backbtn? back = null;
        if (backButton)
        {
            // Before the confirmation, so the open panel covers it. It hides itself at first; the
            // scene shows it again a moment later.
            var arrow = BackArrow(root);
            back = arrow.Object.Add(new backbtn());
            root.Add(new ShowAfter { Target = arrow.Object });
        }

        var holder = Ui.Child(root, "rusure", UIRect.Stretch());
        var script = holder.Add(new rusure());

        var (confirm, content) = Dialog(holder, "Confirm", W / 2, H / 2, 450, 420, menu ? "Leave this menu?" : "Leave the game?");
        // Escape closes it again: the script that holds it stays in front with it.
        confirm.GetComponent<ModalLayer>()!.Scope = holder;
        Label(content, "Back to the main menu?", 195, 232, 380, 40, TypeScale.Caption + 4, InkSoft, name: "Question");
        var home = Button(content, "Main menu", "Main menu", Kit.Icons.Home, Palette.Mint, 195, 148, 360, 96);
        home.OnClick.Add(script.mainmenu);
        var stay = Button(content, "Keep playing", menu ? "Stay here" : "Keep playing", Kit.Icons.Play, Palette.Primary, 195, 46, 360, 80, TypeScale.Label + 2);
        stay.OnClick.Add(script.hideRuSure);
        confirm.SetActive(false);

        var hud = Ui.Child(holder, "Hud", UIRect.Stretch());
        var loading = LoadingPanel(holder);
        loading.Add(new loadingPanl());

        if (back != null) back.rusurePanl = confirm;
        return new QuitConfirmParts(script, confirm, hud, loading, back);
    }

    public static showResPanl AddQuitApp(Scene scene, SceneObject? canvas = null)
    {
        canvas ??= Ui.Canvas(scene, "Quit panel", CanvasOrder);
        var holder = Ui.Child(canvas, "Quit app", UIRect.Stretch());
        var (panel, content) = Dialog(holder, "Quit panel", W / 2, H / 2 + 20, 450, 430, "Quit Minigames?");
        // Escape closes it again: the script that opens it stays in front with it.
        panel.GetComponent<ModalLayer>()!.Scope = holder;
        Label(content, "Your progress is kept.", 195, 240, 380, 40, TypeScale.Caption + 4, InkSoft, name: "Note");
        // The buttons sit on the panel itself: "Stay" closes the object that holds it.
        Pop(Button(panel, "Quit", "Quit", Kit.Icons.Close, Palette.Coral, W / 2, H / 2 - 4, 360, 96)).Object.Add(new exit30());
        Pop(Button(panel, "Stay", "Stay", Kit.Icons.Play, Palette.Mint, W / 2, H / 2 - 106, 360, 80, TypeScale.Label + 2)).Object.Add(new hideResPanl());
        panel.SetActive(false);
        return holder.Add(new showResPanl { resPanl = panel });
    }

    /// <summary>Grows in with the card it sits on.</summary>
    static Button Pop(Button b)
    {
        b.Object.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.ScalePop, 0.32f, 0.06f));
        return b;
    }
}
