using Minigames.Platform;

namespace Minigames.App;

/// <summary>The child process of the durability test: from the stored value on, writes numbered values
/// as fast as it can and prints each one after the store has returned, until it is killed. Starting from
/// the stored value makes every run also check what the previous, killed, run left behind.</summary>
public static class SettingsBurst
{
    public static int Run(string dataDir)
    {
        var log = new Log { Echo = false };
        using var store = SettingsStore.Open(dataDir, log);
        if (store.FilePath == null || log.Errors > 0)
        {
            foreach (var l in log.Lines) Console.Error.WriteLine(l.Text);
            return 1;
        }
        var stdout = Console.Out;
        for (int i = store.GetInt("burst") + 1; ; i++)
        {
            store.SetInt("burst", i);
            store.SetString("burst-text", "value " + i);
            if (log.Errors > 0) { Console.Error.WriteLine(log.Lines[^1].Text); return 1; }
            stdout.WriteLine(i);
            stdout.Flush();
        }
    }
}
