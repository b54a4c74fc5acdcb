/*
 * Walks one table of names and Run methods from top to bottom, in this process and one after
 * another. A line describing the machine comes first and a heading before each benchmark, which
 * then prints its own figures. An exception from one is not caught here, so the benchmarks after
 * it would not run.
 */
namespace Minigames.App;

/// <summary>The --bench entry: runs every benchmark whose name contains the filter.</summary>
public static class Benchmarks
{
    public static int Run(string? filter)
    {
        Console.WriteLine($"# Minigames benchmarks — {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        foreach (var (name, run) in All)
        {
            // A null filter runs the whole table. A match anywhere in the name counts, so "words"
            // also runs "tapwords".
            if (filter != null && !name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
            Console.WriteLine($"## {name}");
            run();
        }
        return 0;
    }

    static readonly (string Name, Action Run)[] All =
    {
        ("core", CoreBench.Run),
        ("words", WordsBench.Run),
        ("pairs", PairsBench.Run),
        ("pictureword", PictureWordBench.Run),
        ("picturegames", PictureGamesBench.Run),
        ("wordpuzzle", WordPuzzleBench.Run),
        ("settings", SettingsBench.Run),
        ("window", WindowBench.Run),
        ("physics", PhysicsBench.Run),
        ("merge", MergeBench.Run),
        ("barrelhit", BarrelHitBench.Run),
        ("pipes", PipesBench.Run),
        ("tricks", TricksBench.Run),
        ("tricks2", TrickPickupBench.Run),
        ("tapwords", TapWordsBench.Run),
        ("ants", AntSmashBench.Run),
        ("ballbottle", BallBottleBench.Run),
        ("keys", KeysBench.Run),
        ("scenes", ScenesBench.Run),
        ("startup", StartupBench.Run),
    };
}
