using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>The pair-matching scene "words" in a picture mode, headless: the cost of a frame at rest
/// and while a line is dragged over the cards, what a frame allocates, and the cost of setting up a new
/// puzzle.</summary>
public static class PairsBench
{
    public static void Run()
    {
        var input = new ScriptedInput();
        using var rt = BenchUtil.WordGame(input, "words", "emojipzl");
        var game = tiny1GameManager_emoji.tiny1instance!;
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until && !game.rightleft.All(o => PairItem.Of(o).Picture.GetComponent<Sprite>()!.Texture?.Name.EndsWith(".png") == true))
        {
            rt.Step();
            Thread.Sleep(1);
        }

        BenchUtil.Report("frame at rest (8 picture cards, no press), median", BenchUtil.MedianMicros(2000, rt.Step, 200), "µs");
        BenchUtil.Report("frame at rest: bytes allocated per frame", BenchUtil.BytesPerCall(2000, rt.Step), "B");

        // A line held over the left column: it follows the pointer every frame and never connects.
        var cam = rt.MainCamera!;
        var from = cam.WorldToScreenPoint(game.leftwala!.GetChild(0).Position);
        input.Press(new Vector2(from.X, from.Y));
        rt.Step();
        int k = 0;
        void DragStep()
        {
            input.MoveTo(new Vector2(60 + k++ % 150, 200 + k % 500));
            rt.Step();
        }
        BenchUtil.Report("frame while dragging a line (point query each frame), median", BenchUtil.MedianMicros(2000, DragStep, 200), "µs");
        BenchUtil.Report("frame while dragging: bytes allocated per frame", BenchUtil.BytesPerCall(2000, DragStep), "B");
        input.Release();
        rt.Step();

        void NewPuzzle()
        {
            game.newGame();
            rt.Step();
            rt.Step();
        }
        BenchUtil.Report("new puzzle (rows, 8 picture requests from memory, shuffle), 2 frames, median", BenchUtil.MedianMicros(300, NewPuzzle, 30), "µs");
        BenchUtil.CacheEveryPicture(rt);
        BenchUtil.Report("new puzzle, 2 frames, pictures from memory: bytes allocated", BenchUtil.BytesPerCall(300, NewPuzzle), "B");
    }
}
