/*
 * Picks one mode from the parsed command line and returns the exit code: 2 for a bad command line,
 * 0 after printed answers, otherwise what the chosen run returns. The first matching option wins;
 * with none, the game runs.
 */
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var cl, out var error))
        {
            Console.Error.WriteLine("minigames: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        // Not a mode of its own: it notes the entry time, then falls through to the modes below.
        if (cl.StartupProbe) StartupClock.Begin();
        if (cl.Help) { Console.WriteLine(CommandLine.Usage); return 0; }
        if (cl.Version) { Console.WriteLine(Minigames.Frame.GameVersion.Full); return 0; }
        if (cl.SettingsBurst != null) return SettingsBurst.Run(cl.SettingsBurst);
        if (cl.ListScenes)
        {
            using var rt = new Runtime(new RuntimeOptions { Log = new Log { Echo = false } });
            SceneList.Register(rt.Scenes);
            foreach (var s in rt.Scenes.All) Console.WriteLine($"{s.BuildIndex,3}  {s.Name}");
            return 0;
        }
        if (cl.Bench) return Benchmarks.Run(cl.BenchFilter);
        return Game.Run(cl);
    }
}
