namespace Minigames.Platform;

/// <summary>A routine that runs in steps on the frame loop, waiting between steps. It belongs to the
/// component that started it and ends when that component's object is hidden or destroyed, when the
/// owner stops it, or when it runs out.</summary>
public sealed class ResumableTask : IWaitable
{
    internal IEnumerator<Wait> Routine;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal IWaitable? Waitable;
    internal int WaitVersion;
    internal int LastStepFrame;
    /// <summary>In the scheduler's list (a finished task stays there until the next compaction).</summary>
    internal bool Listed;

    internal ResumableTask(Component owner, IEnumerator<Wait> routine, string name)
    {
        Owner = owner; Routine = routine; Name = name;
    }

    public Component Owner { get; }
    public string Name { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool IsRunning => !IsDone;

    /// <summary>Ends the task before its next step.</summary>
    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        try { Routine.Dispose(); } catch { /* a finally block of the routine; nothing to recover */ }
    }
}
