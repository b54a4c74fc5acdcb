using Minigames.Platform;

namespace Minigames.App;

/// <summary>The child process of the durability test: writes numbered values as fast as it can and
/// prints each one after the store has returned, until it is killed.</summary>
public static class SettingsBurst
{
    public static int Run(string dataDir)
    {
        var log = new Log { Echo = false };
        using var store = SettingsStore.Open(dataDir, log);
        Console.Out.Flush();
        for (int i = 1; ; i++)
        {
            store.SetInt("burst", i);
            store.SetString("burst-text", "value " + i);
            Console.WriteLine(i);
            Console.Out.Flush();
        }
    }
}
