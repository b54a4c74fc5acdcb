using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>"settings", from the gear of the main menu: sound and its volume, music, full screen, reset all
/// progress behind a confirmation (the privacy page's reset: the same question and the same reset
/// scene), and the privacy policy. The back arrow (or Backspace) returns to
/// the main menu.</summary>
public static class SettingsScene
{
    public const string Name = "settings";

    public static void Build(Scene s)
    {
        var canvas = Screen(s);
        Title(canvas, "Settings", "Sound, screen and progress");
        Card(canvas, W / 2, 455, 480, 540);
        var script = s.Create("Settings").Add(new SettingsScreen());

        script.sound = Ui.Toggle(canvas, "Sound", At(W / 2, 684, 400, 60), on: true);
        Volume(canvas, script);
        script.music = Ui.Toggle(canvas, "Music", At(W / 2, 540, 400, 60));
        script.fullscreen = Ui.Toggle(canvas, "Full screen (F11)", At(W / 2, 470, 400, 60));

        var reset = Button(canvas, "Reset", "Reset all progress", Kit.Icons.Restart, Palette.Coral, W / 2, 372, 400, 84, TypeScale.Label + 2);
        var resetScript = reset.Object.Add(new resetProgress());
        reset.OnClick.Add(resetScript.Ask);
        Button(canvas, "Privacy", "Privacy policy", Kit.Icons.Check, Palette.Sky, W / 2, 272, 400, 84, TypeScale.Label + 2)
            .Object.Add(new terms());

        Label(canvas, "Arrows or Tab to move · Enter to choose · Backspace: back", W / 2, 150, 480, 60, TypeScale.Caption, Paper.WithAlpha(0.9f), name: "Keys")
            .ShadowColor = Palette.TextShadow;

        BackArrow(canvas).Object.Add(new clk { level = MainMenuScene.Name });
        resetScript.confirm = ResetConfirm(canvas, resetScript);
        QuitConfirm.Add(s, backButton: false, menu: true);
        PrivacyScreen.Add(s);
        FrameLook.Notice(canvas);
    }

    /// <summary>"Volume", a minus and a plus button round a bar, and the percentage.</summary>
    static void Volume(SceneObject canvas, SettingsScreen script)
    {
        const float y = 608;
        Label(canvas, "Volume", 135, y, 130, 50, TypeScale.Label, Ink, align: TextAlign.Left, name: "Volume label");
        Button(canvas, "Quieter", "-", null, Palette.Primary, 232, y, 64, 64, TypeScale.Heading).OnClick.Add(script.VolumeDown);
        script.volumeFill = Ui.ProgressBar(canvas, At(330, y, 120, 28), 0.8f, Palette.Mint);
        Button(canvas, "Louder", "+", null, Palette.Primary, 428, y, 64, 64, TypeScale.Heading).OnClick.Add(script.VolumeUp);
        script.volumeText = Label(canvas, "80 %", 330, y + 34, 120, 30, TypeScale.Caption, InkSoft, name: "Volume value");
    }

    /// <summary>The question the privacy page's reset asks too: the same action, through the reset scene.</summary>
    static SceneObject ResetConfirm(SceneObject canvas, resetProgress script)
    {
        var (layer, content) = Dialog(canvas, "Reset confirmation", W / 2, H / 2, 450, 460, "Reset all progress?");
        Label(content, ResetGate.Question, 195, 236, 380, 100, TypeScale.Caption + 2, InkSoft, name: "Question").Wrap = true;
        // The safe choice first: the keys reach it before "Erase".
        Button(content, "Cancel", "Keep my progress", Kit.Icons.Close, Palette.Mint, 195, 130, 360, 92, TypeScale.Label + 2).OnClick.Add(script.Cancel);
        Button(content, "Erase", "Erase", Kit.Icons.Restart, Palette.Coral, 195, 36, 360, 76, TypeScale.Label + 2).OnClick.Add(script.Erase);
        layer.Add(new EscapeCloses());
        layer.SetActive(false);
        return layer;
    }
}
