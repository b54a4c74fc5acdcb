using System.Runtime.InteropServices;

namespace Minigames.Platform;

/// <summary>
/// Work done ahead on a background thread (warm-ups, fonts for later) must not take processor time from
/// the frame thread. .NET leaves <see cref="Thread.Priority"/> unused on Linux, so there the thread's
/// nice value is raised instead (a thread may always lower its own priority).
/// </summary>
public static partial class LowPriority
{
    const int PrioProcess = 0, Nice = 10;

    /// <summary>Lowers the calling thread's priority; call it first thing on a thread of its own.</summary>
    public static void ForThisThread()
    {
        try { Thread.CurrentThread.Priority = ThreadPriority.Lowest; }
        catch (Exception ex) when (ex is ThreadStateException or PlatformNotSupportedException) { }
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // On Linux a thread is a task of its own: PRIO_PROCESS with its id sets only this thread.
            _ = setpriority(PrioProcess, gettid(), Nice);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, int who, int prio);

    [LibraryImport("libc")]
    private static partial int gettid();
}
