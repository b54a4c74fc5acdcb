using Minigames.Frame;
using Minigames.Platform;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>The two menus the start screen opens: "pmenu" (puzzles and words) and "lmenu" (levels and
/// action). A back arrow returns to the main menu; Escape asks before leaving.</summary>
public static class GameMenuScene
{
    public static void BuildPuzzles(Scene s) => Build(s, "Puzzles & Words", "Think, slide and spell", GameCatalog.Puzzles, 100, 14);

    public static void BuildLevels(Scene s) => Build(s, "Levels & Action", "Tap, throw and trick", GameCatalog.Levels, 128, 22);

    static void Build(Scene s, string title, string subtitle, IReadOnlyList<GameEntry> games, float h, float gap)
    {
        var canvas = Canvas(s);
        Background(s, canvas);
        Title(s, canvas, title, subtitle, width: 340);
        var loading = FillPanel(s, canvas);
        var list = s.Create("Games", canvas);
        list.Add(UIRect.Stretch());
        float top = 745;
        for (int i = 0; i < games.Count; i++)
            MenuTiles.Wide(s, list, games[i], W / 2, top - h / 2 - i * (h + gap), 468, h, loading);
        BackTo(s, canvas, MainMenuScene.Name);
        loading.SetAsLastSibling();
        loading.Add(new loadingPanla1());
        QuitConfirm.Add(s, backButton: false);
    }

    /// <summary>The back arrow of a menu, straight to <paramref name="scene"/>.</summary>
    public static void BackTo(Scene s, SceneObject canvas, string scene)
        => BackArrow(s, canvas).Face.Add(new clk { level = scene });
}
