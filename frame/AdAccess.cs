using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The ad manager of this run, if there is one: it may be missing (a scene started on its own),
/// and callers then do nothing. It is looked up per runtime, so the shared instance of another runtime
/// (tests run side by side) is never used.</summary>
public static class AdAccess
{
    public static adManager? Live(Runtime rt) => adManager.Of(rt);
}
