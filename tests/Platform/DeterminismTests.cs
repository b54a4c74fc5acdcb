/*
 * Checks that a run depends on nothing but its seed. Run plays a scene of random spawns, tweens
 * and moves under random input and returns a hash of the final state, which the first test
 * compares between runs. The second test covers the integer draws on their own.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class DeterminismTests
{
    /// <summary>Spawns, moves and tweens objects from random draws and reacts to presses.</summary>
    sealed class Chaos : Component
    {
        public SceneObject Template = null!;
        protected internal override void OnFrame()
        {
            // Both ends are included, so this is true for one value in ten.
            if (Random.Range(0, 9) == 0)
            {
                var o = Instantiate(Template, new Vector3(Random.Range(-3f, 3f), Random.Range(-5f, 5f), 0), Quaternion.Identity);
                Tweens.PunchScale(o, new Vector3(0.2f), 0.4f, Random.Range(1, 8), Random.Value);
                Destroy(o, Random.Range(0.1f, 1f));
            }
            if (Input.PointerDown) Object.Position = new Vector3(Input.PointerPosition, 0) / 100f;
            if (Input.KeyPressed(Key.Left)) Object.Rotate(new Vector3(0, 0, Random.Range(1f, 90f)));
        }
    }

    static ulong Run(int seed, int frames)
    {
        var rng = new RandomSource(seed);
        using var rt = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            Input = new MonkeyInput(rng.Derive(7), Runtime.CanvasSize),
            Log = new Log { Echo = false },
        });
        rt.Scenes.Register("s", s =>
        {
            var t = s.CreateTemplate("spark");
            s.Create("chaos").Add(new Chaos { Template = t });
        });
        rt.Start();
        for (int i = 0; i < frames; i++) rt.Step();
        Assert.Equal(0, rt.ErrorCount);
        return rt.StateHash();
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_state()
    {
        Assert.Equal(Run(42, 600), Run(42, 600));
        // Guards against a hash that ignores the state and would make the check above pass for
        // anything.
        Assert.NotEqual(Run(42, 600), Run(43, 600));
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(-5, 5)]
    [InlineData(0, 0)]
    public void Integer_ranges_include_both_ends(int min, int max)
    {
        var r = new RandomSource(3);
        var seen = new HashSet<int>();
        // With at most 11 possible values, 2000 draws are practically certain to meet each one,
        // and a value outside the range would break the equality too.
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), seen);
    }
}
