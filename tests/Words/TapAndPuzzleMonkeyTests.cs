using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class TapAndPuzzleMonkeyTests
{
    /// <summary>Random taps, drags and keys on find-and-tap and on an easy, a middle and the hardest
    /// puzzle: no script may throw. Whenever the monkey leaves the scene (the back and home buttons,
    /// the win panel, the quit confirmation) it is brought back, so it spends its whole run there.</summary>
    [Theory]
    [InlineData(FindTapScene.Name)]
    [InlineData("wordpuzzle1")]
    [InlineData("wordpuzzle26")]
    [InlineData("wordpuzzle51")]
    public void A_monkey_finds_no_fault_in_find_and_tap_or_a_word_puzzle(string scene) => Play(scene, new[] { 1, 2, 3 }, 3000);

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, WordPuzzles.All.Count));

    /// <summary>A shorter run on every puzzle, with seeds of its own.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_monkey_finds_no_fault_in_any_word_puzzle(int level) => Play(WordScenes.PuzzleScene(level), new[] { 4, 5 }, 2000);

    static void Play(string scene, int[] seeds, int frames)
    {
        foreach (int seed in seeds)
        {
            var rng = new RandomSource(seed);
            using var rt = new Runtime(new RuntimeOptions
            {
                Seed = seed,
                Input = new MonkeyInput(rng.Derive(13), Runtime.CanvasSize),
                Log = new Log { Echo = false },
            });
            rt.Device.AllowQuit = false;
            SceneList.RegisterFrame(rt.Scenes);
            WordScenes.Register(rt.Scenes);
            FindTapScene.Register(rt.Scenes);
            rt.Start(scene);
            for (int f = 0; f < frames; f++)
            {
                rt.Step();
                if (rt.Scenes.ActiveName != scene && !rt.Scenes.IsLoadPending) rt.Scenes.Load(scene);
            }
            Assert.True(rt.ErrorCount == 0, $"{scene}, seed {seed}: " + string.Join("\n", rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Take(3)));
            Assert.Equal(frames, rt.Time.FrameCount);
        }
    }
}
