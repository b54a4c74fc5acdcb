using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The find-30 game's shared instance: its win panel and quit-confirmation panel.</summary>
public sealed class find30Manager : Component
{
    // One per frame thread: runtimes side by side (tests) keep their own.
    [ThreadStatic] public static find30Manager? find30instance;

    public SceneObject? winpanl;
    public SceneObject? rusurePanl;

    protected override void OnCreated() => find30instance = this;

    protected override void OnDestroyed()
    {
        if (find30instance == this) find30instance = null;
    }
}
