/*
 * Builds the main menu: a two-column grid of game tiles, the foot links and a settings button,
 * then the quit dialog, privacy page and notice. The tiles share one loading panel, which must
 * exist before they are made and is moved to the front afterwards.
 */
using Minigames.Frame;
using Minigames.Platform;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>Build index 1, the main menu: every game of the collection one tap away. Win panels and the
/// quit confirmation come back here; Escape asks whether to quit.</summary>
public static class MainMenuScene
{
    public const string Name = "mainmenu";

    /// <summary>
    /// The grid is filled in this order, left to right and then down, so each line is one row.
    /// </summary>
    public static readonly IReadOnlyList<GameEntry> Games = new[]
    {
        GameCatalog.Merge, GameCatalog.Words,
        GameCatalog.SlideHard, GameCatalog.SlideEasy,
        GameCatalog.Pipes, GameCatalog.Find30,
        GameCatalog.Tricks, GameCatalog.Barrel,
        GameCatalog.Ants, GameCatalog.BallBottle,
    };

    public static void Build(Scene s)
    {
        var canvas = Screen(s);
        Title(canvas, "Minigames", "Pick a game");
        var grid = Minigames.Scenes.Kit.Ui.Child(canvas, "Games", UIRect.Stretch());
        var loading = FillPanel(canvas);
        const float w = 246, h = 112, gapX = 14, gapY = 10, top = 718;
        for (int i = 0; i < Games.Count; i++)
        {
            int col = i % 2, row = i / 2;
            float cx = W / 2 + (col == 0 ? -1 : 1) * (w + gapX) / 2;
            // With i = 3, column 1 and row 1 give cx = W / 2 + 130 and cy = 718 - 56 - 122 = 540.
            float cy = top - h / 2 - row * (h + gapY);
            MenuTiles.Compact(grid, Games[i], cx, cy, w, h, loading);
        }
        MenuTiles.Links(canvas);
        var gear = Minigames.Scenes.Kit.Ui.IconButton(canvas, Kit.Icons.Gear, Kit.Palette.Sky, At(W - 60, Top - 54, 84, 84));
        gear.Object.Name = "Settings";
        gear.Object.Add(new clk { level = SettingsScene.Name });
        loading.SetAsLastSibling();
        loading.Add(new loadingPanla1());
        QuitConfirm.AddQuitApp(s);
        PrivacyScreen.Add(s);
        FrameLook.Notice(canvas);
    }
}
