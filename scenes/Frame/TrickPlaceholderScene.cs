using Minigames.Frame;
using Minigames.Platform;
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
        var canvas = Canvas(s);
        Background(s, canvas);
        string title = series == 0 ? $"Bonus {number}" : $"Level {number}";
        string sub = series == 0 ? "Trick extras" : $"Trick levels, series {series}";
        Title(s, canvas, title, sub, width: 340);

        var card = Card(s, canvas, "Placeholder", W / 2, 520, 440, 300);
        var ribbon = Box(s, card, "Ribbon", 220, 300, 260, 44, Color.FromHex("#D6336C"), radius: 22);
        Label(s, ribbon, "PLACEHOLDER", 130, 22, 240, 40, 22, Paper, bold: true);
        Box(s, card, "Icon back", 220, 180, 130, 130, GameCatalog.Tricks.Color, radius: 32);
        Icons.Draw(s, card, GameIcon.Tricks, 220, 180, 104, Ink);
        Label(s, card, "This level is still being built.\nWin it to move on.", 220, 70, 400, 80, BodySize, InkSoft);

        var win = WinPanel(s, canvas, series);
        var (winFace, _) = Button(s, canvas, "Win", "Win this level", W / 2, 290, 360, 88, Sun, Ink, textSize: 32, radius: 40);
        winFace.Add(new PlaceholderLevelWin { progressKey = series switch { 1 => Keys.LevelComplete, 2 => Keys.LevelComplete2, _ => null }, winPanel = win });

        Button(s, canvas, "Retry", "Retry", 170, 170, 200, 70, Paper, Ink, textSize: 26, radius: 35).Face.Add(new reload());
        var (skipFace, _) = Button(s, canvas, "Skip", "Levels", 370, 170, 200, 70, Violet, Paper, textSize: 26, radius: 35);
        skipFace.Add(new skipra());
        if (series == 0) Button(s, canvas, "Surprise", "Surprise me", W / 2, 80, 260, 60, Paper.WithAlpha(0.9f), Ink, textSize: 22, radius: 30).Face.Add(new skip());

        win.SetAsLastSibling();
        QuitConfirm.Add(s);
    }

    /// <summary>The win panel: its buttons, then (last child) the loading panel its bar runs on.</summary>
    static SceneObject WinPanel(Scene s, SceneObject canvas, int series)
    {
        var panel = Scrim(s, canvas, "Win panel");
        var script = panel.Add(new winPanlh1());
        var card = Card(s, panel, "Card", W / 2, H / 2, 440, 420);
        Label(s, card, "Level complete!", 220, 350, 400, 60, HeadingSize, Ink, bold: true);
        for (int i = 0; i < 3; i++)
        {
            float d = i == 1 ? 66 : 52;
            Box(s, card, "Medal", 130 + i * 90, i == 1 ? 280 : 270, d, d, Sun, ImageShape.Circle);
        }
        if (series == 0)
        {
            var (r, rb) = Button(s, card, "Random", "Random level", 220, 170, 340, 76, Sun, Ink);
            rb.OnClick.Add(r.Add(new winr()).nextra);
        }
        else
        {
            var (_, nb) = Button(s, card, "Next", "Next level", 220, 170, 340, 76, Sun, Ink);
            nb.OnClick.Add(script.loadNextScene);
        }
        var (_, mb) = Button(s, card, "Menu", "Main menu", 220, 72, 340, 64, PaperDim, Ink, textSize: 26);
        mb.OnClick.Add(script.loadMainMenu);
        LoadingPanel(s, panel).Add(new loadingPanl());
        panel.SetActive(false);
        return panel;
    }
}
