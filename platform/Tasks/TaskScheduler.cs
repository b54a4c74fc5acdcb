/*
 * Drives iterator routines from one shared task list. Start and Restart lead to Run, which takes
 * the first step at once; ResumeDue and ResumeEndOfFrame take the later ones. Step copies the
 * yielded Wait into the task, where IsDue reads it on later frames. Finished tasks are only
 * flagged and stay listed until Compact sweeps them after a pass, so indexes hold while routines
 * start or stop tasks.
 */
namespace Minigames.Platform;

/// <summary>Runs the resumable tasks: once per frame after every script's frame step, and once more at
/// the end of the frame for tasks that wait for it. A task steps at most once at each of these points
/// and never twice in one frame except to wake at the end of the frame.</summary>
public sealed class TaskScheduler
{
    /// <summary>
    /// Slack in seconds, so that rounding in the clock cannot delay a wait by a frame.
    /// </summary>
    const double Tolerance = 1e-6;
    readonly Runtime _rt;
    readonly List<ResumableTask> _tasks = new();
    bool _anyDone;

    internal TaskScheduler(Runtime rt) => _rt = rt;

    /// <summary>
    /// Includes finished tasks that are not yet compacted.
    /// </summary>
    public int Count => _tasks.Count;

    internal ResumableTask Start(Component owner, IEnumerator<Wait> routine, string? name)
    {
        var task = new ResumableTask(owner, routine, name ?? routine.GetType().Name);
        return Run(task);
    }

    /// <summary>Runs <paramref name="task"/> again with a new routine when it is this owner's and
    /// finished; otherwise starts a new task.</summary>
    internal ResumableTask Restart(Component owner, ResumableTask? task, IEnumerator<Wait> routine, string name)
    {
        if (task == null || !task.IsDone || task.Owner != owner) return Start(owner, routine, name);
        task.Routine = routine;
        task.Name = name;
        task.IsDone = false;
        task.Kind = WaitKind.NextFrame;
        task.Condition = null;
        task.Waitable = null;
        return Run(task);
    }

    ResumableTask Run(ResumableTask task)
    {
        var owner = task.Owner;
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            _rt.Log.Warning($"Task {task.Name} was not started: {owner.Object.Path} is not active.");
            task.IsDone = true;
            return task;
        }
        // A task restarted before compaction is still in the list; a second entry could step it
        // twice at the end of a frame.
        if (!task.Listed) { _tasks.Add(task); task.Listed = true; }
        Step(task);
        return task;
    }

    /// <summary>Advances the task to its next wait; false once it is done.</summary>
    void Step(ResumableTask task)
    {
        task.LastStepFrame = _rt.Time.FrameCount;
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            _rt.ReportError(task.Owner, "task " + task.Name, ex);
            more = false;
        }
        // The routine may have stopped its own task during MoveNext; its yielded wait is then
        // dropped.
        if (task.IsDone) { _anyDone = true; return; }
        if (!more) { task.IsDone = true; _anyDone = true; return; }

        var w = task.Routine.Current;
        task.Kind = w.Kind;
        task.Condition = w.Condition;
        task.Waitable = w.Waitable;
        task.WaitVersion = w.Version;
        // The deadline counts from this step, not from the previous deadline: a 0.5 s wait yielded
        // at 12.51 is due at 13.01.
        task.ResumeAt = w.Kind switch
        {
            WaitKind.Seconds => _rt.Time.NowPrecise + w.Duration,
            WaitKind.RealSeconds => _rt.Time.RealtimePrecise + w.Duration,
            _ => 0,
        };
    }

    bool IsDue(ResumableTask t)
    {
        switch (t.Kind)
        {
            case WaitKind.NextFrame: return true;
            case WaitKind.Seconds: return _rt.Time.NowPrecise + Tolerance >= t.ResumeAt;
            case WaitKind.RealSeconds: return _rt.Time.RealtimePrecise + Tolerance >= t.ResumeAt;
            case WaitKind.For:
                // A default tween handle has no waitable and counts as done. The versioned case
                // must precede the plain one, or a pooled tween running again would keep its old
                // waiter waiting.
                return t.Waitable switch
                {
                    null => true,
                    IVersionedWaitable v => v.IsDoneAt(t.WaitVersion),
                    var w => w.IsDone,
                };
            case WaitKind.Until:
            case WaitKind.While:
                bool value;
                try { value = t.Condition == null || t.Condition(); }
                catch (Exception ex) { _rt.ReportError(t.Owner, "wait condition of task " + t.Name, ex); t.Stop(); return false; }
                return t.Kind == WaitKind.Until ? value : !value;
            default: return false;
        }
    }

    internal void ResumeDue()
    {
        int frame = _rt.Time.FrameCount;
        // The count is fixed first: tasks started during the pass land beyond it and have already
        // taken their first step.
        int n = _tasks.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tasks[i];
            if (t.IsDone || t.LastStepFrame == frame || t.Kind == WaitKind.EndOfFrame) continue;
            // Evaluating a condition can itself stop the task, hence the second check.
            if (IsDue(t) && !t.IsDone) Step(t);
        }
        Compact();
    }

    internal void ResumeEndOfFrame()
    {
        int n = _tasks.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tasks[i];
            // LastStepFrame is not checked, so a task that stepped earlier in this frame can still
            // wake here. One that yields EndOfFrame again waits for the next frame, as each index
            // is visited once.
            if (!t.IsDone && t.Kind == WaitKind.EndOfFrame) Step(t);
        }
        Compact();
    }

    void Compact()
    {
        // ResumableTask.Stop does not set the flag, so the list is searched for tasks stopped that
        // way.
        if (!_anyDone) { foreach (var t in _tasks) if (t.IsDone) { _anyDone = true; break; } }
        if (!_anyDone) return;
        _anyDone = false;
        int w = 0;
        // Survivors slide down in order: live A, done B, live C becomes A, C with w = 2. Clearing
        // Listed lets Restart add the task again.
        for (int r = 0; r < _tasks.Count; r++)
            if (!_tasks[r].IsDone) _tasks[w++] = _tasks[r];
            else _tasks[r].Listed = false;
        _tasks.RemoveRange(w, _tasks.Count - w);
    }

    /// <summary>
    /// Flags tasks without removing them, so a routine may trigger this during a pass.
    /// </summary>
    internal void StopOwnedBy(Component owner)
    {
        foreach (var t in _tasks) if (t.Owner == owner && !t.IsDone) { t.Stop(); _anyDone = true; }
    }

    internal void StopOwnedBy(SceneObject obj)
    {
        foreach (var t in _tasks) if (t.Owner.Object == obj && !t.IsDone) { t.Stop(); _anyDone = true; }
    }
}
