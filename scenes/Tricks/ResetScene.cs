using Minigames.Frame;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Tricks;

/// <summary>
/// The reset scene. Opened through the confirmed "Erase" of the privacy page it carries
/// <see cref="delp"/>, which erases every stored key as the scene opens, and says so; opened any other
/// way it erases nothing and says where the reset is.
/// </summary>
public static class ResetScene
{
    public static void Build(Scene s)
    {
        bool confirmed = ResetGate.Take(s.Runtime);
        var canvas = Ui.Screen(s, "Canvas");
        var card = Ui.Panel(canvas, At(W / 2, H / 2 + 20, 460, 420), confirmed ? "Progress erased" : "Nothing erased");
        Ui.Child(card, "Icon", At(200, 260, 96, 96)).Add(new VectorImage { Drawing = confirmed ? Kit.Icons.Check : Kit.Icons.Close, Color = confirmed ? Palette.Mint : Palette.Coral });
        string note = confirmed
            ? "Levels, scores and downloaded words are gone. The games start afresh."
            : "To erase all progress, open the privacy policy and choose Reset all progress.";
        Label(card, note, 200, 160, 380, 90, TypeScale.Label, InkSoft, name: "Note").Wrap = true;
        var home = Button(card, "Main menu", "Main menu", Kit.Icons.Home, Palette.Primary, 200, 60, 320, 84);
        var load = home.Object.Add(new loadScene());
        home.OnClick.Add(() => load.loadSceneWithName(MainMenuScene.Name));
        if (confirmed) s.Create("Reset").Add(new delp());
        QuitConfirm.Add(s);
    }
}
