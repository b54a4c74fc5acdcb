using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>The picture-to-word scene "imgword" in the four-picture mode, headless: the cost and the
/// allocations of a frame while the word waits for a tap, of the frames of the shuffle animation, of
/// frames of play with letters tapped and gliding, and of a tap itself.</summary>
public static class PictureWordBench
{
    public static void Run()
    {
        var input = new ScriptedInput();
        using var rt = BenchUtil.WordGame(input, "imgword", "img4game");
        var game = imgwordmanager1_emoji.imginstance!;
        var pictures = new[] { game.img11!, game.img22!, game.img33!, game.img44! };
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until && (game.isWin || !pictures.All(p => p.Texture?.Name.EndsWith(".png") == true)))
        {
            rt.Step();
            Thread.Sleep(1);
        }
        for (int i = 0; i < 30; i++) rt.Step();

        BenchUtil.Report("frame waiting for a tap (4 pictures, letters laid out), median", BenchUtil.MedianMicros(2000, rt.Step, 200), "µs");
        BenchUtil.Report("frame waiting for a tap: bytes allocated per frame", BenchUtil.BytesPerCall(2000, rt.Step), "B");

        // The shuffle animation of a new word, its frames alone (the deal itself is set-up), and on until
        // every picture of the word has landed: they are decoded off the frame thread and handed over
        // at a frame start, so the frames are counted both ways.
        var fetcher = rt.GetSystem<ImageFetcher>();
        long bytes = 0, quiet = 0, landing = 0;
        int frames = 0, quietFrames = 0, landingFrames = 0;
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        for (int word = 0; word < 20; word++)
        {
            game.isWin = true; // as after a win, when the panel's "New word" calls it
            game.newGame();
            rt.Step();
            rt.Step();
            while ((game.isWin || fetcher.Pending > 0) && DateTime.UtcNow < giveUp)
            {
                int arrived = Arrived(pictures);
                long before = GC.GetAllocatedBytesForCurrentThread();
                rt.Step();
                long d = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += d;
                frames++;
                if (Arrived(pictures) != arrived) { landing += d; landingFrames++; }
                else { quiet += d; quietFrames++; }
            }
            for (int i = 0; i < 20; i++) rt.Step();
        }
        if (frames == 0) throw new InvalidOperationException("no shuffle animation ran");
        BenchUtil.Report("new word, frames in which no picture lands: bytes per frame", quiet / (double)quietFrames, "B");
        BenchUtil.Report($"new word, frames in which pictures land ({landingFrames}): bytes per frame", landingFrames == 0 ? 0 : landing / (double)landingFrames, "B");
        BenchUtil.Report("new word, animation and until its pictures landed: bytes per frame, mean", bytes / (double)frames, "B");

        // Play: a letter tapped into the answer row and back, each followed by frames of gliding.
        int taps = 0;
        void Tap(SceneObject letter)
        {
            input.Press(letter.GetComponent<UIRect>()!.ScreenRect.Center);
            rt.Step();
            input.Release();
            rt.Step();
            taps++;
        }
        var key = game.keyboard!.Children.First(c => c.ActiveSelf);
        void Round()
        {
            Tap(key);
            for (int i = 0; i < 14; i++) rt.Step();
            Tap(key);
            for (int i = 0; i < 14; i++) rt.Step();
        }
        for (int i = 0; i < 10; i++) Round();
        if (key.Parent != game.keyboard) throw new InvalidOperationException("the benchmark's taps did not move the letter");
        taps = 0;
        long start = GC.GetAllocatedBytesForCurrentThread();
        const int rounds = 200;
        for (int i = 0; i < rounds; i++) Round();
        double perTap = (GC.GetAllocatedBytesForCurrentThread() - start) / (double)taps;
        BenchUtil.Report("playing, a tap every 16 frames: bytes allocated per frame", perTap * taps / (rounds * 32.0), "B");
        BenchUtil.Report("each tap: bytes allocated (click, move, check, sound)", perTap, "B");
        BenchUtil.Report("frame of play with a letter gliding, median", BenchUtil.MedianMicros(400, Round, 20) / 32, "µs");
    }

    static int Arrived(Image[] pictures)
    {
        int n = 0;
        foreach (var p in pictures) n = n * 31 + (p.Texture?.GetHashCode() ?? 0);
        return n;
    }
}
