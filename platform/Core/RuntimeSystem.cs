namespace Minigames.Platform;

/// <summary>An engine part with hooks into the frame (physics worlds, the UI, audio). Made on first use
/// through <see cref="Runtime.GetSystem{T}"/>; one per runtime.</summary>
public abstract class RuntimeSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    protected internal virtual void OnAttached() { }
    /// <summary>Once per frame, after input is sampled and before any script runs: apply the results
    /// of work done off the frame thread (finished downloads).</summary>
    protected internal virtual void FrameStart() { }
    /// <summary>Once per fixed step, after the scripts' physics step: step the world, deliver events.</summary>
    protected internal virtual void PhysicsStep(float dt) { }
    /// <summary>After the late frame, before drawing (layout, syncing).</summary>
    protected internal virtual void BeforeDraw() { }
    /// <summary>After the old scene's objects are gone, before the new scene is built.</summary>
    protected internal virtual void SceneUnloaded() { }
    protected internal virtual void Shutdown() { }
}

/// <summary>Draws the scene (the window) or nothing (headless).</summary>
public interface IRenderer
{
    void Render(Runtime runtime);
    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }
    /// <summary>Does one small piece of the work it can do ahead of need (a font size or a picture put
    /// on the graphics card), on the frame thread; false when nothing is waiting.</summary>
    bool PrepareSome() => false;
    /// <summary>Asks for this picture to be put on the card ahead of its first draw, a piece at a time
    /// through <see cref="PrepareSome"/>; any thread may ask.</summary>
    void Preload(Texture texture) { }
}

public sealed class NullRenderer : IRenderer
{
    public void Render(Runtime runtime) { }
    public bool CloseRequested => false;
}
