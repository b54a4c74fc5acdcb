using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class WordScreensMonkeyTests
{
    /// <summary>Keeps still until switched on, so the run can first enter the word games as a player does.</summary>
    sealed class Gated(IInputSource inner) : IInputSource
    {
        public bool On;

        public void Sample(InputFrame frame)
        {
            if (On) { inner.Sample(frame); return; }
            frame.ReleaseAll();
            frame.PointerHeld = false;
        }
    }

    static bool IsWordScreen(string scene) => scene is "wordgames" or "menu" or "submenu" or "subsubmenu" or "words" or "imgword" or "img3" or "img4" or "find30" or "tapme"
        || scene.StartsWith("wordpuzzle", StringComparison.Ordinal);

    /// <summary>Random taps, drags and keys from each word-game screen and find-30, for 3,000 frames
    /// in the whole app: wherever they lead among the word games, and each time they lead out (the
    /// quit confirmation, the home buttons), back in through the entry scene as a player comes. No
    /// script may throw.</summary>
    [Theory]
    [InlineData("wordgames", "")]
    [InlineData("menu", "")]
    [InlineData("submenu", "")]
    [InlineData("subsubmenu", "")]
    [InlineData("imgword", "img2game")]
    [InlineData("img3", "img3")]
    [InlineData("img4", "img4")]
    [InlineData("words", "emojipzl2")]
    [InlineData("wordpuzzle1", "")]
    [InlineData("find30", "")]
    public void A_monkey_finds_no_fault_in_a_word_screen(string scene, string mode)
    {
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var input = new Gated(new MonkeyInput(new RandomSource(seed).Derive(7), Runtime.CanvasSize));
            using var data = new TempDir();
            using var rt = new Runtime(new RuntimeOptions { Seed = seed, Input = input, Log = new Log { Echo = false }, DataDir = data.Path });
            rt.Device.AllowQuit = false;
            SceneList.Register(rt.Scenes);
            rt.Start("wordgames");
            int frames = 0, visits = 0;
            while (frames < 3000)
            {
                // Into the word games as a player comes, then to the screen under test.
                input.On = false;
                if (rt.Scenes.ActiveName != "wordgames") rt.Scenes.Load("wordgames");
                var until = DateTime.UtcNow.AddSeconds(15);
                while (rt.Scenes.ActiveName != "words" && DateTime.UtcNow < until) { rt.Step(); frames++; Thread.Sleep(1); }
                Assert.Equal("words", rt.Scenes.ActiveName);
                if (mode != "") GameManager_emoji.gm_emoji_instance!.myGame = mode;
                rt.Scenes.Load(scene);
                rt.Step();
                visits++;

                // The monkey plays until it wanders out of the word games.
                input.On = true;
                for (; frames < 3000; frames++)
                {
                    rt.Step();
                    if (!rt.Scenes.IsLoadPending && !IsWordScreen(rt.Scenes.ActiveName)) break;
                }
            }
            Assert.True(rt.ErrorCount == 0, $"{scene}, seed {seed}: " + string.Join("\n", rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Take(3)));
            Assert.True(visits >= 1);
        }
    }
}
