using System.Diagnostics;
using Minigames.Platform;

namespace Minigames.App;

/// <summary>Fixed 1/60 s frames for a headless run, each begun no earlier than its real time
/// (--realtime): work that happens off the frame loop, such as downloads, lands as it would with a window.</summary>
public sealed class PacedClock(float step = 1f / 60f) : IFrameClock
{
    readonly Stopwatch _sw = Stopwatch.StartNew();
    long _frames;

    public float NextDelta()
    {
        double due = _frames++ * (double)step;
        double wait = due - _sw.Elapsed.TotalSeconds;
        if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
        return step;
    }
}
