using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>A stand-in for a trick level that is not built yet, clearly marked as such: its win button
/// records progress under the series' key as a finished level would and opens the win panel; the
/// back button and Escape ask before leaving.</summary>
public static class TrickPlaceholderScene
{
    public static Action<Scene> For(int series, int number) => s => Build(s, series, number);

    public static void Build(Scene s, int series, int number)
    {
        var canvas = Screen(s);
        Title(canvas, series == 0 ? $"Bonus {number}" : $"Level {number}", series == 0 ? "Trick extras" : $"Trick levels, series {series}", width: 300);

        var card = Card(canvas, W / 2, 530, 440, 320);
        var ribbon = Box(card, "Ribbon", 220, 318, 270, 48, Palette.Danger, radius: 24);
        Label(ribbon, "PLACEHOLDER", 135, 24, 250, 40, TypeScale.Caption + 2, Paper, bold: true);
        var well = Box(card, "Icon well", 220, 178, 140, 140, GameCatalog.Tricks.Color, radius: 38);
        well.GetComponent<Image>()!.GradientTop = Palette.Lighter(GameCatalog.Tricks.Color, 0.2f);
        GameIcons.Draw(card, GameIcon.Tricks, 220, 178, 108);
        Label(card, "This level is still being built.\nWin it to move on.", 220, 56, 400, 76, TypeScale.Caption + 2, InkSoft);

        var win = WinPanel(canvas, series);
        var winButton = Button(canvas, "Win", "Win this level", Kit.Icons.Trophy, Palette.Mint, W / 2, 286, 400, 104);
        winButton.Object.Add(new PlaceholderLevelWin { progressKey = series switch { 1 => Keys.LevelComplete, 2 => Keys.LevelComplete2, _ => null }, winPanel = win });

        Button(canvas, "Retry", "Retry", Kit.Icons.Restart, Palette.Sky, 157, 160, 214, 84, TypeScale.Label + 2).Object.Add(new reload());
        Button(canvas, "Levels", "Levels", Kit.Icons.Grid, Palette.Primary, 383, 160, 214, 84, TypeScale.Label + 2).Object.Add(new skipra());
        if (series == 0) Button(canvas, "Surprise", "Surprise me", Kit.Icons.Star, Palette.Rose, W / 2, 60, 280, 72, TypeScale.Caption + 4).Object.Add(new skip());

        win.SetAsLastSibling();
        QuitConfirm.Add(s);
        // Every fourth visit of a level asks for an interstitial and shows it on the way out.
        AdPacing.Add(s);
    }

    /// <summary>The win panel: its buttons, then (last child) the loading panel its bar runs on.</summary>
    static SceneObject WinPanel(SceneObject canvas, int series)
    {
        var (panel, content) = Dialog(canvas, "Win panel", W / 2, H / 2, 450, 470, "Level complete!", modal: false);
        var script = panel.Add(new winPanlh1());
        for (int i = 0; i < 3; i++)
        {
            float d = i == 1 ? 92 : 72;
            Ui.Child(content, "Star", At(95 + i * 100, i == 1 ? 268 : 254, d, d)).Add(new VectorImage { Drawing = Kit.Icons.Star, Color = Palette.Sun });
        }
        if (series == 0)
        {
            var random = Button(content, "Random", "Random level", Kit.Icons.Star, Palette.Rose, 195, 150, 360, 96);
            random.OnClick.Add(random.Object.Add(new winr()).nextra);
        }
        else Button(content, "Next", "Next level", Kit.Icons.Play, Palette.Mint, 195, 150, 360, 96).OnClick.Add(script.loadNextScene);
        Button(content, "Menu", "Main menu", Kit.Icons.Home, Palette.Primary, 195, 46, 360, 80, TypeScale.Label + 2).OnClick.Add(script.loadMainMenu);
        LoadingPanel(panel).Add(new loadingPanl());
        panel.SetActive(false);
        return panel;
    }
}
