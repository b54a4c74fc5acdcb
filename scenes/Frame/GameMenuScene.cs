using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>The two menus the start screen opens: "pmenu" (puzzles and words) and "lmenu" (levels and
/// action). A back arrow returns to the main menu; Escape asks before leaving.</summary>
public static class GameMenuScene
{
    public static void BuildPuzzles(Scene s) => Build(s, "Puzzles & Words", "Think, slide and spell", GameCatalog.Puzzles, 106, 10);

    public static void BuildLevels(Scene s) => Build(s, "Levels & Action", "Tap, throw and trick", GameCatalog.Levels, 136, 22);

    static void Build(Scene s, string title, string subtitle, IReadOnlyList<GameEntry> games, float h, float gap)
    {
        var canvas = Screen(s);
        Title(canvas, title, subtitle, width: 300);
        var list = Ui.Child(canvas, "Games", UIRect.Stretch());
        var loading = FillPanel(canvas);
        const float top = 722;
        for (int i = 0; i < games.Count; i++)
            MenuTiles.Wide(list, games[i], W / 2, top - h / 2 - i * (h + gap), 484, h, loading);
        BackTo(canvas, MainMenuScene.Name);
        loading.SetAsLastSibling();
        loading.Add(new loadingPanla1());
        QuitConfirm.Add(s, backButton: false, menu: true);
    }

    /// <summary>The back arrow of a menu, straight to <paramref name="scene"/>.</summary>
    public static void BackTo(SceneObject canvas, string scene)
        => BackArrow(canvas).Object.Add(new clk { level = scene });
}
