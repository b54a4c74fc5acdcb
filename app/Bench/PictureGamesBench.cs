using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>The three-picture and four-picture scenes, headless, with their pictures arrived: the cost
/// and the allocations of a frame at rest, while a box is dragged about or swapped by keyboard (three pictures) and while
/// pictures are marked (four pictures), and the cost of a new deal.</summary>
public static class PictureGamesBench
{
    public static void Run()
    {
        var input = new ScriptedInput();
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Input = input, Log = new Log { Echo = false } });
        SceneList.Register(rt.Scenes);
        rt.Start("img3");
        var three = img3manager_emoji.img3instance!;
        var boxes = three.boxHolder!.Children.Select(img3box_emoji.Of).ToList();
        StepUntil(rt, () => boxes.All(b => b.Area.Enabled && b.Picture.Texture?.Name.EndsWith(".png") == true));

        BenchUtil.Report("three pictures: frame at rest (9 boxes), median", BenchUtil.MedianMicros(2000, rt.Step, 200), "µs");
        BenchUtil.Report("three pictures: frame at rest, bytes allocated per frame", BenchUtil.BytesPerCall(2000, rt.Step), "B");

        // A box held and dragged about over the others: it follows the pointer every frame.
        var cam = rt.MainCamera!;
        var from = cam.WorldToScreenPoint(boxes[4].Object.Position);
        input.Press(new Vector2(from.X, from.Y));
        rt.Step();
        int k = 0;
        void DragStep()
        {
            k++;
            input.MoveTo(new Vector2(90 + k * 7 % 360, 200 + k * 11 % 520));
            rt.Step();
        }
        BenchUtil.Report("three pictures: frame while dragging a box, median", BenchUtil.MedianMicros(2000, DragStep, 200), "µs");
        BenchUtil.Report("three pictures: frame while dragging, bytes allocated per frame", BenchUtil.BytesPerCall(2000, DragStep), "B");
        input.Release();
        for (int i = 0; i < 30; i++) rt.Step();

        // By keyboard: a box picked up and carried about the grid after the frame, then swapped.
        var keys = rt.FindObjectOfType<ThreePicturesKeys>()!;
        input.TapKey(Key.Right); // the first key only shows the frame
        rt.Step();
        input.TapKey(Key.Enter);
        rt.Step();
        Key[] walk = { Key.Right, Key.Right, Key.Down, Key.Left, Key.Down, Key.Left, Key.Up, Key.Up };
        int w = 0;
        void CarryStep()
        {
            if (w % 10 == 0) input.TapKey(walk[w / 10 % walk.Length]);
            w++;
            rt.Step();
        }
        BenchUtil.Report("three pictures: frame while carrying a box by keyboard, median", BenchUtil.MedianMicros(2000, CarryStep, 200), "µs");
        BenchUtil.Report("three pictures: frame while carrying by keyboard, bytes allocated per frame", BenchUtil.BytesPerCall(2000, CarryStep), "B");
        // One swap: Enter over the next box, the moves settle, Enter picks the box under the frame up again.
        void KeySwap()
        {
            input.TapKey(w++ % 2 == 0 ? Key.Right : Key.Left);
            rt.Step();
            input.TapKey(Key.Enter);
            for (int i = 0; i < 30; i++) rt.Step();
            input.TapKey(Key.Enter);
            rt.Step();
        }
        // The swap's two moves are engine tweens, made new for each move as for a drop of the mouse.
        BenchUtil.Report("three pictures: one keyboard swap (32 frames), bytes allocated", BenchUtil.BytesPerCall(60, KeySwap), "B");
        if (keys.Held == null) Console.WriteLine("  (the keyboard swap bench lost its box: check the key path)");
        input.TapKey(Key.Enter);
        for (int i = 0; i < 60; i++) rt.Step();

        void Deal()
        {
            three.nextLevel();
            rt.Step();
        }
        BenchUtil.Report("three pictures: new deal (9 requests from memory, shuffle), median", BenchUtil.MedianMicros(300, Deal, 30), "µs");
        BenchUtil.CacheEveryPicture(rt);
        BenchUtil.Report("three pictures: new deal and its frame, pictures from memory, bytes allocated", BenchUtil.BytesPerCall(300, Deal), "B");
        var fetcher = rt.GetSystem<ImageFetcher>();
        var addresses = rt.GetSystem<ContentAddresses>();
        void Pictures()
        {
            foreach (var b in boxes) fetcher.Show(b.Picture, addresses.PictureUrl(b.Object.Name), three.picturePlaceholder, 0.25f);
        }
        BenchUtil.Report("three pictures: the deal's 9 picture requests alone, bytes allocated", BenchUtil.BytesPerCall(300, Pictures), "B");

        rt.Scenes.Load("img4");
        rt.Step();
        var four = rt.FindObjectOfType<img4manager_emoji>()!;
        StepUntil(rt, () => four.helpra.Count == 3);
        var cards = four.helpra.SelectMany(g => g.Children).Select(img4box_emoji.Of).ToList();
        StepUntil(rt, () => cards.All(b => b.Area.Enabled && b.Picture.Texture?.Name.EndsWith(".png") == true));
        BenchUtil.Report("four pictures: frame at rest (12 boxes), median", BenchUtil.MedianMicros(2000, rt.Step, 200), "µs");
        BenchUtil.Report("four pictures: frame at rest, bytes allocated per frame", BenchUtil.BytesPerCall(2000, rt.Step), "B");

        // Marking: a tap on a box every sixth frame, going round all twelve.
        int f = 0;
        void MarkStep()
        {
            int phase = f++ % 6;
            if (phase == 0)
            {
                var p = rt.MainCamera!.WorldToScreenPoint(cards[f / 6 % cards.Count].Object.Position);
                input.Press(new Vector2(p.X, p.Y));
            }
            else if (phase == 1) input.Release();
            rt.Step();
        }
        BenchUtil.Report("four pictures: frame while marking (a tap every 6 frames), median", BenchUtil.MedianMicros(2000, MarkStep, 200), "µs");
        BenchUtil.Report("four pictures: frame while marking, bytes allocated per frame", BenchUtil.BytesPerCall(2400, MarkStep), "B");

        // By keyboard: the frame walks the pictures and Space marks one every sixth frame.
        walk = new[] { Key.Right, Key.Right, Key.Down, Key.Left, Key.Up, Key.Space };
        w = 0;
        void MarkKeyStep()
        {
            if (w % 2 == 0) input.TapKey(walk[w / 2 % walk.Length]);
            w++;
            rt.Step();
        }
        BenchUtil.Report("four pictures: frame while marking by keyboard, median", BenchUtil.MedianMicros(2000, MarkKeyStep, 200), "µs");
        BenchUtil.Report("four pictures: frame while marking by keyboard, bytes allocated per frame", BenchUtil.BytesPerCall(2400, MarkKeyStep), "B");

        void FourDeal()
        {
            four.Next();
            rt.Step();
        }
        BenchUtil.Report("four pictures: new deal (12 requests from memory, arranging), median", BenchUtil.MedianMicros(300, FourDeal, 30), "µs");
        BenchUtil.Report("four pictures: new deal and its frame, pictures from memory, bytes allocated", BenchUtil.BytesPerCall(300, FourDeal), "B");
    }

    static void StepUntil(Runtime rt, Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until && !done())
        {
            rt.Step();
            Thread.Sleep(1);
        }
    }
}

