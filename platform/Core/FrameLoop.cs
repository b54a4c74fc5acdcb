namespace Minigames.Platform;

/// <summary>
/// The frame loop. One frame, in this order:
///   1. advance time (frame time capped at MaxDeltaTime, scaled by TimeScale)
///   2. sample input, then every system's FrameStart (finished background work is applied here, so
///      its results and callbacks land at one fixed point of the frame)
///   3. starts of components that became active since the last starts point
///   4. physics: 0..MaxPhysicsStepsPerFrame fixed steps of 50 Hz from an accumulator (a longer
///      backlog is dropped); each step runs the scripts' OnPhysicsStep, then every system's
///      PhysicsStep (world step, then trigger and contact events)
///   5. pointer events (press / drag / release) through the hit testers
///   6. starts again (objects shown by physics or pointer events)
///   7. OnFrame of every started, active, enabled component
///   8. tasks due this frame
///   9. tweens
///  10. OnLateFrame
///  11. systems' BeforeDraw, then draw
///  12. tasks waiting for the end of the frame
///  13. removals (Destroy calls, including delayed ones now due)
///  14. a requested scene load: the old scene's objects are destroyed and the new scene built, its
///      objects created and enabled (they start at step 3 of the next frame)
///  15. a requested quit: OnAppQuitting everywhere, then shutdown
/// </summary>
internal sealed class FrameLoop
{
    readonly Runtime _rt;
    readonly IFrameClock _clock;

    public FrameLoop(Runtime rt, IFrameClock clock) { _rt = rt; _clock = clock; }

    public void Step()
    {
        var rt = _rt;
        var time = rt.Time;
        time.BeginFrame(_clock.NextDelta());
        rt.Input.Sample();
        rt.ForEachSystem("FrameStart", static s => s.FrameStart());
        rt.Lifecycle.RunStarts();
        RunPhysics();
        rt.Pointer.Route();
        rt.Lifecycle.RunStarts();
        rt.Lifecycle.RunList(rt.Lifecycle.FrameList, Moment.Frame);
        rt.Tasks.ResumeDue();
        rt.Tweens.Advance(time.DeltaTime);
        rt.Lifecycle.RunList(rt.Lifecycle.LateList, Moment.LateFrame);
        rt.ForEachSystem("BeforeDraw", static s => s.BeforeDraw());
        try { rt.Renderer.Render(rt); }
        catch (Exception ex) { rt.ReportError(null, "draw", ex); }
        rt.Tasks.ResumeEndOfFrame();
        rt.Objects.RunRemovals();
        var next = rt.Scenes.TakePending();
        if (next != null) Load(next);
        if (rt.QuitRequested) rt.Shutdown();
    }

    void RunPhysics()
    {
        var rt = _rt;
        var time = rt.Time;
        float step = time.FixedDeltaTime;
        time.PhysicsAccumulator += time.DeltaTime;
        int n = 0;
        while (time.PhysicsAccumulator + 1e-7 >= step * time.TimeScale && time.TimeScale > 0)
        {
            if (n == time.MaxPhysicsStepsPerFrame) { time.PhysicsAccumulator = 0; break; } // drop the backlog
            time.PhysicsAccumulator -= step * time.TimeScale;
            n++;
            time.InPhysicsStep = true;
            rt.Lifecycle.RunList(rt.Lifecycle.PhysicsList, Moment.PhysicsStep);
            rt.ForEachSystem("PhysicsStep", static s => s.PhysicsStep(s.Runtime.Time.FixedDeltaTime));
            time.InPhysicsStep = false;
        }
        if (time.PhysicsAccumulator < 0) time.PhysicsAccumulator = 0;
    }

    /// <summary>Step 14, and the first load: the old scene goes, every part forgets it, the new one is built.</summary>
    public void Load(SceneDefinition def)
    {
        var rt = _rt;
        rt.Objects.ClearScene();
        rt.Pointer.Reset();
        rt.Input.SceneUnloaded();
        rt.ForEachSystem("SceneUnloaded", static s => s.SceneUnloaded());
        rt.Objects.BuildScene(def);
        rt.Log.Info($"Scene \"{def.Name}\" (#{def.BuildIndex}) loaded.");
    }
}
