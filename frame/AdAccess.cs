using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The ad manager of this run, if there is one: the shared instance may be missing (a scene
/// started on its own) or left over from another runtime (tests), and callers then do nothing.</summary>
public static class AdAccess
{
    public static adManager? Live(Runtime rt)
        => adManager.adinstance is { } a && a.Object is { IsDestroyed: false } o && o.Runtime == rt ? a : null;
}
